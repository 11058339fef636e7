namespace RocketEngine;

/// <summary>A directional key light shining along its object's +z.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;
}
