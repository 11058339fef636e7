namespace RocketEngine;

/// <summary>A component whose colour alpha an animation can drive (UI graphics).</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
