using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RocketEngine;

/// <summary>A ball collider; a non-uniform scale uses its largest axis for the radius.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The ball's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    private protected override void CreateShapes(Vector3 lossyScale, List<(RigidBodyShape Shape, Vector3 Offset)> shapes)
    {
        shapes.Add((new SphereShape(Positive(Radius * MaxAbs(lossyScale))), Center * lossyScale));
    }
}
