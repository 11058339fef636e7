/*
 * Pins down how a Rigidbody moves under forces, torque, gravity and drag, and how it reacts to
 * kinematic switching, transform changes, parenting, deactivation and copying. The tests build a
 * fresh game through PhysicsScene, set a body up, advance whole steps and compare the outcome with
 * values worked out from mass, time and step count. Forces act in the step after they are added,
 * so velocity is read only once a step has run. AssertClose holds the tolerance check and also
 * serves the raycast tests.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Expected values assume this gravity, but no test writes it into a scene, so it has to agree
    /// with the engine's default.
    /// </summary>
    private const float G = 9.81f;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(40f)]
    public void Acceleration_adds_a_times_t_over_one_second_whatever_the_mass(float mass)
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", Vector3.Zero, mass, gravity: false);
        // An acceleration lasts for one step, so it is added again in each one: 50 steps of 0.02 s
        // at 3 give a speed of 3.
        rb.SceneObject.AddComponent<EachPhysicsStep>().Action = () => rb.AddForce(new Vector3(3f, 0f, -1f), ForceMode.Acceleration);

        game.Steps(50);

        AssertClose(new Vector3(3f, 0f, -1f), rb.Velocity, 1e-4f);
        // x = a·t²/2, integrated in substeps (semi-implicit), so a little over.
        Assert.InRange(rb.Position.X, 1.5f, 1.5f + 3f * PhysicsScene.Dt);
    }

    /// <summary>
    /// An impulse is divided by the mass, giving 1 / 0.5 = 2 and 1 / 4 = 0.25 per unit, while a
    /// velocity change comes out as 1 for both masses.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 0.5f, 2f)]
    [InlineData(ForceMode.Impulse, 4f, 0.25f)]
    [InlineData(ForceMode.VelocityChange, 0.5f, 1f)]
    [InlineData(ForceMode.VelocityChange, 4f, 1f)]
    public void An_instant_force_changes_the_velocity_in_the_next_step(ForceMode mode, float mass, float velocityPerUnit)
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", Vector3.Zero, mass, gravity: false);
        rb.Velocity = new Vector3(0.5f, 0f, 0f);
        var push = new Vector3(1f, 2f, -3f);

        rb.AddForce(push, mode);
        // AddForce leaves the velocity as it was; the push shows only after a step.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), rb.Velocity);
        game.Steps(1);

        AssertClose(new Vector3(0.5f, 0f, 0f) + push * velocityPerUnit, rb.Velocity, 1e-6f);
        // The second step proves that the push is used up and not applied again.
        game.Steps(1);
        AssertClose(new Vector3(0.5f, 0f, 0f) + push * velocityPerUnit, rb.Velocity, 1e-6f);
    }

    [Fact]
    public void A_velocity_change_is_exactly_the_vector()
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", Vector3.Zero, 3f, gravity: false);
        rb.AddForce(new Vector3(1.25f, -2.5f, 0.125f), ForceMode.VelocityChange);
        game.Steps(1);
        // Compared without a tolerance and with a mass of 3, so rounding from a multiply and
        // divide by the mass would be noticed.
        Assert.Equal(new Vector3(1.25f, -2.5f, 0.125f), rb.Velocity);
    }

    /// <summary>
    /// An acceleration is scaled by the step time, so 1 becomes 0.02 after one step; a velocity
    /// change arrives whole.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 1f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    public void A_relative_torque_turns_about_the_body_s_own_axes(ForceMode mode, float expectedRate)
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", Vector3.Zero, 2f, gravity: false);
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        rb.AddRelativeTorque(Vector3.UnitX, mode);
        game.Steps(1);

        // The body's own +x points along world −z after the quarter turn about y.
        AssertClose(new Vector3(0f, 0f, -expectedRate), rb.AngularVelocity, 1e-5f);
    }

    [Fact]
    public void An_angular_impulse_is_divided_by_the_inertia()
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", Vector3.Zero, 2f, radius: 0.5f, gravity: false);
        // Dividing this 0.4 by the ball's inertia of 0.2 gives the expected rate of 2.
        rb.AddRelativeTorque(new Vector3(0f, 0.4f, 0f), ForceMode.Impulse);
        game.Steps(1);
        // A solid ball: I = 2/5·m·r² = 0.2.
        AssertClose(new Vector3(0f, 2f, 0f), rb.AngularVelocity, 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_gravity_changes_the_very_next_step(bool startOn)
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", new Vector3(0f, 100f, 0f), gravity: startOn);
        rb.Velocity = new Vector3(0f, 1f, 0f);
        game.Steps(5);
        float before = rb.Velocity.Y;
        // With gravity on, five steps leave 1 − 5 · 9.81 · 0.02 = 0.019; without it the speed
        // stays at 1.
        Assert.Equal(startOn ? 1f - 5 * G * PhysicsScene.Dt : 1f, before, 4);

        rb.UseGravity = !startOn;
        game.Steps(1);

        // Gravity just switched off keeps the speed as it is; just switched on, it takes away one
        // step's worth, 0.1962.
        float expected = startOn ? before : before - G * PhysicsScene.Dt;
        Assert.Equal(expected, rb.Velocity.Y, 5);
    }

    [Fact]
    public void World_gravity_is_settable()
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", Vector3.Zero);
        // The vector replaces the default gravity entirely, so after one second there is a speed
        // of 2 along x and no fall along y.
        game.Scene.Physics.Gravity = new Vector3(2f, 0f, 0f);
        game.Steps(50);
        AssertClose(new Vector3(2f, 0f, 0f), rb.Velocity, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_follows_its_transform()
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", new Vector3(0f, 5f, 0f));
        rb.IsKinematic = true;
        rb.SceneObject.AddComponent<EachPhysicsStep>().Action = () =>
        {
            rb.AddForce(new Vector3(10f, 0f, 0f), ForceMode.Acceleration);
            rb.AddForce(new Vector3(0f, 3f, 0f), ForceMode.Impulse);
            rb.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        };

        game.Steps(50);
        // Exact equality: none of the three force modes may leave even a trace on a kinematic
        // body.
        Assert.Equal(new Vector3(0f, 5f, 0f), rb.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.Transform.Position = new Vector3(2f, 1f, 0f);
        // The body reports the new place before any step has run, and the steps that follow must
        // not pull it back to the old one.
        Assert.Equal(new Vector3(2f, 1f, 0f), rb.Position);
        game.Steps(10);
        Assert.Equal(new Vector3(2f, 1f, 0f), rb.Position);
    }

    [Fact]
    public void Switching_a_falling_body_to_kinematic_stops_it_in_the_next_step()
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", new Vector3(0f, 50f, 0f));
        game.Steps(10);
        float y = rb.Position.Y;

        rb.IsKinematic = true;
        game.Steps(5);
        // Checked exactly, since the speed gathered in ten steps of falling must not carry the
        // body any further.
        Assert.Equal(y, rb.Position.Y);

        rb.IsKinematic = false;
        game.Steps(1);
        // The fall starts again from rest: one step gives about −0.196, whereas a kept speed would
        // have made it about −2.16.
        Assert.Equal(-G * PhysicsScene.Dt, rb.Velocity.Y, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void Drag_slows_by_one_over_one_plus_drag_dt_each_step(float drag)
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Ball("Ball", Vector3.Zero, 2f, gravity: false);
        rb.Drag = drag;
        rb.AngularDrag = drag;
        rb.Velocity = new Vector3(10f, 0f, 0f);
        rb.AngularVelocity = new Vector3(0f, 4f, 0f);

        game.Steps(50);

        // Each step divides the speed by 1 + drag · dt. A drag of 5 divides by 1.1, so 10 drops to
        // about 0.085 after 50 steps; a drag of 0 gives a factor of 1.
        float factor = MathF.Pow(1f + drag * PhysicsScene.Dt, -50f);
        Assert.Equal(10f * factor, rb.Velocity.X, 3);
        Assert.Equal(4f * factor, rb.AngularVelocity.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_the_transform_of_the_body_or_of_a_parent_teleports_it(bool moveParent)
    {
        Game game = PhysicsScene.NewGame();
        SceneObject parent = game.Scene.CreateObject("Parent");
        Rigidbody rb = game.Scene.Ball("Ball", new Vector3(0f, 10f, 0f), gravity: false);
        // The parent sits at the origin, so attaching the ball does not shift it.
        rb.Transform.SetParent(parent.Transform);
        rb.Velocity = new Vector3(1f, 0f, 0f);
        game.Steps(10);

        // Ten steps at speed 1 have brought the ball to x 0.2. Shifting the parent by 20 along z
        // therefore has to end in the same place as setting the ball's own position.
        if (moveParent) parent.Transform.Position = new Vector3(0f, 0f, 20f);
        else rb.Transform.Position = new Vector3(0.2f, 10f, 20f);

        AssertClose(new Vector3(0.2f, 10f, 20f), rb.Position, 1e-5f);
        game.Steps(10);
        // A teleport keeps the velocity, so ten more steps add another 0.2 to x.
        AssertClose(new Vector3(0.4f, 10f, 20f), rb.Position, 1e-4f);
        AssertClose(new Vector3(1f, 0f, 0f), rb.Velocity, 1e-6f);
    }

    [Fact]
    public void A_body_below_another_body_keeps_its_own_motion()
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody hull = game.Scene.Ball("Hull", new Vector3(0f, 50f, 0f));
        Rigidbody fin = game.Scene.Ball("Fin", new Vector3(0f, 52f, 0f), radius: 0.2f, gravity: false);
        fin.Transform.SetParent(hull.Transform);
        fin.Velocity = new Vector3(1f, 0f, 0f);

        game.Steps(50);

        // One second of falling takes the hull to about 45.
        Assert.True(hull.Position.Y < 46f);
        // The fin stays at y 52 although its parent fell, and its own velocity carries it 1 along
        // x, so the parent's motion must not reach it through the hierarchy.
        AssertClose(new Vector3(1f, 52f, 0f), fin.Position, 1e-4f);
        AssertClose(fin.Position, fin.Transform.Position, 1e-4f);
    }

    [Fact]
    public void MoveRotation_turns_the_body_and_its_object()
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody rb = game.Scene.Crate("Crate", Vector3.Zero, gravity: false);
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        rb.MoveRotation(q);
        // q and −q describe the same rotation, so the absolute dot product is compared, and a
        // value near 1 means equal whichever sign comes back.
        Assert.True(MathF.Abs(Quaternion.Dot(q, rb.Rotation)) > 0.99999f);
        game.Steps(3);
        Assert.True(MathF.Abs(Quaternion.Dot(q, rb.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Deactivating_an_object_takes_its_bodies_out_until_it_is_active_again()
    {
        Game game = PhysicsScene.NewGame();
        SceneObject rig = game.Scene.CreateObject("Rig");
        Rigidbody rb = game.Scene.Ball("Ball", new Vector3(0f, 10f, 0f));
        rb.Transform.SetParent(rig.Transform);
        game.Steps(5);
        Assert.Equal(1, game.Scene.BodyCount());

        // Only the parent is switched off, so the ball's body has to leave the world because of an
        // ancestor.
        rig.SetActive(false);
        Assert.Empty(game.Log.Warnings);
        Assert.Equal(0, game.Scene.BodyCount());
        float y = rb.Transform.Position.Y;
        game.Steps(10);
        Assert.Equal(y, rb.Transform.Position.Y);

        rig.SetActive(true);
        Assert.Equal(1, game.Scene.BodyCount());
        game.Steps(1);
        Assert.True(rb.Transform.Position.Y < y);
    }

    [Fact]
    public void A_copied_body_simulates_on_its_own()
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody original = game.Scene.Ball("Ball", new Vector3(0f, 50f, 0f));
        game.Steps(5);

        SceneObject copyObject = game.Scene.Instantiate(original.SceneObject, new Vector3(5f, 50f, 0f), Quaternion.Identity);
        Rigidbody copy = copyObject.GetComponent<Rigidbody>()!;
        Assert.Equal(2, game.Scene.BodyCount());
        // The source has been falling for five steps, yet the copy starts at rest.
        Assert.Equal(Vector3.Zero, copy.Velocity);

        original.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        game.Steps(50);

        // The push went to the original alone: it travels 2 along x in a second while the copy
        // stays at 5.
        Assert.Equal(5f, copy.Position.X, 5);
        Assert.Equal(-G * 50 * PhysicsScene.Dt, copy.Velocity.Y, 3);
        Assert.Equal(2f, original.Velocity.X, 5);
        Assert.Equal(2f, original.Position.X, 3);

        game.Scene.Destroy(original.SceneObject);
        // The count is read after a step, by which time the destroyed body has to be gone; the
        // copy goes on falling and this is its 51st step.
        game.Steps(1);
        Assert.Equal(1, game.Scene.BodyCount());
        Assert.Equal(-G * 51 * PhysicsScene.Dt, copy.Velocity.Y, 3);
    }

    /// <summary>
    /// The tolerance bounds the length of the whole difference, not each axis. A NaN in either
    /// vector fails, because its comparison is false.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
