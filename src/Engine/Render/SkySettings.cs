namespace RocketEngine;

/// <summary>The scene's sky: a material (two palettes blended by "_Blend") drawn behind everything.</summary>
public sealed class SkySettings
{
    public Material? Material { get; set; }
}
