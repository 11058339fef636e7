using System.Numerics;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RocketEngine;

/// <summary>
/// The scene's physics world (Jitter2 inside): rigid bodies, colliders, joints, ray casts and contact events.
/// It steps at the game's fixed physics step in <see cref="SubstepCount"/> substeps, single-threaded and
/// deterministically: the same inputs give the same motion.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Substeps of each physics step (keeps joints on light bodies within millimetres).</summary>
    public const int SubstepCount = 4;

    private const int TreeSeed = 20240611;

    // Jitter's broad phase widens moving boxes by an unseeded random amount; a fixed seed keeps runs repeatable.
    private static readonly FieldInfo? TreeRandomField = typeof(DynamicTree).GetField("random", BindingFlags.Instance | BindingFlags.NonPublic);

    // Jitter starts its broad phase's pair set at 16,384 slots and walks every slot in every step (~20 µs, most of
    // a small scene's step). The pod race's busiest moments fill 1,024 slots enough to grow the set mid-race (a 32 KB
    // allocation), so it starts at 2,048; it still grows by itself past that.
    private const int PairSetSlots = 2048;
    private static readonly FieldInfo? TreePairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly MethodInfo? PairSetResize = TreePairsField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    private readonly Scene _scene;
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<CharacterJoint> _joints = new();
    private readonly ContactEvents _events;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<Collider> _colliderScratch = new();
    private Rigidbody[] _writeOrder = new Rigidbody[16];
    private int[] _writeDepth = new int[16];
    private World? _world;
    private int _nextColliderId;
    private int _rayMask;
    private bool _writingBack;
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _events = new ContactEvents(this);
        _rayPre = RayAccepts;
        _rayPost = RayKeeps;
    }

    /// <summary>Acceleration of every body with <see cref="Rigidbody.UseGravity"/>; takes effect in the next step.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// The nearest collider hit by a ray on the layers in <paramref name="layerMask"/> (bit <c>1 &lt;&lt; layer</c>),
    /// within <paramref name="maxDistance"/>. Triggers are hit; a collider that contains the origin is not.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (_world is null) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        Vector3 dir = direction / length;
        _rayMask = layerMask;
        if (!_world.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda))
        {
            return false;
        }
        if (proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out Collider? collider)) return false;
        Vector3 n = normal;
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit.Collider = collider;
        return true;
    }

    /// <summary>Tears the world down (scene load). Bodies and colliders of this scene leave it for good.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world?.Dispose();
        _world = null;
        _byShape.Clear();
        _bodies.Clear();
        _triggers.Clear();
        _joints.Clear();
        _events.Clear();
    }

    // ---- engine plumbing ----

    /// <summary>The Jitter world, made when the first body or collider joins.</summary>
    internal World World
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _world ??= CreateWorld();
        }
    }

    /// <summary>The Jitter world if it exists (tests and tools).</summary>
    internal World? JitterWorld => _world;

    internal List<(RigidBodyShape Shape, Vector3 Offset)> ShapeScratch { get; } = new();

    internal List<Collider> Triggers => _triggers;

    private World CreateWorld()
    {
        var world = new World
        {
            SubstepCount = SubstepCount,
            // Only static bodies sleep: every body of a Rigidbody is made wakeful for good (a slow one could fall
            // asleep in mid-air and go unseen by the filters). Asleep, the track's and the scenery's static
            // colliders drop out of the broad phase's per-step work; moving one wakes it for a moment.
            AllowDeactivation = true,
            // Bodies get gravity from the facade, step by step (Jitter applies its own one step late).
            Gravity = JVector.Zero,
            // Jitter walks its broad phase's pairs in System.HashCode order, which .NET seeds anew in every process:
            // contacts that begin in the same step were solved in a different order from run to run, and the same
            // input gave a different race. The deterministic mode solves them in an order of their own.
            SolveMode = SolveMode.Deterministic,
        };
        world.PostSubStep += _ => _events.SubstepDone(world);
        world.NarrowPhaseFilter = new TriggerContactFilter(this, world.NarrowPhaseFilter);
        if (TreeRandomField?.FieldType == typeof(Random)) TreeRandomField.SetValue(world.DynamicTree, new Random(TreeSeed));
        if (PairSetResize is not null && TreePairsField!.GetValue(world.DynamicTree) is { } pairs) PairSetResize.Invoke(pairs, [PairSetSlots]);
        JitterPools.Prepare(world);
        return world;
    }

    internal void Step(float dt)
    {
        World? world = _world;
        if (world is null || !(dt > 0f)) return;

        for (int i = 0; i < _joints.Count; i++) _joints[i].TryLink(world);
        Vector3 gravity = Gravity;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, SubstepCount, gravity);

        _events.BeginStep();
        world.Step(dt, false);

        WriteBack();
        _events.Collect(world);
        _events.Dispatch(_scene);
    }

    /// <summary>Moves the transforms to the bodies, parents before children, without teleporting anything back.</summary>
    private void WriteBack()
    {
        int count = _bodies.Count;
        if (_writeOrder.Length < count)
        {
            _writeOrder = new Rigidbody[count * 2];
            _writeDepth = new int[count * 2];
        }
        for (int i = 0; i < count; i++)
        {
            Rigidbody rb = _bodies[i];
            int depth = 0;
            for (Transform? p = rb.Transform.Parent; p is not null; p = p.Parent) depth++;
            int k = i;
            while (k > 0 && _writeDepth[k - 1] > depth)
            {
                _writeOrder[k] = _writeOrder[k - 1];
                _writeDepth[k] = _writeDepth[k - 1];
                k--;
            }
            _writeOrder[k] = rb;
            _writeDepth[k] = depth;
        }

        _writingBack = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Rigidbody rb = _writeOrder[i];
                _writeOrder[i] = null!;
                RigidBody? body = rb.Body;
                if (body is null) continue;
                if (body.MotionType != MotionType.Dynamic && body.Velocity.LengthSquared() == 0f && body.AngularVelocity.LengthSquared() == 0f) continue;
                rb.Transform.SetWorldPoseFromPhysics(body.Position, body.Orientation);
            }
        }
        finally
        {
            _writingBack = false;
        }
    }

    /// <summary>A transform that a body or collider depends on was set from outside the physics step.</summary>
    internal void TransformChanged(Transform transform)
    {
        if (_writingBack || _world is null) return;
        List<Component> components = transform.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody rb) rb.Teleport();
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c) c.TransformChanged();
        }
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        World world = World;
        RigidBody created = world.CreateRigidBody();
        JitterPools.Prepare(created);
        created.DeactivationTime = TimeSpan.MaxValue;
        rb.Attach(created);
        _bodies.Add(rb);
        rb.Transform.HasPhysics = true;

        // Take over the live colliders below that now belong to this body.
        _colliderScratch.Clear();
        rb.SceneObject.GetComponentsInChildren(_colliderScratch);
        foreach (Collider c in _colliderScratch)
        {
            if (c.IsRegistered && c.Owner != rb && c.FindOwner() == rb) c.Rebind();
        }
        _colliderScratch.Clear();
        for (int i = 0; i < _joints.Count; i++) _joints[i].TryLink(world);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        RigidBody? body = rb.Body;
        if (body is null || _world is null) return;

        // Jitter removes a body's constraints with it; removing them again would throw.
        for (int i = 0; i < _joints.Count; i++)
        {
            if (_joints[i].Uses(body)) _joints[i].Unlink(null);
        }
        var orphans = new List<Collider>(rb.Colliders);
        rb.Colliders.Clear();
        rb.Detach();
        _world.Remove(body);
        foreach (Collider c in orphans) c.OwnerRemoved(this);
        _bodies.Remove(rb);
        UpdateHasPhysics(rb.Transform);

        // Colliders that stay live fall back to the next body up, or become static.
        foreach (Collider c in orphans)
        {
            if (c.IsRegistered && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) c.Rebind();
        }
    }

    internal void AddCollider(Collider c)
    {
        if (c.IsRegistered) return;
        _ = World;
        c.Register(++_nextColliderId);
        c.Transform.HasPhysics = true;
        c.Rebind();
    }

    /// <summary>Takes a collider out of the world; <paramref name="park"/> keeps a static one's body for its return.</summary>
    internal void RemoveCollider(Collider c, bool park)
    {
        if (!c.IsRegistered) return;
        if (park) c.Park();
        else c.Unbind();
        _events.Forget(c);
        c.Unregister();
        UpdateHasPhysics(c.Transform);
    }

    internal void ColliderBound(Collider c)
    {
        if (c.IsTrigger) _triggers.Add(c);
    }

    internal void ColliderUnbound(Collider c) => _triggers.Remove(c);

    internal RigidBody CreateStaticBody(Collider c)
    {
        RigidBody body = World.CreateRigidBody();
        JitterPools.Prepare(body);
        body.Tag = c;
        body.MotionType = MotionType.Static;
        body.Position = c.Transform.Position;
        body.Orientation = c.Transform.Rotation;
        return body;
    }

    internal void RemoveStaticBody(RigidBody body) => _world?.Remove(body);

    internal void MapShape(RigidBodyShape shape, Collider c) => _byShape[shape.ShapeId] = c;

    internal void UnmapShape(RigidBodyShape shape) => _byShape.Remove(shape.ShapeId);

    internal Collider? ColliderOf(ulong shapeId) => _byShape.TryGetValue(shapeId, out Collider? c) ? c : null;

    internal bool IsTriggerShape(RigidBodyShape shape) => _byShape.TryGetValue(shape.ShapeId, out Collider? c) && c.IsTrigger;

    internal void AddJoint(CharacterJoint joint)
    {
        if (joint.IsRegistered) return;
        joint.IsRegistered = true;
        _joints.Add(joint);
        joint.TryLink(World);
    }

    internal void RemoveJoint(CharacterJoint joint)
    {
        if (!joint.IsRegistered) return;
        joint.Unlink(_world);
        joint.IsRegistered = false;
        _joints.Remove(joint);
    }

    internal void RelinkJoint(CharacterJoint joint)
    {
        joint.Unlink(_world);
        if (joint.IsRegistered && _world is not null) joint.TryLink(_world);
    }

    private static void UpdateHasPhysics(Transform t)
    {
        bool any = false;
        foreach (Component c in t.SceneObject.ComponentList)
        {
            if (c is Rigidbody { Body: not null } || c is Collider { IsRegistered: true }) any = true;
        }
        t.HasPhysics = any;
    }

    private bool RayAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out Collider? c)) return false;
        int layer = c.SceneObject.Layer;
        return layer >= 0 && layer < 32 && (_rayMask & (1 << layer)) != 0;
    }

    // A ray that starts inside a shape reports it at distance 0 with no normal; skip it and look further.
    private static bool RayKeeps(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 1e-12f;
}
