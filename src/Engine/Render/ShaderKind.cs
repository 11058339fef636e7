namespace RocketEngine;

/// <summary>Which of the renderer's shaders draws a material.</summary>
public enum ShaderKind
{
    Lit,
    Unlit,
    Liquid,
    Sky,
    Particle,
}
