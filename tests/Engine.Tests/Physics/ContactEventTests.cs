/*
 * Checks the trigger and collision reports that scripts receive. ContactRecorder components log
 * trigger entries and collision stays with their step, the other collider and the impulse, while
 * EachPhysicsStep runs an action on each physics step to push or move a body. The tests step a
 * small scene and compare the logs with values worked out from gravity, mass and the step length.
 * Triggers report entries without affecting motion; solid contacts report impulses, equal and
 * opposite on the two sides.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// Matches the gravity of a new scene, so free fall for n steps gives a speed of G * n * Dt.
    /// </summary>
    private const float G = 9.81f;

    [Fact]
    public void A_body_dropped_through_a_trigger_reports_one_enter_to_everyone_and_falls_on_unchanged()
    {
        Game game = PhysicsScene.NewGame();
        Scene scene = game.Scene;
        BoxCollider gate = scene.StaticBox("Gate", new Vector3(0f, 0f, 0f), new Vector3(4f, 0.5f, 4f), trigger: true);
        ContactRecorder gateLog = gate.SceneObject.AddComponent<ContactRecorder>();

        // The ball's collider sits on a child; the body's object hears about the entry too.
        SceneObject ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        Rigidbody rb = ball.AddComponent<Rigidbody>();
        SceneObject shell = scene.CreateObject("Shell", ball);
        SphereCollider sphere = shell.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        ContactRecorder ballLog = ball.AddComponent<ContactRecorder>();
        ContactRecorder shellLog = shell.AddComponent<ContactRecorder>();

        game.Steps(75);

        // One entry each for the gate, the body's object and the child holding the collider,
        // although the ball overlaps the gate for several steps.
        Assert.Equal(new Collider[] { sphere }, gateLog.Entered);
        Assert.Equal(new Collider[] { gate }, ballLog.Entered);
        Assert.Equal(new Collider[] { gate }, shellLog.Entered);
        Assert.Empty(ballLog.Stays);
        // Exactly the speed of free fall over 75 steps, so the gate took nothing from it.
        Assert.Equal(-G * 75 * PhysicsScene.Dt, rb.Velocity.Y, 3);
        Assert.True(rb.Position.Y < -3f);
        Assert.Equal(0f, rb.Position.X);
    }

    /// <summary>
    /// Neither side is moved by forces here. The pod goes 0.1 per step from -3 to 3, and its unit
    /// box overlaps the 0.5 wide trigger while its centre is within 0.75 of it, about 15 steps that
    /// must give a single entry.
    /// </summary>
    [Fact]
    public void A_kinematic_body_moving_through_a_static_trigger_enters_it()
    {
        Game game = PhysicsScene.NewGame();
        BoxCollider finish = game.Scene.StaticBox("Finish", Vector3.Zero, new Vector3(0.5f, 4f, 4f), trigger: true);
        ContactRecorder finishLog = finish.SceneObject.AddComponent<ContactRecorder>();
        Rigidbody pod = game.Scene.Crate("Pod", new Vector3(-3f, 0f, 0f));
        pod.IsKinematic = true;
        pod.SceneObject.AddComponent<EachPhysicsStep>().Action = () => pod.Transform.Position += new Vector3(0.1f, 0f, 0f);

        game.Steps(60);

        Assert.Single(finishLog.Entered);
        Assert.Same(pod.SceneObject, finishLog.Entered[0].SceneObject);
    }

    [Fact]
    public void Leaving_and_entering_a_trigger_again_reports_again()
    {
        Game game = PhysicsScene.NewGame();
        BoxCollider zone = game.Scene.StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        ContactRecorder zoneLog = zone.SceneObject.AddComponent<ContactRecorder>();
        Rigidbody ball = game.Scene.Ball("Ball", Vector3.Zero, gravity: false);

        game.Steps(3);
        Assert.Single(zoneLog.Entered);
        // Jumps far outside the 2 wide zone; the steps that follow let the overlap end before the
        // ball is put back.
        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        game.Steps(3);
        ball.Transform.Position = Vector3.Zero;
        game.Steps(3);
        Assert.Equal(2, zoneLog.Entered.Count);

        // A collider that leaves the world and comes back enters anew.
        zone.Enabled = false;
        // No step runs between the two switches, so the old overlap has to be dropped when the
        // collider leaves, or the next step would see nothing new.
        zone.Enabled = true;
        game.Steps(1);
        Assert.Equal(3, zoneLog.Entered.Count);
    }

    /// <summary>
    /// Both rows start with faces touching: the crate's half size of 0.5 meets the floor's top at y
    /// = 0, or the wall's near face at x = 1. One is pressed by gravity and the other by its own
    /// push, so the same formula is tested on two axes.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3> Pressing =>
        new()
        {
            // case, obstacle centre, obstacle size, where the unit crate starts (touching), its own push, gravity
            { "resting on a box", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), new Vector3(0f, 0.5f, 0f), Vector3.Zero, new Vector3(0f, -G, 0f) },
            { "pushed into a wall", new Vector3(1.5f, 0f, 0f), new Vector3(1f, 10f, 10f), new Vector3(0.5f, 0f, 0f), new Vector3(6f, 0f, 0f), Vector3.Zero },
        };

    [Theory]
    [MemberData(nameof(Pressing))]
    public void A_pressed_body_reports_collision_stay_each_step_with_the_contact_impulse(string @case, Vector3 obstacleAt, Vector3 obstacleSize, Vector3 start, Vector3 push, Vector3 gravity)
    {
        // The case name only labels the row in the test results.
        _ = @case;
        const float mass = 2f;
        Game game = PhysicsScene.NewGame();
        Scene scene = game.Scene;
        scene.Physics.Gravity = gravity;
        BoxCollider obstacle = scene.StaticBox("Obstacle", obstacleAt, obstacleSize, layer: "Wall");
        ContactRecorder obstacleLog = obstacle.SceneObject.AddComponent<ContactRecorder>();
        Rigidbody crate = scene.Crate("Crate", start, mass);
        ContactRecorder log = crate.SceneObject.AddComponent<ContactRecorder>();
        // Added again on every step, as the push has to last. Acceleration mode leaves mass out,
        // which is why the expected impulse multiplies it in.
        crate.SceneObject.AddComponent<EachPhysicsStep>().Action = () => crate.AddForce(push, ForceMode.Acceleration);

        game.Steps(60);

        // Once settled: one report per step, with the other collider and the impulse that holds the body.
        Vector3 expected = -(push + gravity) * mass * PhysicsScene.Dt;
        var settled = log.Stays.Where(s => s.Step > 20).ToList();
        // Steps 21 to 60, once each: a missing or doubled report would break the sequence. The
        // first 20 are left out to let the contact settle.
        Assert.Equal(Enumerable.Range(21, 40), settled.Select(s => s.Step));
        Assert.All(settled, s => Assert.Same(obstacle, s.Other));
        Assert.All(settled, s => RigidbodyTests.AssertClose(expected, s.Impulse, 0.03f * expected.Length()));
        // The obstacle hears of the same contact with the sign reversed, since each side is told
        // the impulse on itself.
        Assert.All(obstacleLog.Stays.Where(s => s.Step > 20), s => RigidbodyTests.AssertClose(-expected, s.Impulse, 0.03f * expected.Length()));
        Assert.Equal(40, obstacleLog.Stays.Count(s => s.Step > 20));
        Assert.Equal(Layers.NameToIndex("Wall"), settled[0].Other.SceneObject.Layer);
    }

    /// <summary>
    /// Both crates start 0.8 from the obstacle's face at speed 10, so they strike after about 0.08
    /// s, well inside the steps run.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Striking =>
        new()
        {
            // case, obstacle centre, obstacle size, where the unit crate starts (clear of it), its velocity
            { "dropped onto a box", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), new Vector3(0f, 1.3f, 0f), new Vector3(0f, -10f, 0f) },
            { "thrown at a wall", new Vector3(1.5f, 0f, 0f), new Vector3(1f, 10f, 10f), new Vector3(-0.3f, 0f, 0f), new Vector3(10f, 0f, 0f) },
        };

    [Theory]
    [MemberData(nameof(Striking))]
    public void An_impact_reports_the_whole_impulse_of_its_step_along_the_obstacle_normal(string @case, Vector3 obstacleAt, Vector3 obstacleSize, Vector3 start, Vector3 velocity)
    {
        _ = @case;
        const float mass = 2f;
        Game game = PhysicsScene.NewGame();
        Scene scene = game.Scene;
        // Without gravity the strike is the only thing that changes the velocity, so its impulse
        // equals the whole momentum, 2 * 10 = 20.
        scene.Physics.Gravity = Vector3.Zero;
        BoxCollider obstacle = scene.StaticBox("Obstacle", obstacleAt, obstacleSize);
        ContactRecorder obstacleLog = obstacle.SceneObject.AddComponent<ContactRecorder>();
        Rigidbody crate = scene.Crate("Crate", start, mass);
        ContactRecorder log = crate.SceneObject.AddComponent<ContactRecorder>();
        crate.Velocity = velocity;

        game.Steps(15);

        // The crate stops dead (no bounce): the impact takes all its momentum, within the step it hits,
        // pushing it straight back out of the obstacle's face.
        Assert.True(Vector3.Dot(crate.Velocity, Vector3.Normalize(velocity)) < 0.1f, $"velocity {crate.Velocity}");
        Vector3 expected = -velocity * mass;
        // Drops the faint reports of a crate that merely rests against the obstacle; anything
        // above 1% of the momentum, 0.2 here, counts as a strike, and an impact spread over
        // several steps would give more than one.
        var strikes = log.Stays.Where(s => s.Impulse.Length() > 0.01f * expected.Length()).ToList();
        Assert.Single(strikes);
        Assert.Same(obstacle, strikes[0].Other);
        RigidbodyTests.AssertClose(expected, strikes[0].Impulse, 0.15f * expected.Length());
        // Looked up by step, so both sides must report the strike in the same one, with opposite
        // impulses.
        var received = obstacleLog.Stays.Single(s => s.Step == strikes[0].Step);
        RigidbodyTests.AssertClose(-strikes[0].Impulse, received.Impulse, 1e-4f);
    }

    /// <summary>
    /// The crate starts touching the top of the trigger box. A solid box would hold it there, so
    /// free-fall speed after 25 steps and an empty log show that it drops straight in.
    /// </summary>
    [Fact]
    public void Triggers_take_no_part_in_collisions()
    {
        Game game = PhysicsScene.NewGame();
        game.Scene.StaticBox("Mist", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), trigger: true);
        Rigidbody crate = game.Scene.Crate("Crate", new Vector3(0f, 0.5f, 0f));
        ContactRecorder log = crate.SceneObject.AddComponent<ContactRecorder>();
        game.Steps(25);
        Assert.Empty(log.Stays);
        Assert.Equal(-G * 25 * PhysicsScene.Dt, crate.Velocity.Y, 3);
    }
}
