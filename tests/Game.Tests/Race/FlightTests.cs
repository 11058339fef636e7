/*
 * Checks how Flying_Controller flies the player's rocket: thrust, speed cap, steering, finish and
 * water trigger. The tests call FlyAlone on a RaceFixture, so the race controller stays off and
 * the test sets height, rotation and velocity between frames. They start from Flying, which has
 * already run one frame, except the exhaust and bad-flight tests, which need the state before it.
 * The controller's reaction is then read after the next Step.
 */
using System.Numerics;
using System.Reflection;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Race;

public class FlightTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    // A frame of one physics step.
    private const float Tick = 0.02f;

    /// <summary>
    /// The first frame is already spent, so set-up done there cannot overwrite what a test assigns
    /// afterwards.
    /// </summary>
    private static RaceFixture Flying(int level = 1)
    {
        var r = new RaceFixture(level: level);
        r.FlyAlone();
        r.Step();
        return r;
    }

    private static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathX.Deg2Rad);

    [Fact]
    public void The_first_frame_takes_the_finish_height_and_shows_the_lines()
    {
        var r = Flying(level: 3);

        Assert.Equal(120f, r.Player.heightlimit);
        Assert.True(r.FastLines.ActiveSelf);
        Assert.False(r.RocketFins.Enabled);
    }

    [Fact]
    public void The_engine_adds_its_force_along_the_rockets_up_axis_once_a_frame()
    {
        var r = Flying();
        // Gravity off: only the engine changes the velocity.
        r.RocketBody.UseGravity = false;
        // A quarter turn about z carries the up axis from +Y to -X, so the fixture's force of 0.5
        // shows as -0.5 on X and nothing on Y.
        r.Rocket.Transform.Rotation = AboutZ(90f);
        r.RocketBody.Velocity = Vector3.Zero;

        r.Step(Tick);
        Assert.Equal(-0.5f, r.RocketBody.Velocity.X, 5);
        Assert.Equal(0f, r.RocketBody.Velocity.Y, 5);

        // Not scaled by the frame time: a longer frame adds the same.
        r.Step(2f * Tick);
        // The same 0.5 again; thrust scaled by time would have added 1 here and given -1.5.
        Assert.Equal(-1f, r.RocketBody.Velocity.X, 5);
        Assert.Equal(0f, r.RocketBody.Velocity.Y, 5);
    }

    [Theory]
    [InlineData(3f, 20f, 0f, true)]     // rises in the physics step: capped, direction kept
    [InlineData(0f, -20f, 0f, false)]   // falls: not capped
    [InlineData(0f, 0f, 20f, false)]    // keeps its height: not rising, not capped
    public void The_speed_is_capped_only_while_the_rocket_rises(float vx, float vy, float vz, bool capped)
    {
        var r = Flying();
        // Gravity off: whether the rocket rises is up to the test's velocity alone.
        r.RocketBody.UseGravity = false;
        r.RocketBody.Velocity = new Vector3(vx, vy, vz);

        // One physics step moves the rocket, then the frame's flight adds the thrust and caps.
        r.Step(Tick);

        // The rocket is upright, so thrust adds 0.5 to Y. In the first case (3, 20.5, 0) is about
        // 20.7 long and is scaled down to 9.8. In the last the thrust comes after the physics
        // step, so the height has not changed yet and the length of about 20 stays.
        Vector3 thrusted = new(vx, vy + 0.5f, vz);
        Vector3 v = r.RocketBody.Velocity;
        if (capped)
        {
            Assert.Equal(9.8f, v.Length(), 4);
            Assert.True(Vector3.Distance(Vector3.Normalize(thrusted), Vector3.Normalize(v)) < 1e-5f);
        }
        else
        {
            Assert.True(Vector3.Distance(thrusted, v) < 1e-4f, $"{v}");
        }
    }

    [Theory]
    [InlineData(20f, -1f)]
    [InlineData(-20f, 1f)]
    [InlineData(400f, -1.3f)]
    [InlineData(-400f, 1.3f)]
    public void Dragging_sideways_steers_toward_a_clamped_tilt(float dragPixels, float target)
    {
        var r = Flying();

        r.Game.Input.FeedPointerButton(true);
        r.Game.Input.FeedPointerPosition(Centre + new Vector2(dragPixels, 0f));
        r.Step();

        // The cases fit a target of -drag / 20 held within 1.3 either way: 20 pixels give -1,
        // while 400 would give -20 and stop at -1.3.
        Assert.Equal(target, r.Player.ZValue, 5);
        Quaternion q = r.Rocket.Transform.Rotation;
        Assert.Equal(0f, q.X);
        Assert.Equal(0f, q.Y);
        Assert.Equal(MathF.Sign(target), MathF.Sign(q.Z));
        // Dragging right leans the rocket's nose (and its thrust) to the right.
        Assert.Equal(-MathF.Sign(target), MathF.Sign(r.Rocket.Transform.Up.X));
    }

    [Fact]
    public void Holding_still_lets_the_tilt_sink_back_a_little()
    {
        var r = Flying();
        r.Rocket.Transform.Rotation = AboutZ(40f);
        float before = r.Rocket.Transform.Rotation.Z;

        r.Game.Input.FeedPointerButton(true);
        r.Step();

        float after = r.Rocket.Transform.Rotation.Z;
        // The z component starts at sin 20°, about 0.342; it must drop measurably in one frame
        // without reaching upright.
        Assert.InRange(after, 0.01f, before - 0.001f);
    }

    [Fact]
    public void With_the_pointer_released_the_rocket_eases_upright_only_while_rising()
    {
        var r = Flying();
        r.PutRocketAt(5f);
        // This frame makes about 5 the height that the fall and rise below are measured from. The
        // tilt is set afterwards, because the climb to 5 would itself ease it.
        r.Step();
        r.Rocket.Transform.Rotation = AboutZ(30f);
        Quaternion tilted = r.Rocket.Transform.Rotation;

        r.PutRocketAt(4f);
        r.Step();
        Assert.Equal(tilted, r.Rocket.Transform.Rotation);

        r.PutRocketAt(6f);
        r.Step();
        // One frame eases away 2 * Frame of the angle: 30 * (1 - 2/60) leaves 29 degrees.
        Assert.Equal(30f * (1f - 2f * RaceFixture.Frame), MathX.Angle(r.Rocket.Transform.Rotation, r.Player.StartingAngle), 2);
    }

    [Fact]
    public void The_exhaust_shrinks_while_the_engine_burns_below_fifteen_above_the_finish()
    {
        var r = new RaceFixture();
        r.FlyAlone();

        r.Step();

        // From the fixture's scale of 2, one frame takes off 0.6 / 1200 = 0.0005, leaving 1.9995
        // on each axis.
        float expected = 2f - 0.6f * (RaceFixture.Frame / 20f);
        Assert.Equal(new Vector3(expected), r.Exhaust.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(2, "2")]
    public void A_normal_finish_records_the_rocket_after_the_racers_already_home(int home, string logLine)
    {
        var r = Flying(level: 1);
        // Ranks bots by hand as if they had arrived, so the rocket's index, and the number logged,
        // must equal home.
        for (int k = 0; k < home; k++) r.Race.rank.Add(r.Bots[k].SceneObject);

        r.PutRocketAt(69.9f);
        r.Step();
        Assert.True(r.Player.Move);

        r.PutRocketAt(70f);
        r.Step();
        Assert.False(r.Player.Move);
        Assert.False(r.Exhaust.ActiveSelf);
        Assert.True(r.Confetti.ActiveSelf);
        Assert.Equal(home, r.Race.rank.IndexOf(r.Rocket));
        Assert.Equal(new[] { logLine }, r.Game.Log.Lines);
        Assert.Equal(0.3f, r.Follow.SmoothTime);

        r.Step();
        Assert.Equal(0.6f, r.Follow.SmoothTime);

        // The win screen comes about a second after the finish: roughly 0.92 s have passed after
        // this run and 1.12 s after the next.
        r.Run(0.9f);
        Assert.True(r.CameraObject.ActiveSelf);
        Assert.False(r.WinScreen.ActiveSelf);

        r.Run(0.2f);
        Assert.False(r.CameraObject.ActiveSelf);
        Assert.True(r.WinScreen.ActiveSelf);
        Assert.False(r.Player.Enabled);
        Assert.Equal(home + 1, r.Race.rank.Count);
        Assert.Single(r.Game.Log.Lines);
    }

    [Fact]
    public void A_bad_flight_rocks_holds_the_speed_at_five_and_ends_at_a_third_of_the_height_behind_two_fillers()
    {
        var r = new RaceFixture(level: 2);
        r.FlyAlone();
        r.Player.badflight = true;
        r.Player.speedlimit = 8.3f;
        r.Follow.Enabled = true;
        // The fixture builds its bots inactive; this one is switched on and is expected below as
        // the second filler.
        r.Bots[0].SceneObject.SetActive(true);
        r.Run(0.25f);

        Assert.Equal(5f, r.Player.speedlimit);
        Quaternion rocked = r.Rocket.Transform.Rotation;
        Assert.NotEqual(0f, rocked.Z);
        Assert.Equal(0f, rocked.X);
        Assert.Equal(0f, rocked.Y);

        r.PutRocketAt(10f);
        r.RocketBody.Velocity = new Vector3(0f, 9f, 0f);
        r.Step();
        Assert.Equal(5f, r.RocketBody.Velocity.Length(), 4);

        r.PutRocketAt(29.9f);
        r.Step();
        Assert.True(r.Player.Move);
        Assert.Empty(r.Race.rank);

        r.PutRocketAt(30f);
        r.Step();
        Assert.False(r.Player.Move);
        Assert.False(r.Exhaust.ActiveSelf);
        Assert.False(r.Follow.Enabled);
        Assert.Equal(0.6f, r.Follow.SmoothTime);
        // The camera object and the active bot take places 0 and 1, which puts the rocket at index
        // 2 although no racer has arrived.
        Assert.Same(r.CameraObject, r.Race.rank[0]);
        Assert.Same(r.Bots[0].SceneObject, r.Race.rank[1]);
        Assert.Equal(2, r.Race.rank.IndexOf(r.Rocket));

        // The finish screen comes about 2.5 s after the end: absent at 2.4, present at 2.6.
        r.Run(2.4f);
        Assert.False(r.FinishScreen.ActiveSelf);
        Assert.Equal(2, r.Race.rank.IndexOf(r.Rocket));

        r.Run(0.2f);
        Assert.True(r.FinishScreen.ActiveSelf);
        Assert.False(r.Player.Enabled);
        Assert.False(r.WinScreen.ActiveSelf);
        Assert.Empty(r.Game.Log.Lines);
    }

    [Theory]
    [InlineData("Water", false)]
    [InlineData("Ground", true)]
    public void Touching_the_water_stops_the_camera_following(string name, bool stillFollowing)
    {
        var r = Flying();
        r.Follow.Enabled = true;
        var other = r.Game.Scene.CreateObject(name).AddComponent<BoxCollider>();

        // The handler is not public, so reflection calls it directly, without a physics contact.
        // If it were renamed, GetMethod would return null and the Invoke below would throw.
        MethodInfo enter = typeof(Flying_Controller).GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;
        enter.Invoke(r.Player, new object[] { other });

        Assert.Equal(stillFollowing, r.Follow.Enabled);
    }
}
