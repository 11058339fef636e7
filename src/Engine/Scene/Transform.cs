using System.Numerics;

namespace RocketEngine;

/// <summary>Placement of a scene object: local values relative to the parent, world values derived and cached.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    private bool _worldDirty = true;
    private bool _hasPhysics;
    private bool _quietPhysics;
    // Transforms in this subtree (this one included) that a body or collider depends on.
    private int _physicsBelow;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    internal List<Transform> ChildList => _children;

    /// <summary>Set by the physics facade while a body or collider depends on this transform.</summary>
    internal bool HasPhysics
    {
        get => _hasPhysics;
        set
        {
            if (value == _hasPhysics) return;
            _hasPhysics = value;
            int change = value ? 1 : -1;
            for (Transform? t = this; t is not null; t = t._parent) t._physicsBelow += change;
        }
    }

    /// <summary>
    /// Changes when the world placement changes, so readers can cache derived data: it differs from the value seen
    /// at the last read of the placement whenever the placement has changed since.
    /// </summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = MathX.Normalized(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            Quaternion q = MathX.Normalized(value);
            _localRotation = _parent is null ? q : MathX.Normalized(Quaternion.Inverse(_parent.Rotation) * q);
            Changed();
        }
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Sets world position and rotation together (one change notification).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Quaternion q = MathX.Normalized(rotation);
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = q;
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(position);
            _localRotation = MathX.Normalized(Quaternion.Inverse(_parent.Rotation) * q);
        }
        Changed();
    }

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world placement (position, rotation, scale) stays.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (Transform? p = parent; p is not null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");
        }
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        _parent?._children.Remove(this);
        CountPhysicsInAncestors(-_physicsBelow);
        _parent = parent;
        parent?._children.Add(this);
        CountPhysicsInAncestors(_physicsBelow);

        if (keepWorld)
        {
            if (parent is null)
            {
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPos);
                _localRotation = MathX.Normalized(Quaternion.Inverse(parent.Rotation) * worldRot);
                Vector3 ps = parent.LossyScale;
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        Changed();
        SceneObject.ParentChanged();
    }

    /// <summary>Links a freshly created object under its parent with identity local values.</summary>
    internal void SetParentForCreation(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        _worldDirty = true;
    }

    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        CountPhysicsInAncestors(-_physicsBelow);
        _parent = null;
    }

    private void CountPhysicsInAncestors(int change)
    {
        if (change == 0) return;
        for (Transform? t = _parent; t is not null; t = t._parent) t._physicsBelow += change;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Moves the world pose from the physics step without notifying the physics facade back.</summary>
    internal void SetWorldPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        _quietPhysics = true;
        try
        {
            SetPositionAndRotation(position, rotation);
        }
        finally
        {
            _quietPhysics = false;
        }
    }

    private void Changed()
    {
        MarkDirty();
    }

    private void MarkDirty()
    {
        _worldDirty = true;
        Version++;
        if (_hasPhysics && !_quietPhysics) SceneObject.Scene?.Physics.TransformChanged(this);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirtyFromParent();
    }

    /// <summary>
    /// A dirty transform's whole subtree is dirty too (reading any of it refreshes its ancestors first), so a
    /// subtree already marked, with no body or collider to tell, is left as it is: models with many parts under a
    /// moving object are walked once between reads, not at every change.
    /// </summary>
    private void MarkDirtyFromParent()
    {
        if (_worldDirty && _physicsBelow == 0) return;
        MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = MathX.Normalized(_parent.Rotation * _localRotation);
            Vector3 ps = _parent.LossyScale;
            _lossyScale = new Vector3(ps.X * _localScale.X, ps.Y * _localScale.Y, ps.Z * _localScale.Z);
        }
        _worldDirty = false;
    }
}
