using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RocketEngine;

/// <summary>
/// A capsule along the object's local y axis: <see cref="Height"/> is the whole length including both caps.
/// The radius scales with the larger of the x and z scales, the height with the y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>The capsule's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    private protected override void CreateShapes(Vector3 lossyScale, List<(RigidBodyShape Shape, Vector3 Offset)> shapes)
    {
        float radius = Positive(Radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Z)));
        float straight = MathF.Abs(Height * lossyScale.Y) - 2f * radius;
        RigidBodyShape shape = straight > 1e-4f ? new CapsuleShape(radius, straight) : new SphereShape(radius);
        shapes.Add((shape, Center * lossyScale));
    }
}
