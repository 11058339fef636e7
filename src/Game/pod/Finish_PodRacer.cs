using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The pod race's finish line: records the order in which racers cross, stops each bot's driver as it
/// crosses, and when the player crosses freezes the race camera, shows confetti and brings up the finish screen.
/// </summary>
public class Finish_PodRacer : Script
{
    public List<SceneObject> leaderboard = new(16);
    public SceneObject? finishscreen;
    public SceneObject? confetti;
    /// <summary>How many waypoints short of the chain's end a racer may be and still finish when it crosses.</summary>
    public int lapSlack = 3;

    // The finish sequence, made with the track so that crossing the line makes nothing (a second start makes its own).
    private IEnumerator<Wait>? finishSequence;

    protected override void OnCreate() => finishSequence = loadfinishscreen();

    /// <summary>The trigger entry, for driving the crossing rules directly.</summary>
    internal void Cross(Collider other) => OnTriggerEnter(other);

    protected override void OnTriggerEnter(Collider other)
    {
        Rigidbody? body = other.AttachedRigidbody;
        if (body is null || !FinishesLap(body)) return;

        Bot_Pod_Controller? bot = body.SceneObject.GetComponent<Bot_Pod_Controller>();
        if (bot is not null && !leaderboard.Contains(body.SceneObject))
        {
            leaderboard.Add(body.SceneObject);
            bot.Enabled = false;
        }

        PlayerInput? driver = other.SceneObject.GetComponentInParent<PlayerInput>();
        if (driver is null || leaderboard.Contains(driver.SceneObject)) return;

        StartSequence(finishSequence ?? loadfinishscreen());
        finishSequence = null;
        Scene.Find<FollowRig>()!.Enabled = false;
        PlayerInput player = Scene.Find<PlayerInput>()!;
        player.accelerate = false;
        player.SceneObject.GetComponent<Rigidbody>()!.UseGravity = true;
        confetti!.SetActive(true);
        leaderboard.Add(driver.SceneObject);
        driver.Enabled = false;
    }

    /// <summary>
    /// Only a lap counts: a racer crossing backwards, or one that has not come (nearly) all the way round its
    /// progress tracker's chain, such as one turned round right after the start, does not finish.
    /// </summary>
    private bool FinishesLap(Rigidbody body)
    {
        if (Vector3.Dot(body.Velocity, Transform.Forward) < 0f) return false;
        TrackPoint? progress = body.SceneObject.GetComponent<TrackPoint>();
        List<Transform>? chain = Scene.Find<WaypointsManager>()?.instance?.waypoints;
        if (progress is null || chain is null) return true;
        return progress.activeWaypointIndex >= chain.Count - 1 - lapSlack;
    }

    private IEnumerator<Wait> loadfinishscreen()
    {
        yield return Wait.Seconds(1f);
        Scene.Find<Camera>()!.SceneObject.SetActive(false);
        finishscreen!.SetActive(true);
    }
}
