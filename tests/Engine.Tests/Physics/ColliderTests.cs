/*
 * Checks collider shapes against the physics world: mesh floors, child colliders, scaled capsules,
 * live edits, and the handover between static and body-owned colliders. Scenes come from
 * PhysicsScene helpers, and the results are read from resting heights, contact records and ray
 * distances, which all follow from the sizes given. Where no step separates a change from the ray
 * after it, the test also demands that the change takes effect at once.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// A 10 by 10 square of two triangles. The flag only reverses the winding, so the faces point
    /// up or down by the right-hand rule, while the vertex normals point up in both cases.
    /// </summary>
    private static Mesh Floor(bool upward)
    {
        Vector3[] v = { new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f) };
        int[] i = upward ? new[] { 0, 2, 1, 0, 3, 2 } : new[] { 0, 1, 2, 0, 2, 3 };
        return new Mesh("Floor", v, new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY }, i);
    }

    /// <summary>
    /// The floor must hold the ball whichever way its triangles are wound. It lies at y = -1, so a
    /// ball of radius 0.5 comes to rest at -0.5.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_comes_to_rest_on_a_mesh_floor(bool upward)
    {
        Game game = PhysicsScene.NewGame();
        SceneObject floor = game.Scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -1f, 0f);
        floor.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        floor.AddComponent<MeshCollider>().Mesh = Floor(upward);
        Rigidbody ball = game.Scene.Ball("Ball", new Vector3(8f, 1f, 0f), radius: 0.5f);

        game.Steps(100);

        // The scaled floor reaches x = 10, so the ball at x = 8 lands on it.
        Assert.Equal(-0.5f, ball.Position.Y, 1);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
    }

    [Fact]
    public void Colliders_below_a_body_move_with_it_at_their_offset_and_count_for_its_contacts()
    {
        Game game = PhysicsScene.NewGame();
        game.Scene.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Rigidbody cart = game.Scene.Crate("Cart", new Vector3(0f, 3f, 0f));
        // A wide skid a unit below the crate, on a child object: the cart lands on it.
        SceneObject skid = game.Scene.CreateObject("Skid", cart.SceneObject, new Vector3(0f, -1f, 0f));
        skid.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.2f, 3f);
        ContactRecorder cartLog = cart.SceneObject.AddComponent<ContactRecorder>();

        game.Steps(150);

        // The skid's underside is 1 + 0.1 below the cart's centre, so the cart rests at 1.1 and
        // the skid's centre at 0.1. The crate's own bottom hangs at 0.6, so the ground contact can
        // only come from the child collider.
        Assert.Equal(1.1f, cart.Position.Y, 1);
        Assert.Equal(0.1f, skid.Transform.Position.Y, 1);
        Assert.Same(cart, skid.GetComponent<Collider>()!.AttachedRigidbody);
        // Step 150 is the last one: the contact must still be reported at rest, and to the body's
        // object although the child made it.
        Assert.Contains(cartLog.Stays, s => s.Step == 150 && s.Other.SceneObject.Name == "Ground");
    }

    [Fact]
    public void A_capsule_stands_along_its_local_y_axis()
    {
        Game game = PhysicsScene.NewGame();
        SceneObject pole = game.Scene.CreateObject("Pole");
        pole.Transform.Position = new Vector3(0f, 0f, 5f);
        pole.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        CapsuleCollider capsule = pole.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 2f;

        // Scaled to 4 tall: a ray at height 1.7 still meets the straight part, at 2.1 it passes over.
        Assert.True(game.Scene.Physics.Raycast(new Vector3(0f, 1.7f, 0f), Vector3.UnitZ, 10f, Layers.All, out RaycastHit h));
        // The pole's axis is 5 away and its radius 0.25, so the ray travels 4.75. The straight
        // part ends at 2 - 0.25 = 1.75, just above this ray.
        Assert.Equal(4.75f, h.Distance, 3);
        Assert.False(game.Scene.Physics.Raycast(new Vector3(0f, 2.1f, 0f), Vector3.UnitZ, 10f, Layers.All, out _));

        // A quarter turn about X lays the pole along the ray, which now meets the rounded end at 5
        // - 2 = 3.
        pole.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Assert.True(game.Scene.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, 10f, Layers.All, out h));
        Assert.Equal(3f, h.Distance, 3);
    }

    [Fact]
    public void Changing_a_live_collider_or_its_layer_shows_at_once()
    {
        Game game = PhysicsScene.NewGame();
        BoxCollider box = game.Scene.StaticBox("Box", new Vector3(0f, 0f, 5f), Vector3.One, layer: "Props");
        int props = Layers.Mask("Props");
        Assert.True(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, props, out RaycastHit h));
        Assert.Equal(4.5f, h.Distance, 4);

        // Growing from 1 to 3 deep moves the near face from 4.5 to 3.5. No step runs in this test,
        // so the next ray must already see it.
        box.Size = new Vector3(1f, 1f, 3f);
        Assert.True(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, props, out h));
        Assert.Equal(3.5f, h.Distance, 4);

        box.SceneObject.Layer = Layers.NameToIndex("Ignore Raycast");
        Assert.False(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, props, out _));

        box.Enabled = false;
        Assert.False(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Layers.All, out _));
    }

    /// <summary>
    /// A collider alone hangs still at exactly 10; once the body is added it falls, and with the
    /// body gone it stops again.
    /// </summary>
    [Fact]
    public void Adding_a_body_takes_over_a_static_collider_and_removing_it_leaves_the_collider_static()
    {
        Game game = PhysicsScene.NewGame();
        BoxCollider box = game.Scene.StaticBox("Crate", new Vector3(0f, 10f, 0f), Vector3.One);
        game.Steps(5);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(10f, box.Transform.Position.Y);

        Rigidbody rb = box.SceneObject.AddComponent<Rigidbody>();
        Assert.Same(rb, box.AttachedRigidbody);
        game.Steps(10);
        Assert.True(box.Transform.Position.Y < 9.9f);

        game.Scene.Destroy(rb);
        game.Steps(1);
        // Read after the body is gone. The collider must stay where the fall left it, and the ray
        // below checks that the physics world has it at that height too.
        float y = box.Transform.Position.Y;
        Assert.Null(box.AttachedRigidbody);
        game.Steps(10);
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.True(game.Scene.Physics.Raycast(new Vector3(0f, y, -5f), Vector3.UnitZ, 10f, Layers.All, out RaycastHit h));
        Assert.Same(box, h.Collider);
    }
    [Fact]
    public void Turning_a_body_every_step_keeps_its_child_colliders_as_built()
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody pod = game.Scene.Crate("Pod", new Vector3(0f, 5f, 0f), gravity: false);
        SceneObject fin = game.Scene.CreateObject("Fin", pod.SceneObject, new Vector3(0.3f, 0.7f, -0.2f));
        fin.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0.2f);
        BoxCollider finBox = fin.AddComponent<BoxCollider>();
        // Kept to compare by reference at the end: a shape rebuilt during the turning would be a
        // different object, even with equal dimensions.
        var built = finBox.Shapes[0];
        float angle = 0f;
        pod.SceneObject.AddComponent<EachPhysicsStep>().Action = () =>
        {
            // The three angles advance at different rates, so the fin passes through many
            // orientations, where rounding in its computed offset could be mistaken for a change.
            angle += 0.37f;
            pod.MoveRotation(Quaternion.CreateFromYawPitchRoll(angle, angle * 0.5f, angle * 0.25f));
            pod.Position += new Vector3(0.01f, 0f, 0f);
        };

        game.Steps(100);

        Assert.Same(built, finBox.Shapes[0]);
        // The fin still rides at its offset.
        RigidbodyTests.AssertClose(pod.Transform.TransformPoint(new Vector3(0.3f, 0.7f, -0.2f)), fin.Transform.Position, 1e-4f);
    }
}
