using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>The scene's distance fog for one frame, for shaders and for billboards tinted on the CPU.</summary>
internal readonly record struct FogState(bool Enabled, Color Color, float Start, float End)
{
    public static FogState Of(FogSettings fog) => new(fog.Enabled, fog.Color, fog.Start, fog.End);

    /// <summary>Shader form: rgb and a = 1 when on.</summary>
    public Vector4 Uniform => new(Color.R, Color.G, Color.B, Enabled ? 1f : 0f);

    public Vector2 Range => new(Start, End);

    /// <summary>The colour seen through the fog at <paramref name="distance"/> (alpha kept).</summary>
    public Color Apply(Color c, float distance)
    {
        if (!Enabled) return c;
        float f = MathX.Clamp01((distance - Start) / MathF.Max(End - Start, 0.001f));
        return new Color(c.R + (Color.R - c.R) * f, c.G + (Color.G - c.G) * f, c.B + (Color.B - c.B) * f, c.A);
    }
}
