/*
 * Checks that a static collider picks up its current state when it is switched on again. The tests
 * turn it off through its object or its own Enabled flag, change or destroy it meanwhile, and then
 * look with a downward ray, a falling ball or the number of bodies in the physics world. Physics
 * steps run between the switches, so that the off state really takes hold.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Physics;

/// <summary>A static collider switched off and on again (it keeps its body and shapes while off).</summary>
public class ColliderSwitchTests
{
    /// <summary>
    /// Casts straight down from y = 10 at z = 0, so x alone decides whether a box is met.
    /// </summary>
    private static bool HitsDown(Game game, float x, out RaycastHit hit)
        => game.Scene.Physics.Raycast(new Vector3(x, 10f, 0f), -Vector3.UnitY, 50f, Layers.All, out hit);

    /// <summary>
    /// The 2 wide box covers x from -1 to 1 and at first misses x = 5. Moved, it covers 4 to 6;
    /// resized or rescaled to 12 wide, it covers -6 to 6. So a hit at 5 proves each change, and
    /// only the moved box leaves x = 0 empty.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("resized")]
    [InlineData("rescaled")]
    public void A_static_collider_switched_on_again_is_where_and_as_large_as_it_is_then(string change)
    {
        Game game = PhysicsScene.NewGame();
        BoxCollider box = game.Scene.StaticBox("Shelf", new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f));
        game.Steps(2);
        Assert.True(HitsDown(game, 0f, out _));

        box.SceneObject.SetActive(false);
        game.Steps(2);
        Assert.False(HitsDown(game, 0f, out _));
        switch (change)
        {
            case "moved": box.Transform.Position = new Vector3(5f, 0f, 0f); break;
            case "resized": box.Size = new Vector3(12f, 1f, 2f); break;
            case "rescaled": box.Transform.LocalScale = new Vector3(6f, 1f, 1f); break;
        }
        box.SceneObject.SetActive(true);
        game.Steps(2);

        Assert.True(HitsDown(game, 5f, out RaycastHit hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(0.5f, hit.Point.Y, 3);
        Assert.Equal(change != "moved", HitsDown(game, 0f, out _));
    }

    [Fact]
    public void A_static_collider_switched_on_again_stops_a_falling_ball()
    {
        Game game = PhysicsScene.NewGame();
        BoxCollider floor = game.Scene.StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        game.Steps(2);
        floor.Enabled = false;
        game.Steps(2);
        floor.Enabled = true;
        Rigidbody ball = game.Scene.Ball("Ball", new Vector3(0f, 3f, 0f));

        game.Steps(150);

        // The floor's top is at y = 0, so the ball's centre rests one radius above it.
        Assert.Equal(0.5f, ball.Position.Y, 1);
    }

    [Fact]
    public void A_static_collider_destroyed_while_off_leaves_no_body_behind()
    {
        Game game = PhysicsScene.NewGame();
        BoxCollider box = game.Scene.StaticBox("Crate", Vector3.Zero, Vector3.One);
        game.Steps(2);
        // Counted while the collider is on. Since switching off keeps the body, it is the
        // destruction that must remove exactly one.
        int bodies = game.Scene.Physics.World.RigidBodies.Count;

        box.SceneObject.SetActive(false);
        game.Steps(1);
        game.Scene.Destroy(box.SceneObject);
        game.Steps(1);

        Assert.Equal(bodies - 1, game.Scene.Physics.World.RigidBodies.Count);
        Assert.False(HitsDown(game, 0f, out _));
    }
}
