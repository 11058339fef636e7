using System.Numerics;

namespace RocketEngine;

/// <summary>A contact reported by collision stay: the other collider and the contact's total impulse in this step.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 impulse)
    {
        Collider = collider;
        Impulse = impulse;
    }

    public Collider Collider { get; }

    public Vector3 Impulse { get; }
}
