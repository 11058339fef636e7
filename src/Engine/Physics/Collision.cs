using System.Numerics;

namespace RocketEngine;

/// <summary>
/// A touching contact reported by <c>OnCollisionStay</c>: the other collider and the total impulse the contact gave
/// the receiving body in this physics step (along the contact normals, pushing the receiving body away).
/// The engine reuses these objects: read them during the call, do not keep them.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 impulse)
    {
        Collider = collider;
        Impulse = impulse;
    }

    /// <summary>A report kept in the engine's pool until a contact fills it in.</summary>
    internal Collision() : this(null!, Vector3.Zero) { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The contact's total impulse on the receiving body in this step (N·s).</summary>
    public Vector3 Impulse { get; internal set; }

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
