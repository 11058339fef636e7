using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RocketEngine;

/// <summary>A box collider; <see cref="Size"/> is the full extent in the object's local units, around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    private protected override void CreateShapes(Vector3 lossyScale, List<(RigidBodyShape Shape, Vector3 Offset)> shapes)
    {
        Vector3 s = _size * lossyScale;
        shapes.Add((new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z)), _center * lossyScale));
    }
}
