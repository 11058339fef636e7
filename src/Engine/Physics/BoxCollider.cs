using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RocketEngine;

/// <summary>A box collider; <see cref="Size"/> is the full extent in the object's local units, around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    private protected override void CreateShapes(Vector3 lossyScale, List<(RigidBodyShape Shape, Vector3 Offset)> shapes)
    {
        Vector3 s = Size * lossyScale;
        shapes.Add((new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z)), Center * lossyScale));
    }
}
