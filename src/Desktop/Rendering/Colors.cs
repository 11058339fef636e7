using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>Engine colours (float channels) to raylib colours (bytes) and a few shades.</summary>
internal static class Colors
{
    public static RlColor ToRaylib(this RocketEngine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRaylib(this RocketEngine.Color c, float alphaScale) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaScale));

    /// <summary>The colour with its channels multiplied by its alpha, for drawing in a premultiplied pass (the UI's).</summary>
    public static RlColor ToPremultiplied(this RocketEngine.Color c) => new(Byte(c.R * c.A), Byte(c.G * c.A), Byte(c.B * c.A), Byte(c.A));

    /// <summary>The colour scaled toward black (factor below 1) or toward white (factor above 1).</summary>
    public static RocketEngine.Color Shade(this RocketEngine.Color c, float factor)
    {
        if (factor <= 1f) return new RocketEngine.Color(c.R * factor, c.G * factor, c.B * factor, c.A);
        float t = MathF.Min(1f, factor - 1f);
        return new RocketEngine.Color(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, c.A);
    }

    public static System.Numerics.Vector3 Rgb(this RocketEngine.Color c) => new(c.R, c.G, c.B);

    public static System.Numerics.Vector4 Rgba(this RocketEngine.Color c) => new(c.R, c.G, c.B, c.A);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
