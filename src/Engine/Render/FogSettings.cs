/*
 * Holds adjustable fog parameters; fog starts disabled, with a default range of 30 to 200.
 */
namespace RocketEngine;

/// <summary>Distance fog.</summary>
public sealed class FogSettings
{
    public bool Enabled { get; set; }

    public Color Color { get; set; } = new(0.75f, 0.85f, 0.95f);

    public float Start { get; set; } = 30f;

    public float End { get; set; } = 200f;
}
