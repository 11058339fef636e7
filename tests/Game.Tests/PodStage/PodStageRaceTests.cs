/*
 * Plays the level's pod race from the hand-over to the finish screen and checks what a player
 * would see on the way. Each test calls HandOverToPodRace first, then taps to start and lets
 * simulated time pass in short runs until something happens or a time limit is reached. The limits
 * don't fail a test by themselves; the assertions after each loop do.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.PodStage;

/// <summary>The pod race of the level scene, brought on as the workshop hands over and run headless on real physics.</summary>
public class PodStageRaceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets a level of its own
    /// and has to bring on the pod race itself.
    /// </summary>
    private readonly LevelWorld _w = new();

    /// <summary>
    /// Casts along the pod's own down axis, so the height is measured square to the pod even when
    /// it is tilted. Only the Ground layer counts, and a pod more than 10 units up fails the
    /// assertion.
    /// </summary>
    private float HeightOverGround(SceneObject pod)
    {
        Assert.True(_w.Scene.Physics.Raycast(pod.Transform.Position, -pod.Transform.Up, 10f, Layers.Mask("Ground"), out RaycastHit hit));
        return hit.Distance;
    }

    [Fact]
    public void The_arrow_swings_beyond_every_grade_band_until_the_tap_hides_the_start_display()
    {
        _w.HandOverToPodRace();
        // A quaternion's z lies between -1 and 1, so starting each bound at the opposite end lets
        // the first frame replace it.
        float min = 1f, max = -1f;
        for (int i = 0; i < 180; i++)
        {
            _w.Game.Step(LevelWorld.Frame);
            float z = _w.PodStart.startingarrow!.Transform.Rotation.Z;
            min = MathF.Min(min, z);
            max = MathF.Max(max, z);
        }
        // A z of 0.4 is a tilt of about 47 degrees, past the outermost graded tilts, so a badly
        // timed tap can miss on either side.
        Assert.True(max > 0.4f && min < -0.4f, $"z swings from {min} to {max}");

        _w.Tap();
        Assert.True(_w.PodStart.StarRace);
        Assert.False(_w.PodStart.startanimation!.SceneObject.Parent!.ActiveSelf);
        Assert.True(_w.PodStart.commenttext!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_perfect_start_gets_the_full_drive_and_every_bot_drives_its_lap_through_the_finish_line()
    {
        _w.HandOverToPodRace();
        PlayerInput player = _w.InPodRace<PlayerInput>();
        List<Bot_Pod_Controller> bots = _w.PodRoot.GetComponentsInChildren<Bot_Pod_Controller>();
        Finish_PodRacer line = _w.InPodRace<Finish_PodRacer>();
        Assert.Single(_w.Scene.FindAll<PlayerInput>());
        Assert.Single(_w.Scene.FindAll<VehicleMovement>());

        // Held on the grid until the tap, hovering.
        _w.Run(1.5f);
        Assert.False(player.Enabled);
        Assert.All(bots, b => Assert.False(b.Enabled));
        Assert.InRange(HeightOverGround(player.SceneObject), 1.2f, 1.7f);

        _w.PerfectPodTap();
        Assert.Contains("4x", _w.Game.Log.Lines);
        Assert.Equal(100f, _w.InPodRace<VehicleMovement>().driveForce);
        Assert.True(player.Enabled);
        Assert.All(bots, b => Assert.True(b.Enabled));

        // The player stays idle: no touch, so no steering. The bots go round on their own.
        float lowest = float.MaxValue, highest = 0f;
        // Checks every quarter of a second and stops once all bots are on the leaderboard, or
        // after 60 simulated seconds.
        for (float t = 0f; t < 60f && !bots.All(b => line.leaderboard.Contains(b.SceneObject)); t += 0.25f)
        {
            _w.Run(0.25f);
            // Once the player has finished, its height no longer counts; the bots may still be on
            // their lap.
            if (line.leaderboard.Contains(player.SceneObject)) continue;
            float h = HeightOverGround(player.SceneObject);
            lowest = MathF.Min(lowest, h);
            highest = MathF.Max(highest, h);
        }
        Assert.All(bots, b => Assert.Contains(b.SceneObject, line.leaderboard));
        Assert.All(bots, b => Assert.False(b.Enabled));
        Assert.True(lowest > 1.1f && highest < 1.8f, $"the player's pod rode between {lowest} and {highest} over the ground");
        // No script of the race ended a step at a missing piece.
        Assert.DoesNotContain(_w.Game.Log.Warnings, w => w.Contains("\"" + _w.PodRoot.Name));
    }

    [Fact]
    public void When_the_player_crosses_the_line_the_finish_screen_takes_over_with_its_own_camera_and_a_result()
    {
        _w.HandOverToPodRace();
        _w.PerfectPodTap();
        PlayerInput player = _w.InPodRace<PlayerInput>();
        Finish_PodRacer line = _w.InPodRace<Finish_PodRacer>();
        // Fetched while the race is still on, because the finish switches this camera off.
        SceneObject podCamera = _w.InPodRace<FollowRig>().SceneObject;
        for (float t = 0f; t < 60f && !line.leaderboard.Contains(player.SceneObject); t += 0.25f) _w.Run(0.25f);
        Assert.True(line.confetti!.ActiveSelf);

        _w.Run(3.5f);
        FinishScreenController_Pod finish = _w.Scene.Find<FinishScreenController_Pod>()!;
        Assert.NotNull(finish);
        Assert.False(podCamera.ActiveSelf);
        Assert.Same(finish.SceneObject, _w.Scene.ActiveCamera!.SceneObject.Parent);
        Assert.False(finish.positionbar!.ActiveSelf);
        // The index counts from zero, so first and second place win. A player who comes in behind
        // two bots has index 2 and gets the lose screen.
        int place = line.leaderboard.IndexOf(player.SceneObject);
        Assert.Equal(place <= 1, finish.Winscreen!.ActiveSelf);
        Assert.Equal(place > 1, finish.LoseScreen!.ActiveSelf);
        Assert.StartsWith("$", finish.coins!.Text);
    }

    [Fact]
    public void A_poor_start_with_poor_handling_runs_low_on_fuel_and_ends_on_the_lose_screen()
    {
        _w.HandOverToPodRace();
        // Has to be set before the tap, which compares it with the limit of 30 for a 3x start.
        _w.PodStart.transition_Screen!.totalhandling = 0f;
        PlayerInput player = _w.InPodRace<PlayerInput>();
        // A 20° tilt is in the 3x band; with no handling to speak of the start is a bad one.
        _w.PodStart.startingarrow!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 20f);
        // Follows the tilt at once, since frames run in between would let the animation swing the
        // arrow away.
        _w.Tap();
        Assert.True(player.badFlight);

        // The size before fuel runs low, to compare with the size a second after the warning
        // appears.
        float exhaust = player.leftparticleeffect!.Transform.LocalScale.X;
        for (float t = 0f; t < 30f && !player.lowfuel!.ActiveInHierarchy; t += 0.1f) _w.Run(0.1f);
        Assert.True(player.lowfuel!.ActiveInHierarchy);
        _w.Run(1f);
        Assert.True(player.leftparticleeffect.Transform.LocalScale.X < exhaust);

        // The finish screen is in the level from the start but switched off, and the lookup gives
        // null until it comes on. Its result takes a little longer, hence the extra run after the
        // loop.
        for (float t = 0f; t < 10f && _w.Scene.Find<FinishScreenController_Pod>() is null; t += 0.1f) _w.Run(0.1f);
        _w.Run(2.5f);
        Assert.True(_w.Scene.Find<FinishScreenController_Pod>()!.LoseScreen!.ActiveSelf);
    }
}
