/*
 * Tests the follow camera: it first turns toward the rocket without moving, then trails it by
 * smooth damping. Following sets up a still rocket with the race controller off and enables the
 * camera script. Tests that need movement first run past the hold of 0.9 seconds, then shift the
 * rocket. One test compares the camera with SmoothDampStep, a separate calculation of the same
 * motion.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Race;

public class CameraFollowTests
{
    // One physics tick per frame.
    private const float Tick = 0.02f;

    /// <summary>
    /// The scene flag is set before the script is enabled, so the camera starts with the offset
    /// that belongs to it.
    /// </summary>
    private static RaceFixture Following(bool isracescene = true)
    {
        var r = new RaceFixture();
        r.Race.Enabled = false;
        // The rocket hangs still unless a test moves it: these checks are about the camera alone.
        r.RocketBody.UseGravity = false;
        r.Follow.isracescene = isracescene;
        r.Follow.Enabled = true;
        return r;
    }

    [Fact]
    public void For_nine_tenths_of_a_second_the_camera_turns_toward_the_rocket_but_does_not_move()
    {
        var r = Following();
        Vector3 start = r.CameraObject.Transform.Position;
        // The camera aims 4 units above the rocket. As both stand still during the hold, this
        // target rotation stays valid throughout.
        Quaternion aim = MathX.LookRotation(r.Rocket.Transform.Position - start + new Vector3(0f, 4f, 0f), Vector3.UnitY);
        float angleBefore = MathX.Angle(r.CameraObject.Transform.Rotation, aim);

        r.Run(0.88f, Tick);

        Assert.Equal(start, r.CameraObject.Transform.Position);
        Assert.True(MathX.Angle(r.CameraObject.Transform.Rotation, aim) < angleBefore * 0.5f);

        // 0.88 plus 0.06 is 0.94 seconds, just past the hold, so the camera must have left its
        // start.
        r.Run(0.06f, Tick);
        Assert.NotEqual(start, r.CameraObject.Transform.Position);
    }

    [Theory]
    [InlineData(true, 0f, 3f, -4f)]
    [InlineData(false, 0f, 5f, -12f)]
    public void The_camera_trails_the_rocket_at_its_offset_and_five_further_back(bool isracescene, float x, float y, float z)
    {
        var r = Following(isracescene);
        r.Rocket.Transform.Position = Vector3.Zero;

        r.Run(10f, Tick);

        Assert.Equal(new Vector3(x, y, z), r.Follow.Offset);
        // For the race scene the goal is (0, 3, -4) plus (0, 0, -5), so (0, 3, -9); for the other
        // it is (0, 5, -17). Ten seconds are enough to settle within 0.001 of it.
        Vector3 goal = new Vector3(x, y, z) + new Vector3(0f, 0f, -5f);
        Assert.True(Vector3.Distance(goal, r.CameraObject.Transform.Position) < 0.001f);
    }

    [Fact]
    public void Each_tick_is_one_critically_damped_step_that_keeps_its_velocity()
    {
        var r = Following();
        r.Run(1f, Tick);
        r.Rocket.Transform.Position = new Vector3(0f, 20f, 0f);
        Vector3 goal = new Vector3(0f, 20f, 0f) + r.Follow.Offset + new Vector3(0f, 0f, -5f);
        // The expected motion starts from the camera's live position and velocity, so an error in
        // the hold before it does not count here.
        Vector3 c = r.CameraObject.Transform.Position;
        Vector3 v = r.Follow.Velocity;

        // Each step feeds its velocity into the next, so a camera that forgot or reset its
        // velocity would drift from the expected values.
        for (int k = 0; k < 3; k++)
        {
            (c, v) = SmoothDampStep(c, goal, v, 0.3f, Tick);
            r.Step(Tick);
            Assert.True(Vector3.Distance(c, r.CameraObject.Transform.Position) < 1e-4f);
            Assert.True(Vector3.Distance(v, r.Follow.Velocity) < 1e-3f);
        }
        // Guards against a hollow match: the camera must really be climbing after the jump.
        Assert.True(v.Y > 1f);
    }

    [Fact]
    public void A_slower_smoothing_after_the_engine_stops_lags_the_rocket_more()
    {
        float Lag(float smoothTime)
        {
            var r = Following();
            r.Follow.SmoothTime = smoothTime;
            r.Run(1f, Tick);
            r.Rocket.Transform.Position = new Vector3(0f, 20f, 0f);
            r.Run(0.2f, Tick);
            // The goal height is the rocket's 20 plus the offset's 3. A camera at 15 lags by 8.
            return 20f + 3f - r.CameraObject.Transform.Position.Y;
        }

        Assert.True(Lag(0.6f) > Lag(0.3f) + 1f);
    }

    /// <summary>The standard smooth-damp step, written out from its definition.</summary>
    private static (Vector3 Position, Vector3 Velocity) SmoothDampStep(Vector3 c, Vector3 g, Vector3 v, float time, float dt)
    {
        // The lower bound on time avoids a division by zero. A time of 0.3 gives a rate of about
        // 6.67 per second.
        float omega = 2f / MathF.Max(0.0001f, time);
        float x = omega * dt;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 e = c - g;
        Vector3 q = (v + omega * e) * dt;
        Vector3 next = g + (e + q) * k;
        Vector3 nv = (v - omega * q) * k;
        // If the step lands beyond the goal, both differences point the same way and the dot
        // product is positive. The camera then sits on the goal with no speed instead of swinging
        // past.
        if (Vector3.Dot(g - c, next - g) > 0f) return (g, Vector3.Zero);
        return (next, nv);
    }
}
