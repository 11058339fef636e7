using Raylib_cs;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>Images painted pixel by pixel in code (icons, the particle puff).</summary>
internal static class PixelImage
{
    /// <summary>An RGBA image whose pixel (x, y) is <paramref name="paint"/>(x, y); free it with UnloadImage.</summary>
    public static unsafe Image Create(int width, int height, Func<int, int, Color> paint)
    {
        var data = (Color*)Raylib.MemAlloc((uint)(width * height * sizeof(Color)));
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) data[y * width + x] = paint(x, y);
        }
        return new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>0 outside, 1 inside, with a one-pixel soft edge: coverage of a distance field.</summary>
    public static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    /// <summary>Paints <paramref name="top"/> over <paramref name="bottom"/> with the given coverage.</summary>
    public static Color Over(Color bottom, Color top, float coverage)
    {
        float a = top.A / 255f * coverage;
        float outA = a + bottom.A / 255f * (1f - a);
        if (outA <= 0f) return new Color(0, 0, 0, 0);
        byte Mix(byte t, byte b) => (byte)Math.Clamp((t * a + b * (bottom.A / 255f) * (1f - a)) / outA, 0f, 255f);
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), (byte)(outA * 255f));
    }
}
