/*
 * Runs pod physics in a small game world, one fixed frame at a time, and compares the body's
 * velocity, rotation and height with worked values. BuildPlayer loads a pod with its driver
 * disabled and steps one frame; a test then writes thrust, brake or rudder on that driver, steps
 * on and reads the body back. The start height and the optional floor decide whether the pod
 * counts as flying or on the ground. The lean test uses the bot's pod instead, and the wall test
 * hands a contact straight to the collision handler.
 */
using System.Numerics;
using System.Reflection;
using RocketEngine;
using RocketWorkshop;
using GameWorld = RocketEngine.Game;

namespace Game.Tests.Pod;

public class HoverPodMovementTests
{
    /// <summary>
    /// Expected values are worked from this step: 10 frames are 0.2 s, in which a fall gravity of
    /// 80 adds 16 units per second.
    /// </summary>
    private const float Step = 0.02f;

    private sealed record PlayerPod(GameWorld Game, VehicleMovement Move, PlayerInput Driver, Rigidbody Body);

    /// <summary>The player's pod with its driver switched off, so the test sets the control values.
    /// One frame is stepped so the pod has found its body and driver.</summary>
    private static PlayerPod BuildPlayer(Vector3 position, bool ground)
    {
        VehicleMovement? move = null;
        PlayerInput? driver = null;
        Rigidbody? body = null;
        GameWorld game = PodFixture.Load(s =>
        {
            if (ground) PodFixture.Floor(s);
            (_, move, driver, body) = PodFixture.Pod<VehicleMovement, PlayerInput>(s, "PlayerPod", position);
            driver.Enabled = false;
        });
        // This frame also fixes the drag, so a driveForce written after BuildPlayer returns no
        // longer changes it.
        game.Step(Step);
        return new PlayerPod(game, move!, driver!, body!);
    }

    [Theory]
    [InlineData(0f, false, 0.9043821f)]   // 0.99^10
    [InlineData(0f, true, 0.9043821f)]    // braking does nothing in the air
    [InlineData(1f, true, 1f)]            // thrust on: no coasting, and no drive in the air
    public void In_the_air_only_a_zero_thrust_slows_the_pod_by_the_coasting_factor(float thruster, bool braking, float factor)
    {
        PlayerPod p = BuildPlayer(new Vector3(0f, 50f, 0f), ground: false);
        p.Driver.thruster = thruster;
        p.Driver.isBraking = braking;
        // Set after the first frame, so exactly the ten frames below act on it: coasting leaves 10
        // × 0.99^10 = 9.044, thrust leaves 10.
        p.Body.Velocity = new Vector3(0f, 0f, 10f);

        PodFixture.Steps(p.Game, 10, Step);

        Assert.Equal(10f * factor, p.Body.Velocity.Z, 3);
        Assert.False(p.Move.IsOnGround);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    public void The_visual_parts_lean_into_the_turn(float rudder)
    {
        Bot_vehicleMovement? move = null;
        GameWorld game = PodFixture.Load(s =>
        {
            Bot_Pod_Controller driver;
            (_, move, driver, _) = PodFixture.Pod<Bot_vehicleMovement, Bot_Pod_Controller>(s, "Bot 1", new Vector3(0f, 50f, 0f));
            driver.Enabled = false;
            driver.rudder = rudder;
        });
        // Two frames must already bring the parts to their full lean, so a slow easing toward it
        // would fail here.
        PodFixture.Steps(game, 2, Step);

        // The lean is a roll about z in proportion to the rudder: 1 gives -60 for the hull, -30
        // for the pod body and +45 for the rockets; -0.5 gives +30, +15 and -22.5.
        Assert.True(PodFixture.AngleTo(move!.shipBody!.LocalRotation, MathX.FromEuler(new Vector3(0f, 0f, -60f * rudder))) < 0.01f);
        Assert.True(PodFixture.AngleTo(move.podBody!.LocalRotation, MathX.FromEuler(new Vector3(0f, 0f, -30f * rudder))) < 0.01f);
        Assert.All(move.rocketBody, r => Assert.True(PodFixture.AngleTo(r.LocalRotation, MathX.FromEuler(new Vector3(0f, 0f, 45f * rudder))) < 0.01f));
        // A right turn banks the hull to the right and the rockets to the left.
        Assert.Equal(MathF.Sign(rudder), -MathF.Sign(move.shipBody.Right.Y));
        // Right.Y is the sine of the roll: at rudder 1 the rockets give sin 45° = 0.71, while the
        // hull gives sin -60° = -0.87, hence the minus sign in its check.
        Assert.Equal(MathF.Sign(rudder), MathF.Sign(move.rocketBody[0].Right.Y));
    }

    [Fact]
    public void In_the_air_it_eases_its_attitude_back_toward_world_up_keeping_its_heading()
    {
        PlayerPod p = BuildPlayer(new Vector3(0f, 50f, 0f), ground: false);
        Quaternion heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        // The pitch is the right-hand factor, so it turns about the pod's own x axis and taking it
        // away leaves exactly the heading.
        Quaternion tilted = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * MathX.Deg2Rad);
        p.Body.Transform.Rotation = tilted;

        p.Game.Step(Step);
        // One frame covers 10 × 0.02 = 0.2 of the way, so about 24 of the 30 degrees are left.
        Assert.True(PodFixture.AngleTo(p.Body.Rotation, MathX.Nlerp(tilted, heading, 10f * Step)) < 0.05f);

        // With about 0.8 of the tilt kept per frame, 60 more frames leave next to nothing, far
        // inside the half degree allowed.
        PodFixture.Steps(p.Game, 60, Step);
        Assert.True(PodFixture.AngleTo(p.Body.Rotation, heading) < 0.5f);
    }

    [Fact]
    public void The_drag_is_fixed_at_the_first_frame_so_a_raised_drive_force_keeps_it()
    {
        PlayerPod p = BuildPlayer(new Vector3(0f, 50f, 0f), ground: false);
        p.Move.driveForce = 80f;
        p.Game.Step(Step);
        Assert.Equal(0.17f, p.Move.Drag, 5);
    }

    [Theory]
    [InlineData(30f, 0f, -40f)]
    [InlineData(0f, 50f, 0f)]
    [InlineData(0f, 0f, 50f)]
    public void Its_speed_percentage_is_its_speed_over_the_terminal_velocity_in_any_direction(float x, float y, float z)
    {
        // Each row has length 50, for example √(30² + 40²), and 50 over a terminal velocity of 100
        // is 0.5. No frame runs after the velocity is set, so the method must read the body's
        // current value.
        PlayerPod p = BuildPlayer(Vector3.Zero, ground: false);
        p.Body.Velocity = new Vector3(x, y, z);
        Assert.Equal(0.5f, p.Move.GetSpeedPercentage(), 5);
    }

    [Fact]
    public void A_copied_pod_has_its_own_height_controller()
    {
        PlayerPod p = BuildPlayer(Vector3.Zero, ground: false);
        SceneObject copy = p.Game.Scene.Instantiate(p.Move.SceneObject, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        VehicleMovement copied = copy.GetComponent<VehicleMovement>()!;
        // The controller carries its integral and last error from call to call, so two pods
        // sharing one would disturb each other's hover; only the settings may match.
        Assert.NotSame(p.Move.hoverPID, copied.hoverPID);
        Assert.Equal(p.Move.hoverPID.pCoeff, copied.hoverPID.pCoeff);
    }

    [Fact]
    public void Over_the_ground_it_settles_a_little_below_its_hover_height()
    {
        PlayerPod p = BuildPlayer(new Vector3(0f, 3f, 0f), ground: true);
        PodFixture.Steps(p.Game, 250, Step);

        // The ground pull (20 × height) works against a push of at most 300 × the controller's output:
        // with the gains 0.8 / 0.2 the pod rests near 1.38 until the slow integral takes up the rest.
        float height = p.Body.Position.Y;
        Assert.True(p.Move.IsOnGround);
        // For a hover height of 1.5 the balance 20 × h = 300 × 0.8 × (1.5 - h) gives h = 360 / 260
        // = 1.385; the upper bound leaves room for the integral's share.
        Assert.InRange(height, 1.3f, 1.49f);
        Assert.Equal(0f, p.Body.Velocity.Y, 1);
    }

    [Fact]
    public void With_no_ground_in_reach_it_falls_at_fall_gravity_undriven_and_unbraked_yet_loses_its_sideways_drift()
    {
        PlayerPod p = BuildPlayer(new Vector3(0f, 50f, 0f), ground: false);
        // Full thrust rules out coasting, which would take the forward speed from 10 to 9.04 and
        // hide whether the brake acts.
        p.Driver.thruster = 1f;
        p.Driver.isBraking = true;
        p.Body.Velocity = new Vector3(5f, 0f, 10f);

        PodFixture.Steps(p.Game, 10, Step);

        Assert.Equal(-80f * 10 * Step, p.Body.Velocity.Y, 0);
        Assert.Equal(10f, p.Body.Velocity.Z, 1);
        Assert.Equal(0f, p.Body.Velocity.X, 1);
    }

    [Fact]
    public void A_raised_drive_force_drives_against_the_drag_fixed_at_the_first_frame()
    {
        // Starts close to the resting height, so the ground is in reach and the drive acts from
        // the first frame.
        PlayerPod p = BuildPlayer(new Vector3(0f, 1.4f, 0f), ground: true);
        p.Driver.thruster = 1f;
        p.Move.driveForce = 80f;

        float expected = 0f;
        for (int i = 0; i < 25; i++)
        {
            // Repeats the expected motion frame by frame: the first adds 80 × 0.02 = 1.6, the
            // second (80 - 0.17 × 1.6) × 0.02 = 1.595, and 25 frames reach about 38.4.
            expected += (80f - 0.17f * MathX.Clamp(expected, 0f, 100f)) * Step;
            p.Game.Step(Step);
        }

        Assert.True(p.Move.IsOnGround);
        Assert.Equal(expected, p.Body.Velocity.Z, expected * 0.02f);
    }

    [Fact]
    public void Its_rudder_sets_its_turn_rate_in_radians_per_second()
    {
        PlayerPod p = BuildPlayer(new Vector3(0f, 50f, 0f), ground: false);
        p.Driver.rudder = 1f;
        PodFixture.Steps(p.Game, 5, Step);
        // The float third argument is a tolerance of 0.05, not a number of decimals as in the
        // checks that pass an int.
        Assert.Equal(1f, p.Body.AngularVelocity.Y, 0.05f);
    }

    [Theory]
    [InlineData("Wall", 0f, 3f, 0f, -1.5f)]     // straight along up: cancelled completely (mass 2)
    [InlineData("Wall", 2f, 3f, 1f, -1.5f)]     // only the part along up comes back; the rest stays
    [InlineData("Default", 0f, 3f, 0f, 0f)]     // another layer is left to the physics engine
    public void A_wall_s_push_along_the_pod_s_up_axis_is_taken_back(string layer, float ix, float iy, float iz, float dvy)
    {
        PlayerPod p = BuildPlayer(new Vector3(0f, 50f, 0f), ground: false);
        p.Body.Mass = 2f;
        p.Driver.thruster = 1f;
        // The wall stands 100 units away, so the physics never makes a contact of its own and the
        // impulse passed in below is the only one.
        SceneObject wall = p.Game.Scene.CreateObject("Barrier", null, new Vector3(100f, 0f, 0f));
        wall.Layer = Layers.NameToIndex(layer);
        Collider barrier = wall.AddComponent<BoxCollider>();
        // The pod is already falling after BuildPlayer's frame, so the checks measure the change
        // from this value.
        Vector3 before = p.Body.Velocity;

        // The contact as the physics world reports it after a step; the answer acts in the next step.
        MethodInfo stay = typeof(VehicleMovement).GetMethod("OnCollisionStay", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // The handler is looked up by name at run time: after a rename this still compiles, but
        // stay is null and the call throws.
        stay.Invoke(p.Move, new object[] { new Collision(barrier, new Vector3(ix, iy, iz)) });
        p.Game.Step(Step);

        // In the air: fall gravity only, sideways drift cancelled, no drive.
        Assert.Equal(before.Y - 80f * Step + dvy, p.Body.Velocity.Y, 4);
        // In the second row, taking back the whole impulse would change z by -1 / 2 = -0.5; an
        // unchanged z shows that only the part along up, 3 / 2 = 1.5, is returned.
        Assert.Equal(before.Z, p.Body.Velocity.Z, 4);
    }
}
