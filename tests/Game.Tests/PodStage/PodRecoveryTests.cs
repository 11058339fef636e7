using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.PodStage;

/// <summary>The real pod race: racers that stall or go the wrong way are put back on the track, and only a lap finishes.</summary>
public class PodRecoveryTests
{
    private readonly LevelWorld _w = LevelWorld.AtPodRace();

    private SceneObject Racer(string name) => _w.PodRoot.FindDescendant(name)!;

    private List<Transform> Chain => _w.InPodRace<WaypointsManager>().waypoints;

    private Finish_PodRacer Line => _w.InPodRace<Finish_PodRacer>();

    private static Vector3 Level(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    [Theory]
    [InlineData("PlayerPod")]
    [InlineData("Bot 1")]
    public void A_racer_held_still_for_three_seconds_is_put_back_on_the_centre_line_at_its_last_waypoint_facing_along_the_track(string name)
    {
        _w.PerfectPodTap();
        // Still on the first straight.
        _w.Run(2.5f);
        SceneObject racer = Racer(name);
        TrackRecovery recovery = racer.GetComponent<TrackRecovery>()!;
        Rigidbody body = racer.GetComponent<Rigidbody>()!;
        int passed = racer.GetComponent<TrackPoint>()!.activeWaypointIndex;
        Assert.True(passed >= 2, $"{name} passed waypoint {passed}");

        // Pinned: held where it is, as against a wall.
        body.IsKinematic = true;
        float held = 0f;
        while (recovery.Recoveries == 0 && held < 5f)
        {
            _w.Step();
            held += LevelWorld.Frame;
        }
        body.IsKinematic = false;
        Assert.InRange(held, 2.95f, 3.1f);

        Vector3 along = Level(Chain[passed + 1].Position - Chain[passed].Position);
        Assert.True(Vector3.Distance(racer.Transform.Position, Chain[passed].Position) < 1f);
        Assert.True(Vector3.Dot(Level(racer.Transform.Forward), along) > 0.999f);

        SceneObject cue = _w.Object("BackOnTrack");
        Assert.Equal(name == "PlayerPod", cue.ActiveInHierarchy);
        _w.Run(2f);
        Assert.False(cue.ActiveInHierarchy);
        // And it races on from there.
        Assert.True(Vector3.Dot(body.Velocity, along) > 20f, $"{body.Velocity} along {along}");
        Assert.Equal(1, recovery.Recoveries);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 720f)]
    public void Put_back_on_the_track_the_pod_is_seen_from_behind_at_its_usual_size_from_the_very_next_frame(float width, float height)
    {
        _w.Game.Viewport = Viewport.ForWindow(width, height);
        SceneObject pod = Racer("PlayerPod");
        TrackRecovery recovery = pod.GetComponent<TrackRecovery>()!;
        Rigidbody body = pod.GetComponent<Rigidbody>()!;
        Camera camera = _w.PodRoot.FindDescendant("PodCamera")!.GetComponent<Camera>()!;
        // Its usual framing: largest standing on the grid, smallest at full speed, as the camera lags behind.
        _w.Run(1f);
        float still = PodWidth(camera, pod);
        _w.PerfectPodTap();
        _w.Run(2.5f);
        float racing = PodWidth(camera, pod);

        // Pinned nose on against a wall beside the track, as a hard steer leaves it: the camera comes round to its side.
        body.IsKinematic = true;
        pod.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f) * pod.Transform.Rotation;
        Assert.True(_w.RunUntil(() => recovery.Recoveries == 1, 5f));
        body.IsKinematic = false;

        // From the frame of the put-back itself, the first one drawn with the pod back on the track.
        for (int f = 0; f < 30; f++, _w.Step())
        {
            float seen = PodWidth(camera, pod);
            Assert.True(seen > 0.9f * racing && seen < 1.1f * still,
                $"frame {f} after the put-back the pod is {seen:0} wide on the canvas, {racing:0} to {still:0} as it races, at {width}x{height}");
            Vector3 toPod = Vector3.Normalize(pod.Transform.Position - camera.Transform.Position);
            Assert.True(Vector3.Dot(Level(toPod), Level(pod.Transform.Forward)) > 0.9f, $"frame {f}: not seen from behind");
        }
    }

    /// <summary>How wide the pod shows on the canvas; a pod partly behind the camera counts as filling it.</summary>
    private float PodWidth(Camera camera, SceneObject pod)
        => ScreenBoxes.Model(camera, _w.Game.Viewport, pod)?.Width ?? float.PositiveInfinity;

    [Fact]
    public void A_racer_stuck_again_at_the_waypoint_it_was_put_back_at_goes_on_to_the_next_one()
    {
        _w.PerfectPodTap();
        _w.Run(2.5f);
        SceneObject pod = Racer("PlayerPod");
        TrackRecovery recovery = pod.GetComponent<TrackRecovery>()!;
        Rigidbody body = pod.GetComponent<Rigidbody>()!;
        int passed = pod.GetComponent<TrackPoint>()!.activeWaypointIndex;

        var putBackAt = new List<Vector3>();
        body.IsKinematic = true;
        for (int n = 1; n <= 2; n++)
        {
            Assert.True(_w.RunUntil(() => recovery.Recoveries == n, 7f));
            putBackAt.Add(pod.Transform.Position);
        }
        body.IsKinematic = false;
        Assert.True(Vector3.Distance(putBackAt[0], Chain[passed].Position) < 1f);
        Assert.True(Vector3.Distance(putBackAt[1], Chain[passed + 1].Position) < 1f);
    }

    [Fact]
    public void A_racer_that_keeps_moving_but_passes_no_waypoint_for_six_seconds_is_put_back_too()
    {
        _w.PerfectPodTap();
        _w.Run(2.5f);
        SceneObject pod = Racer("PlayerPod");
        TrackRecovery recovery = pod.GetComponent<TrackRecovery>()!;
        Rigidbody body = pod.GetComponent<Rigidbody>()!;
        int passed = pod.GetComponent<TrackPoint>()!.activeWaypointIndex;

        // Scraping to and fro across the track, never slow and never backwards along it.
        body.IsKinematic = true;
        float held = 0f;
        while (recovery.Recoveries == 0 && held < 8f)
        {
            body.Velocity = pod.Transform.Right * (MathF.Sin(held * 3f) > 0f ? 5f : -5f);
            _w.Step();
            held += LevelWorld.Frame;
        }
        body.IsKinematic = false;
        // Six seconds from the last waypoint it passed, which was a moment before the scraping began.
        Assert.InRange(held, 5f, 6.05f);
        Assert.True(Vector3.Distance(pod.Transform.Position, Chain[passed].Position) < 1f);
    }

    [Fact]
    public void Turned_round_after_the_start_the_player_crosses_the_line_backwards_without_finishing_and_is_put_back_facing_forward()
    {
        _w.PerfectPodTap();
        SceneObject pod = Racer("PlayerPod");
        pod.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * pod.Transform.Rotation;
        TrackRecovery recovery = pod.GetComponent<TrackRecovery>()!;

        int grid = pod.GetComponent<TrackPoint>()!.activeWaypointIndex;
        Assert.True(_w.RunUntil(() => recovery.Recoveries > 0, 5f));
        // Back at the waypoint it had passed on the grid, not the one it reversed to past the line.
        Assert.True(Vector3.Distance(pod.Transform.Position, Chain[grid].Position) < 1f);
        Assert.DoesNotContain(pod, Line.leaderboard);
        Assert.False(Line.confetti!.ActiveSelf);
        Assert.True(pod.GetComponent<PlayerInput>()!.Enabled);
        Assert.True(Vector3.Dot(Level(pod.Transform.Forward), Level(Line.Transform.Forward)) > 0.99f);

        _w.Run(3f);
        Assert.False(_w.Object("PodFinish").ActiveInHierarchy);
        Assert.DoesNotContain(pod, Line.leaderboard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_forward_crossing_finishes_only_after_nearly_a_whole_lap(bool lapped)
    {
        _w.PerfectPodTap();
        _w.Run(0.5f);
        SceneObject pod = Racer("PlayerPod");
        List<Transform> chain = Chain;
        // Three waypoints short of the line, driving at it; its tracker has either come round or not.
        int from = chain.Count - 4;
        pod.GetComponent<TrackPoint>()!.activeWaypointIndex = lapped ? from : 1;
        Vector3 along = Level(chain[from + 1].Position - chain[from].Position);
        pod.Transform.SetPositionAndRotation(chain[from].Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z)));
        pod.GetComponent<Rigidbody>()!.Velocity = along * 40f;

        _w.Run(2.5f);
        Assert.Equal(lapped, Line.leaderboard.Contains(pod));
        Assert.Equal(lapped, _w.Object("PodFinish").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(140f)]
    [InlineData(360f)]
    public void A_single_swipe_at_the_first_bend_leaves_the_pod_sliding_round_it_not_pinned(float pixels)
    {
        _w.PerfectPodTap();
        SceneObject pod = Racer("PlayerPod");
        TrackPoint progress = pod.GetComponent<TrackPoint>()!;
        TrackRecovery recovery = pod.GetComponent<TrackRecovery>()!;
        Assert.True(_w.RunUntil(() => recovery.AngleToTrack < -17f, 10f));

        // A quick swipe to the left over a fifth of a second, then the finger lifts and the pod is left to itself.
        var at = new Vector2(540f, 1300f);
        _w.PointAt(at);
        _w.Hold();
        for (int i = 1; i <= 12; i++)
        {
            _w.PointAt(at - new Vector2(pixels * i / 12f, 0f));
            _w.Step();
        }
        _w.Release();

        // Out of the bend and along the next straight, scraping the wall perhaps, never stopped.
        int bendEnd = progress.activeWaypointIndex + 6;
        Assert.True(_w.RunUntil(() => progress.activeWaypointIndex >= bendEnd, 8f), $"stopped at waypoint {progress.activeWaypointIndex}");
        Assert.Equal(0, recovery.Recoveries);
    }

    [Fact]
    public void Racers_waiting_on_the_grid_for_the_start_are_left_where_they_stand()
    {
        _w.Run(5f);
        Assert.All(_w.PodRoot.GetComponentsInChildren<TrackRecovery>(), r => Assert.Equal(0, r.Recoveries));
    }
}
