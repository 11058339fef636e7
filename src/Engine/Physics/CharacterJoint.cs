using System.Numerics;

namespace RocketEngine;

/// <summary>A ball-and-socket link with a swing limit between this object's body and another (stub until the physics lands).</summary>
public sealed class CharacterJoint : Component
{
    public Rigidbody? ConnectedBody { get; set; }

    public Vector3 Anchor { get; set; }

    public float SwingLimit { get; set; } = 45f;
}
