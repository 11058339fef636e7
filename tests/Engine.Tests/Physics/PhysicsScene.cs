/*
 * Builds bodies and static boxes through extension methods on Scene, so a test states only the
 * values it cares about. Ball and Crate pair a collider with a Rigidbody, StaticBox leaves the
 * Rigidbody out, and Steps then moves the game on by Dt per frame. The two counters read the
 * Jitter world behind the scene and give 0 while there is none.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Physics;

/// <summary>Small physics scenes built straight into a fresh game, stepped one physics step per frame.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Fifty of these steps make one second, which the expected speeds and distances in the tests
    /// count on.
    /// </summary>
    public const float Dt = 0.02f;

    public static Game NewGame() => new();

    /// <summary>Frames of exactly one physics step each.</summary>
    public static void Steps(this Game game, int count)
    {
        for (int i = 0; i < count; i++) game.Step(Dt);
    }

    public static Rigidbody Ball(this Scene scene, string name, Vector3 position, float mass = 1f, float radius = 0.5f, bool gravity = true)
    {
        SceneObject o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        Rigidbody rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        // Zeroed so that a spin or torque test sees no slowing it did not ask for; Crate keeps the
        // component's own value.
        rb.AngularDrag = 0f;
        return rb;
    }

    public static Rigidbody Crate(this Scene scene, string name, Vector3 position, float mass = 1f, bool gravity = true)
    {
        SceneObject o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>();
        Rigidbody rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        return rb;
    }

    public static BoxCollider StaticBox(this Scene scene, string name, Vector3 position, Vector3 size, string layer = "Default", bool trigger = false)
    {
        SceneObject o = scene.CreateObject(name);
        o.Layer = Layers.NameToIndex(layer);
        o.Transform.Position = position;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static int ConstraintCount(this Scene scene)
    {
        Jitter2.World? world = scene.Physics.JitterWorld;
        if (world is null) return 0;
        // Jitter holds small constraints in a buffer of their own, so the total needs both
        // lengths.
        return world.RawData.Constraints.Length + world.RawData.SmallConstraints.Length;
    }

    /// <summary>Rigid bodies in the Jitter world, its fixed null body left out.</summary>
    public static int BodyCount(this Scene scene)
    {
        Jitter2.World? world = scene.Physics.JitterWorld;
        return world is null ? 0 : world.RigidBodies.Count - 1;
    }
}
