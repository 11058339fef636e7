using RocketEngine;
using RocketWorkshop;

namespace Soak;

/// <summary>A line on where a stuck level stands: what is shown and where the player's racer is.</summary>
public static class Diagnosis
{
    /// <summary>Whether the player's pod is in the pod race's finish order (over the line, or out of fuel).</summary>
    public static bool PlayerOverTheLine(Game game)
        => game.Scene.Find<Finish_PodRacer>() is { leaderboard.Count: > 0 } finish &&
           game.Scene.Find<PlayerInput>() is { } player && finish.leaderboard.Contains(player.SceneObject);

    /// <summary>The waypoint the player's pod has reached on the pod race's chain, or −1 outside a pod race.</summary>
    public static int PlayerWaypoint(Game game)
        => game.Scene.Find<PlayerInput>()?.GetComponent<TrackPoint>()?.activeWaypointIndex ?? -1;

    /// <param name="crossedAgo">seconds since the player's pod entered the finish order</param>
    public static string Of(Game game, double? crossedAgo = null)
    {
        Scene s = game.Scene;
        var parts = new List<string>();
        foreach (string name in new[] { "Workshop", "Race_Scene-Rocket", "Race_Scene-Pod", "Winscreen", "LoseScreen" })
        {
            if (s.FindPath(name) is { ActiveInHierarchy: true }) parts.Add(name + " shown");
        }
        if (s.Find<PlayerInput>() is { } pod)
        {
            TrackPoint? point = pod.GetComponent<TrackPoint>();
            parts.Add($"pod at {pod.Transform.Position:0.0}, speed {pod.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0:0.0} m/s, waypoint {point?.activeWaypointIndex}, badFlight {pod.badFlight}, accelerate {pod.accelerate}, rudder {pod.rudder:0.00}, put back on the track {pod.GetComponent<TrackRecovery>()?.Recoveries ?? 0} times");
        }
        if (s.Find<Finish_PodRacer>() is { } finish) parts.Add($"leaderboard {finish.leaderboard.Count}");
        if (crossedAgo is double ago) parts.Add($"the player's pod entered the finish order {ago:0.0} s before");
        if (s.Find<Race_Controller>() is { } race) parts.Add($"rank {race.rank.Count}");
        return parts.Count == 0 ? "" : " — " + string.Join("; ", parts);
    }
}
