namespace RocketEngine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>A colour from 0..255 channels and a hex string like "#ff8800".</summary>
    public static Color FromHex(string hex, float alpha = 1f)
    {
        string h = hex.TrimStart('#');
        int v = Convert.ToInt32(h, 16);
        return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    public Color WithAlpha(float a) => new(R, G, B, a);
}
