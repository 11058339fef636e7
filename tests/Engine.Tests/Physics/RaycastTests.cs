/*
 * Checks that a raycast returns the nearest collider its layer mask and reach allow, also after
 * colliders were scaled, moved or left to fall, and that a pointer press lands on the front object
 * alone. Corridor lines up three boxes for the theory, while the other tests build their own
 * scenes. Press feeds the pointer input and PressCounter counts the resulting OnPress calls.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Along +z: a trigger at z 2.5–3.5 ("Water"), a box stretched to z 4–6 ("Wall"), a box at z 9.5–10.5 ("Ground").</summary>
    private static Game Corridor()
    {
        Game game = PhysicsScene.NewGame();
        Scene scene = game.Scene;
        scene.StaticBox("Mist", new Vector3(0f, 0f, 3f), Vector3.One, layer: "Water", trigger: true);
        BoxCollider near = scene.StaticBox("Near", new Vector3(0f, 0f, 5f), Vector3.One, layer: "Wall");
        // The "Near" case expects a hit at 4, so the collider has to follow the object's scale; an
        // unscaled box would be hit at 4.5.
        near.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        scene.StaticBox("Far", new Vector3(0f, 0f, 10f), Vector3.One, layer: "Ground");
        return game;
    }

    /// <summary>
    /// The short reaches stop just before a face: 9.4 against 9.5, and 3.9 against 4. In the last
    /// case the ray starts at z 5, inside Near, and the hit expected is Far at 9.5 − 5 = 4.5, so a
    /// collider around the origin is not reported.
    /// </summary>
    [Theory]
    [InlineData(0f, "Water,Wall,Ground", 100f, "Mist", 2.5f)]
    [InlineData(0f, "Wall,Ground", 100f, "Near", 4f)]
    [InlineData(0f, "Ground", 100f, "Far", 9.5f)]
    [InlineData(0f, "Ground", 9.4f, null, 0f)]
    [InlineData(0f, "Wall", 3.9f, null, 0f)]
    [InlineData(0f, "Props", 100f, null, 0f)]
    [InlineData(5f, "Wall,Ground", 100f, "Far", 4.5f)]
    public void A_ray_hits_the_nearest_collider_on_the_masked_layers_within_its_reach(float originZ, string layers, float maxDistance, string? expected, float distance)
    {
        Game game = Corridor();
        int mask = Layers.Mask(layers.Split(','));
        var origin = new Vector3(0f, 0.2f, originZ);

        // The direction has length 3 on purpose. Distances are expected in world units, so its
        // length must not matter; measured in multiples of the direction, 4 would come back as
        // 4/3.
        bool hit = game.Scene.Physics.Raycast(origin, new Vector3(0f, 0f, 3f), maxDistance, mask, out RaycastHit h);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.SceneObject.Name);
        Assert.Equal(distance, h.Distance, 4);
        RigidbodyTests.AssertClose(origin + new Vector3(0f, 0f, distance), h.Point, 1e-4f);
        RigidbodyTests.AssertClose(new Vector3(0f, 0f, -1f), h.Normal, 1e-4f);
    }

    [Fact]
    public void A_ray_hits_moving_bodies_and_moved_static_colliders_where_they_are_now()
    {
        Game game = PhysicsScene.NewGame();
        BoxCollider post = game.Scene.StaticBox("Post", new Vector3(0f, 0f, 5f), Vector3.One);
        Rigidbody ball = game.Scene.Ball("Ball", new Vector3(3f, 10f, 0f), radius: 0.5f);
        game.Steps(20);

        // No step runs between this move and the cast, so the ray has to see the transform as it
        // is now: the near face lies at 8 − 0.5 = 7.5.
        post.Transform.Position = new Vector3(0f, 0f, 8f);
        Assert.True(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, Layers.All, out RaycastHit h));
        Assert.Equal(7.5f, h.Distance, 4);

        var top = new Vector3(3f, 20f, 0f);
        Assert.True(game.Scene.Physics.Raycast(top, -Vector3.UnitY, 50f, Layers.All, out h));
        Assert.Same(ball.SceneObject, h.Collider.SceneObject);
        // The ball has been falling for 20 steps, so the distance is worked out from its current
        // centre plus the radius of 0.5.
        Assert.Equal(top.Y - (ball.Position.Y + 0.5f), h.Distance, 3);
        RigidbodyTests.AssertClose(Vector3.UnitY, h.Normal, 1e-3f);
    }

    [Fact]
    public void A_press_reaches_the_object_under_the_pointer_and_not_the_one_behind_it()
    {
        Game game = PhysicsScene.NewGame();
        Scene scene = game.Scene;
        SceneObject eye = scene.CreateObject("Camera");
        eye.AddComponent<Camera>();
        BoxCollider front = scene.StaticBox("Front", new Vector3(0f, 0f, 5f), Vector3.One);
        // Back reaches x ±2 and Front only ±0.5, which leaves room for a ray that misses Front and
        // still meets Back.
        BoxCollider back = scene.StaticBox("Back", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
        PressCounter frontPresses = front.SceneObject.AddComponent<PressCounter>();
        PressCounter backPresses = back.SceneObject.AddComponent<PressCounter>();

        var centre = new Vector2(Viewport.CanvasWidth / 2f, Viewport.CanvasHeight / 2f);
        Press(game, centre);
        Assert.Equal(1, frontPresses.Count);
        Assert.Equal(0, backPresses.Count);

        // Beside the front box the ray goes on to the back one.
        Press(game, centre + new Vector2(300f, 0f));
        Assert.Equal(1, frontPresses.Count);
        Assert.Equal(1, backPresses.Count);
    }

    private static void Press(Game game, Vector2 at)
    {
        game.Input.FeedPointerPosition(at);
        game.Input.FeedPointerButton(true);
        // A step follows the button going down and another follows its release, so the game meets
        // them in separate frames and the next Press starts with the button up.
        game.Step(PhysicsScene.Dt);
        game.Input.FeedPointerButton(false);
        game.Step(PhysicsScene.Dt);
    }

    private sealed class PressCounter : Script
    {
        public int Count;

        protected internal override void OnPress() => Count++;
    }
}
