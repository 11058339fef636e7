using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RocketEngine;

/// <summary>
/// A capsule along the object's local y axis: <see cref="Height"/> is the whole length including both caps.
/// The radius scales with the larger of the x and z scales, the height with the y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>The capsule's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    private protected override void CreateShapes(Vector3 lossyScale, List<(RigidBodyShape Shape, Vector3 Offset)> shapes)
    {
        float radius = Positive(_radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Z)));
        float straight = MathF.Abs(_height * lossyScale.Y) - 2f * radius;
        RigidBodyShape shape = straight > 1e-4f ? new CapsuleShape(radius, straight) : new SphereShape(radius);
        shapes.Add((shape, _center * lossyScale));
    }
}
