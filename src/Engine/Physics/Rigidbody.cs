using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RocketEngine;

/// <summary>
/// A rigid body simulated by the scene's physics world. It joins the world while it is live and takes every
/// live collider on its object and below it (down to the next rigid body) as its shape.
/// </summary>
/// <remarks>
/// Gravity, accelerations, impulses and velocity changes collect until the next physics step and act in that step,
/// so switching <see cref="UseGravity"/> or <see cref="IsKinematic"/> shows in the very next step.
/// <see cref="Drag"/> and <see cref="AngularDrag"/> damp like dv/dt = −drag·v, integrated implicitly over a step:
/// each step multiplies the velocity by 1 / (1 + drag·Δt).
/// Moving the transform of the body's object (or of a parent) teleports the body; its velocity stays.
/// Forces added while the body is out of the world are dropped when it joins.
/// A copy made by <see cref="Scene.Instantiate"/> gets its own body and starts at rest.
/// </remarks>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    private Vector3 _acceleration;
    private Vector3 _impulse;
    private Vector3 _velocityChange;
    private Vector3 _angularAcceleration;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;

    private List<Collider> _colliders = new();

    /// <summary>The mass in kilograms (greater than zero). The inertia follows the shapes of the solid colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            _mass = value;
            if (Body is not null) UpdateMass();
        }
    }

    /// <summary>Linear damping rate per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping rate per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Whether the world's gravity accelerates this body (from the next step on).</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores gravity and forces and follows its transform; dynamic bodies bounce off it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            if (value)
            {
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            ClearAccumulated();
        }
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            _velocity = value;
            if (Body is not null) Body.Velocity = value;
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value;
        }
    }

    /// <summary>World position of the body (its object's position). Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Position;
        set => Transform.Position = value;
    }

    /// <summary>World rotation of the body (its object's rotation). Setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Orientation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds a world-space force for the next physics step (ignored by kinematic bodies).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Acceleration)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _velocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>Adds a torque given in the body's own axes for the next physics step (ignored by kinematic bodies).</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Acceleration)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        Vector3 world = Vector3.Transform(torque, Rotation);
        switch (mode)
        {
            case ForceMode.Acceleration: _angularAcceleration += world; break;
            case ForceMode.Impulse: _angularImpulse += world; break;
            case ForceMode.VelocityChange: _angularVelocityChange += world; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>Sets the body's world rotation (and its object's).</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    // ---- engine plumbing ----

    /// <summary>The Jitter body while this component is in the world.</summary>
    internal RigidBody? Body { get; private set; }

    /// <summary>Colliders whose shapes sit on this body.</summary>
    internal List<Collider> Colliders => _colliders;

    protected internal override void OnEnable() => Scene.Physics.AddBody(this);

    protected internal override void OnDisable() => Scene.Physics.RemoveBody(this);

    protected internal override void OnDestroyed() => Scene.Physics.RemoveBody(this);

    protected internal override void OnCopied(Component original)
    {
        Body = null;
        _colliders = new List<Collider>();
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearAccumulated();
    }

    internal void Attach(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.AffectedByGravity = false;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Position = Transform.Position;
        body.Orientation = Transform.Rotation;
        UpdateMass();
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        ClearAccumulated();
    }

    /// <summary>Forgets the Jitter body (the world has removed it), keeping the last velocities.</summary>
    internal void Detach()
    {
        if (Body is null) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
        Body = null;
        ClearAccumulated();
    }

    /// <summary>Moves the body to its transform (the transform was set from outside the physics step).</summary>
    internal void Teleport()
    {
        if (Body is null) return;
        Body.Position = Transform.Position;
        Body.Orientation = Transform.Rotation;
    }

    /// <summary>Turns the collected forces and gravity into this step's velocity changes.</summary>
    internal void BeforeStep(float dt, int substeps, Vector3 gravity)
    {
        RigidBody? body = Body;
        if (body is null) return;
        if (body.MotionType != MotionType.Dynamic)
        {
            body.Data.DeltaVelocity = JVector.Zero;
            body.Data.DeltaAngularVelocity = JVector.Zero;
            ClearAccumulated();
            return;
        }
        body.Damping = (DampingFactor(Drag, dt), DampingFactor(AngularDrag, dt));

        // Jitter turns forces and gravity into velocity changes at the end of a step, for the step after it.
        // Writing this step's per-substep change directly makes every switch act in the very next step.
        float substepDt = dt / substeps;
        ref RigidBodyData data = ref body.Data;
        Vector3 acceleration = UseGravity ? _acceleration + gravity : _acceleration;
        data.DeltaVelocity = acceleration * substepDt;
        data.DeltaAngularVelocity = _angularAcceleration * substepDt;

        if (_impulse != Vector3.Zero || _velocityChange != Vector3.Zero)
        {
            body.Velocity = (Vector3)body.Velocity + _impulse / _mass + _velocityChange;
        }
        if (_angularImpulse != Vector3.Zero || _angularVelocityChange != Vector3.Zero)
        {
            JVector angularImpulse = _angularImpulse;
            Vector3 fromImpulse = JVector.Transform(angularImpulse, data.InverseInertiaWorld);
            body.AngularVelocity = (Vector3)body.AngularVelocity + fromImpulse + _angularVelocityChange;
        }
        ClearAccumulated();
    }

    /// <summary>Mass from <see cref="Mass"/>; inertia from the solid colliders' shapes, scaled to that mass.</summary>
    internal void UpdateMass()
    {
        RigidBody? body = Body;
        if (body is null) return;
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float shapeMass = 0f;
        foreach (Collider c in _colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var shape in c.Shapes)
            {
                shape.CalculateMassInertia(out JSymmetricMatrix si, out _, out float sm);
                inertia = JSymmetricMatrix.Add(inertia, si);
                shapeMass += sm;
            }
        }
        if (shapeMass > 1e-9f && inertia.Determinant() > 1e-12f)
        {
            inertia = JSymmetricMatrix.Multiply(inertia, _mass / shapeMass);
        }
        else
        {
            // No solid shape: the inertia of a ball half a unit across.
            inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * _mass);
        }
        body.SetMassInertia(inertia, _mass);
    }

    /// <summary>Jitter's per-step damping factor for a damping rate: implicit Euler of dv/dt = −rate·v.</summary>
    internal static float DampingFactor(float rate, float dt)
    {
        if (!(rate > 0f)) return 0f;
        return 1f - 1f / (1f + rate * dt);
    }

    private void ClearAccumulated()
    {
        _acceleration = _impulse = _velocityChange = Vector3.Zero;
        _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
