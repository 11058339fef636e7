using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace RocketEngine;

/// <summary>
/// A ball-and-socket link with a swing limit, on the object of the child body (the <see cref="Rigidbody"/> on this
/// object) to <see cref="ConnectedBody"/>, or to a fixed point in the world when that is null. The link is made at the
/// bodies' placement when both are in the world; destroying the joint or either body removes it.
/// </summary>
public sealed class CharacterJoint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private float _swingLimit = 45f;

    /// <summary>The body this one hangs from; null links it to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Relink(); }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; Relink(); }
    }

    /// <summary>
    /// How far, in degrees, this body may swing away from its starting direction as seen from the pivot (the line from
    /// the pivot to this body's origin, or this object's up axis when the pivot is at the origin). 180 or more leaves
    /// the swing free.
    /// </summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set { _swingLimit = value; Relink(); }
    }

    // ---- engine plumbing ----

    internal BallSocket? Socket { get; private set; }

    internal ConeLimit? Cone { get; private set; }

    internal bool IsLinked => Socket is not null;

    internal bool IsRegistered { get; set; }

    protected internal override void OnEnable() => Scene.Physics.AddJoint(this);

    protected internal override void OnDisable() => Scene.Physics.RemoveJoint(this);

    protected internal override void OnDestroyed() => Scene.Physics.RemoveJoint(this);

    protected internal override void OnCopied(Component original)
    {
        Socket = null;
        Cone = null;
        IsRegistered = false;
    }

    /// <summary>Makes the constraints when both bodies are in the world; true when linked.</summary>
    internal bool TryLink(Jitter2.World world)
    {
        if (IsLinked) return true;
        Rigidbody? own = SceneObject.GetComponent<Rigidbody>();
        RigidBody? child = own?.Body;
        if (child is null) return false;
        RigidBody? parent = _connectedBody is null ? world.NullBody : _connectedBody.Body;
        if (parent is null || parent == child) return false;
        if (child.MotionType != MotionType.Dynamic && parent.MotionType != MotionType.Dynamic) return false;

        Vector3 pivot = Transform.TransformPoint(_anchor);
        var socket = world.CreateConstraint<BallSocket>(parent, child);
        socket.Initialize(pivot);
        Socket = socket;
        if (_swingLimit < 180f)
        {
            Vector3 axis = Transform.Position - pivot;
            axis = axis.LengthSquared() > 1e-10f ? Vector3.Normalize(axis) : Transform.Up;
            var cone = world.CreateConstraint<ConeLimit>(parent, child);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, MathF.Max(0f, _swingLimit)));
            Cone = cone;
        }
        return true;
    }

    /// <summary>Removes the constraints if they are still in the world.</summary>
    internal void Unlink(Jitter2.World? world)
    {
        if (world is not null)
        {
            if (Socket is { IsValid: true }) world.Remove(Socket);
            if (Cone is { IsValid: true }) world.Remove(Cone);
        }
        Socket = null;
        Cone = null;
    }

    /// <summary>Whether the constraints hang on <paramref name="body"/>.</summary>
    internal bool Uses(RigidBody body) => Socket is not null && (Socket.Body1 == body || Socket.Body2 == body);

    private void Relink()
    {
        if (!IsLinked || !IsAttached) return;
        Scene.Physics.RelinkJoint(this);
    }
}
