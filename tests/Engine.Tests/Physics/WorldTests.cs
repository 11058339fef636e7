/*
 * Checks the physics world as a whole: equal starts must end equal, and a reload must drop the old
 * world. Playground fills a scene with static boxes, a tumbling pile and a ball on a joint. Run
 * registers and loads it in a new game, steps it and returns the final poses with the number of
 * recorded contacts. The reload test uses the same scene but keeps a reference to the old world to
 * look at afterwards.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Physics;

public class WorldTests
{
    /// <summary>A busy little scene: a pile of crates and balls tumbling onto a floor, a pendulum, a trigger, a wall.</summary>
    private static void Playground(Scene scene)
    {
        scene.StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f), layer: "Ground");
        scene.StaticBox("Wall", new Vector3(4f, 2f, 0f), new Vector3(1f, 4f, 10f), layer: "Wall");
        scene.StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 0.5f, 3f), trigger: true).SceneObject.AddComponent<ContactRecorder>();
        for (int i = 0; i < 12; i++)
        {
            // Everything here derives from i, so each run starts alike. The body with i = 5 starts
            // at (0.7, 6.5, −0.15), and each one starts 0.9 higher than the one before.
            var at = new Vector3((i % 3) * 0.7f - 0.7f, 2f + i * 0.9f, (i % 4) * 0.3f - 0.45f);
            Rigidbody rb = i % 2 == 0 ? scene.Crate("Crate" + i, at, 1f + i * 0.1f) : scene.Ball("Ball" + i, at, 0.5f + i * 0.05f, radius: 0.35f);
            rb.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, i * 0.1f);
            rb.Velocity = new Vector3(1.5f, 0f, i * 0.1f);
            rb.SceneObject.AddComponent<ContactRecorder>();
        }
        Rigidbody bob = scene.Ball("Bob", new Vector3(-3f, 4f, 2f), 0.3f, radius: 0.2f);
        bob.SceneObject.AddComponent<CharacterJoint>().Anchor = new Vector3(1f, 0f, 0f);
    }

    private static (Vector3[] Positions, Quaternion[] Rotations, int Events) Run(int steps)
    {
        Game game = PhysicsScene.NewGame();
        game.Scenes.Register("Playground", Playground);
        game.LoadScene("Playground");
        game.Steps(steps);
        // The determinism test compares by index and takes the first 12 as the pile, so it relies
        // on a stable order with Bob behind the others.
        List<Rigidbody> bodies = game.Scene.FindAll<Rigidbody>();
        // Trigger entries and collision stays go into one sum, from the recorders on the zone and
        // on the twelve pile bodies.
        int events = game.Scene.FindAll<ContactRecorder>().Sum(r => r.Entered.Count + r.Stays.Count);
        return (bodies.Select(b => b.Position).ToArray(), bodies.Select(b => b.Rotation).ToArray(), events);
    }

    [Fact]
    public void Two_identical_runs_give_identical_positions_after_a_thousand_steps()
    {
        var first = Run(1000);
        var second = Run(1000);

        // The comparison has no tolerance, so the smallest drift between the runs fails.
        Assert.Equal(first.Positions, second.Positions);
        Assert.Equal(first.Rotations, second.Rotations);
        Assert.Equal(first.Events, second.Events);
        // Something did happen: the pile came down and touched.
        Assert.All(first.Positions.Take(12), p => Assert.True(p.Y < 3f, $"a body is still up at {p}"));
        Assert.True(first.Events > 1000);
    }

    [Fact]
    public void Loading_a_scene_tears_the_old_world_down()
    {
        Game game = PhysicsScene.NewGame();
        game.Scenes.Register("Playground", Playground);
        game.LoadScene("Playground");
        game.Steps(20);
        PhysicsWorld old = game.Scene.Physics;
        Assert.NotNull(old.JitterWorld);

        game.Scene.Reload();
        // The new world is looked at only after a step has followed the reload.
        game.Steps(1);

        Assert.NotSame(old, game.Scene.Physics);
        Assert.Null(old.JitterWorld);
        // This ray would have met the old floor, so a miss shows that a world already torn down
        // answers with false.
        Assert.False(old.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, Layers.All, out _));
        // The pile of twelve and Bob make 13. The 3 taken off match the number of static boxes, so
        // 16 bodies are expected in all.
        Assert.Equal(13, game.Scene.BodyCount() - 3);
        Assert.Empty(game.Log.Warnings);
    }
}
