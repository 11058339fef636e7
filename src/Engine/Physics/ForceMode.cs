namespace RocketEngine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddRelativeTorque"/> apply their vector.</summary>
public enum ForceMode
{
    /// <summary>Mass-independent, integrated over the next physics step: Δv = a·Δt (Δω = α·Δt for a torque).</summary>
    Acceleration,

    /// <summary>An instant change of momentum: Δv = J ÷ mass (Δω = I⁻¹·L for a torque).</summary>
    Impulse,

    /// <summary>An instant, mass-independent change of velocity: Δv = v (Δω = ω for a torque).</summary>
    VelocityChange,
}
