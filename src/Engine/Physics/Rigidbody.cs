using System.Numerics;

namespace RocketEngine;

/// <summary>How a force is applied.</summary>
public enum ForceMode
{
    /// <summary>Mass-independent, integrated over the step.</summary>
    Acceleration,
    /// <summary>An instant change of momentum, divided by the mass.</summary>
    Impulse,
    /// <summary>An instant, mass-independent change of velocity.</summary>
    VelocityChange,
}

/// <summary>A rigid body simulated by the physics world.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Acceleration) { }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Acceleration) { }

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;
}
