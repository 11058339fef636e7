using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The pod race's live standings: every <see cref="interval"/> seconds each racer's waypoint and distance to its
/// next waypoint, from its <see cref="TrackPoint"/>, go to the rank list, which writes the places ("1 . You",
/// "2 . Bot 1", …); racers over the finish line stand ahead of the rest in the order they crossed. The player's
/// pod is "You", the bots "Bot 1", "Bot 2" … in the order the scene holds them.
/// </summary>
public class StandingsReporter : Script
{
    /// <summary>The player's name in the standings.</summary>
    public const string PlayerName = "You";

    public float interval = 0.25f;
    private readonly List<TrackPoint> tracks = new();
    private readonly List<Player> standings = new();
    private float elapsed;

    protected override void OnStart()
    {
        tracks.Clear();
        standings.Clear();
        Add(Scene.Find<PlayerInput>()?.SceneObject, PlayerName);
        List<Bot_Pod_Controller> bots = Scene.FindAll<Bot_Pod_Controller>();
        for (int k = 0; k < bots.Count; k++) Add(bots[k].SceneObject, "Bot " + (k + 1));
        // The first report comes in the first frame, so the labels never show stale text.
        elapsed = interval;
    }

    protected override void OnUpdate()
    {
        elapsed += Time.Delta;
        if (elapsed < interval) return;
        elapsed = interval > 0f ? elapsed % interval : 0f;

        RankManager ranks = Scene.Find<RankManager>()!;
        List<SceneObject>? finished = Scene.Find<Finish_PodRacer>()?.leaderboard;
        for (int k = 0; k < tracks.Count; k++)
        {
            Player standing = standings[k];
            int place = finished?.IndexOf(tracks[k].SceneObject) ?? -1;
            if (place >= 0)
            {
                // Over the line: ahead of everyone still racing, in the order they crossed.
                standing.activeWaypointIndex = int.MaxValue - place;
                standing.distanceToWaypoint = 0f;
            }
            else
            {
                standing.activeWaypointIndex = tracks[k].activeWaypointIndex;
                standing.distanceToWaypoint = tracks[k].DistanceToEndPoint;
            }
            ranks.SetRank(standing);
        }
    }

    /// <summary>A racer without a progress tracker has no standing to report and is left out.</summary>
    private void Add(SceneObject? racer, string name)
    {
        TrackPoint? track = racer?.GetComponent<TrackPoint>();
        if (track is null) return;
        tracks.Add(track);
        standings.Add(new Player(name, 0, 0f));
    }
}
