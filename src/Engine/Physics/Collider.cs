using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RocketEngine;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest <see cref="Rigidbody"/> up its parents (self
/// first); without one it is static. It is in the world while it is live, sized by its object's lossy scale when it
/// joins (and again whenever that scale changes). Its physics layer is its object's <see cref="SceneObject.Layer"/>.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private List<RigidBodyShape> _shapes = new();
    // A static collider switched off keeps its body and shapes out of the world's broad phase, to take them back when
    // it is switched on again at the same scale: switching a static collider on again makes nothing new.
    private RigidBody? _parkedBody;
    private List<RigidBodyShape> _parkedShapes = new();
    private Vector3 _parkedScale;

    /// <summary>A trigger reports overlaps (<c>OnTriggerEnter</c>) and takes no part in collisions. Ray casts hit it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (IsRegistered) Rebind();
        }
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => IsRegistered ? Owner : FindOwner();

    // ---- engine plumbing ----

    /// <summary>The Jitter shapes while the collider is in the world.</summary>
    internal List<RigidBodyShape> Shapes => _shapes;

    /// <summary>Set while the world knows this collider (between its enable and disable steps).</summary>
    internal bool IsRegistered { get; private set; }

    /// <summary>Per-world serial, for ordering and pair keys.</summary>
    internal int Id { get; private set; }

    /// <summary>The body the shapes sit on; null when static (or while waiting for its body to join).</summary>
    internal Rigidbody? Owner { get; private set; }

    /// <summary>The collider's own static Jitter body when it belongs to no rigid body.</summary>
    internal RigidBody? StaticBody { get; private set; }

    internal bool IsBound => _shapes.Count > 0;

    private Vector3 _builtScale;
    private Vector3 _builtOffset;
    private Quaternion _builtRotation = Quaternion.Identity;

    /// <summary>Whether this kind of collider may sit on a rigid body (mesh colliders are always static).</summary>
    private protected virtual bool CanJoinBody => true;

    /// <summary>
    /// Creates the Jitter shapes in the object's own axes, in world units (the lossy scale applied), each with the
    /// offset of its centre from the object's origin.
    /// </summary>
    private protected abstract void CreateShapes(Vector3 lossyScale, List<(RigidBodyShape Shape, Vector3 Offset)> shapes);

    protected internal override void OnEnable() => Scene.Physics.AddCollider(this);

    protected internal override void OnDisable() => Scene.Physics.RemoveCollider(this, park: true);

    protected internal override void OnDestroyed()
    {
        Scene.Physics.RemoveCollider(this, park: false);
        DropParked();
    }

    protected internal override void OnCopied(Component original)
    {
        _shapes = new List<RigidBodyShape>();
        _parkedBody = null;
        _parkedShapes = new List<RigidBodyShape>();
        IsRegistered = false;
        Id = 0;
        Owner = null;
        StaticBody = null;
    }

    internal void Register(int id)
    {
        IsRegistered = true;
        Id = id;
    }

    internal void Unregister()
    {
        IsRegistered = false;
        Id = 0;
    }

    /// <summary>The nearest rigid body up the parents that is not being destroyed.</summary>
    internal Rigidbody? FindOwner() => CanJoinBody ? SceneObject.GetComponentInParent<Rigidbody>() : null;

    /// <summary>Takes the shapes out of the world and builds them anew for the current owner, placement and scale.</summary>
    internal void Rebind()
    {
        PhysicsWorld world = Scene.Physics;
        Unbind();
        if (!IsRegistered) return;
        Rigidbody? owner = FindOwner();
        // The body is about to join (it enables after this collider): it takes the collider then.
        if (owner is not null && owner.Body is null) return;

        if (owner is null && TakeParked()) return;
        DropParked();

        var created = world.ShapeScratch;
        created.Clear();
        _builtScale = Transform.LossyScale;
        CreateShapes(_builtScale, created);
        if (created.Count == 0) return;

        Quaternion rotation = Quaternion.Identity;
        Vector3 offset = Vector3.Zero;
        RigidBody body;
        if (owner is null)
        {
            body = world.CreateStaticBody(this);
        }
        else
        {
            body = owner.Body!;
            if (owner.SceneObject != SceneObject) RelativePose(owner.Transform, out offset, out rotation);
        }
        _builtOffset = offset;
        _builtRotation = rotation;

        JMatrix turn = JMatrix.CreateFromQuaternion(rotation);
        bool turned = rotation != Quaternion.Identity;
        foreach ((RigidBodyShape raw, Vector3 localOffset) in created)
        {
            Vector3 at = offset + Vector3.Transform(localOffset, rotation);
            RigidBodyShape shape = turned || at.LengthSquared() > 1e-12f
                ? new TransformedShape(raw, at, turn)
                : raw;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapes.Add(shape);
            world.MapShape(shape, this);
        }
        created.Clear();

        Owner = owner;
        StaticBody = owner is null ? body : null;
        if (owner is not null)
        {
            owner.Colliders.Add(this);
            owner.UpdateMass();
        }
        world.ColliderBound(this);
    }

    /// <summary>
    /// Switched off: a static collider's shapes leave its body (and so the broad phase), the body and the shapes are
    /// kept for <see cref="TakeParked"/>; any other collider is unbound.
    /// </summary>
    internal void Park()
    {
        if (StaticBody is null || _shapes.Count == 0)
        {
            Unbind();
            return;
        }
        PhysicsWorld world = Scene.Physics;
        RigidBody body = StaticBody;
        _parkedShapes.Clear();
        foreach (RigidBodyShape s in _shapes)
        {
            world.UnmapShape(s);
            body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            _parkedShapes.Add(s);
        }
        _parkedBody = body;
        _parkedScale = _builtScale;
        _shapes.Clear();
        StaticBody = null;
        world.ColliderUnbound(this);
    }

    /// <summary>Puts the kept body and shapes back where the collider now is, if they were made for its scale.</summary>
    private bool TakeParked()
    {
        if (_parkedBody is null || !NearlyEqual(Transform.LossyScale, _parkedScale)) return false;
        PhysicsWorld world = Scene.Physics;
        RigidBody body = _parkedBody;
        _parkedBody = null;
        body.Position = Transform.Position;
        body.Orientation = Transform.Rotation;
        foreach (RigidBodyShape shape in _parkedShapes)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapes.Add(shape);
            world.MapShape(shape, this);
        }
        _parkedShapes.Clear();
        _builtScale = _parkedScale;
        _builtOffset = Vector3.Zero;
        _builtRotation = Quaternion.Identity;
        Owner = null;
        StaticBody = body;
        world.ColliderBound(this);
        return true;
    }

    /// <summary>Takes a kept body out of the world for good (the collider changed, or is gone).</summary>
    private void DropParked()
    {
        if (_parkedBody is null) return;
        Scene.Physics.RemoveStaticBody(_parkedBody);
        _parkedBody = null;
        _parkedShapes.Clear();
    }

    /// <summary>Takes the shapes out of the world (the collider stays registered).</summary>
    internal void Unbind()
    {
        PhysicsWorld world = Scene.Physics;
        foreach (RigidBodyShape s in _shapes) world.UnmapShape(s);
        if (StaticBody is not null)
        {
            world.RemoveStaticBody(StaticBody);
        }
        else if (Owner?.Body is { } body)
        {
            foreach (RigidBodyShape s in _shapes) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        if (Owner is not null)
        {
            Owner.Colliders.Remove(this);
            Owner.UpdateMass();
        }
        bool wasBound = _shapes.Count > 0;
        _shapes.Clear();
        Owner = null;
        StaticBody = null;
        if (wasBound) world.ColliderUnbound(this);
    }

    /// <summary>The owner's Jitter body is gone (removed with its shapes): forget the shapes without touching it.</summary>
    internal void OwnerRemoved(PhysicsWorld world)
    {
        foreach (RigidBodyShape s in _shapes) world.UnmapShape(s);
        _shapes.Clear();
        Owner = null;
        world.ColliderUnbound(this);
    }

    /// <summary>The transform of this collider's object changed from outside the physics step.</summary>
    internal void TransformChanged()
    {
        if (!IsRegistered) return;
        Rigidbody? owner = FindOwner();
        if (owner != Owner || !IsBound || !NearlyEqual(Transform.LossyScale, _builtScale))
        {
            Rebind();
            return;
        }
        if (StaticBody is not null)
        {
            StaticBody.Position = Transform.Position;
            StaticBody.Orientation = Transform.Rotation;
            return;
        }
        if (owner is null || owner.SceneObject == SceneObject) return;
        // Moving the body's object changes the world poses but not this offset; rounding must not rebuild the shapes.
        RelativePose(owner.Transform, out Vector3 offset, out Quaternion rotation);
        if (Vector3.DistanceSquared(offset, _builtOffset) > 1e-8f || MathF.Abs(Quaternion.Dot(rotation, _builtRotation)) < 1f - 1e-6f) Rebind();
    }

    /// <summary>This object's pose in the frame of <paramref name="owner"/> (rotation only, world units).</summary>
    private void RelativePose(Transform owner, out Vector3 offset, out Quaternion rotation)
    {
        Quaternion inverse = Quaternion.Inverse(owner.Rotation);
        offset = Vector3.Transform(Transform.Position - owner.Position, inverse);
        rotation = MathX.Normalized(inverse * Transform.Rotation);
        if (MathF.Abs(rotation.W) > 1f - 1e-7f) rotation = Quaternion.Identity;
    }

    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-10f * MathF.Max(1f, b.LengthSquared());

    /// <summary>Builds the shapes anew after a size or centre changed on a live collider.</summary>
    private protected void ShapeChanged()
    {
        if (IsRegistered) Rebind();
        else DropParked();
    }

    /// <summary>Guards shape sizes against zero or negative scales.</summary>
    private protected static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
