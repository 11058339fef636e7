namespace RocketEngine;

/// <summary>Which of the renderer's shaders draws a material.</summary>
public enum ShaderKind
{
    Lit,
    Unlit,
    Liquid,
    Sky,
    Particle,

    /// <summary>
    /// A soft round blob under an object: the colour (alpha included) at the centre of the mesh's local xz unit
    /// disc, fading to nothing at its rim; always drawn with the transparent meshes.
    /// </summary>
    Shadow,
}
