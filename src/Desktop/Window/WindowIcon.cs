/*
 * Paints the window icon pixel by pixel from simple shapes. Paint measures each pixel's signed
 * distance to an ellipse, triangle or circle, negative inside, and Layer blends the colour over
 * what is already there. The shapes go from back to front, so the order of the calls decides what
 * hides what.
 */
using System.Numerics;
using Raylib_cs;
using RocketWorkshop.Desktop.Rendering;

namespace RocketWorkshop.Desktop.Window;

/// <summary>The window icon, a little rocket painted in code.</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    private static readonly Color Outline = new(40, 36, 60, 255);
    private static readonly Color Hull = new(250, 250, 252, 255);
    private static readonly Color Red = new(235, 64, 64, 255);
    private static readonly Color Glass = new(90, 190, 250, 255);
    private static readonly Color Flame = new(255, 150, 40, 255);
    private static readonly Color FlameCore = new(255, 235, 110, 255);

    /// <summary>An RGBA image of the icon; free it with UnloadImage.</summary>
    public static Image Create() => PixelImage.Create(Size, Size, Paint);

    private static Color Paint(int x, int y)
    {
        // Distances are taken from the pixel's centre, so pixel (0, 0) is sampled at (0.5, 0.5).
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var c = new Color(0, 0, 0, 0);
        c = Layer(c, Flame, Ellipse(p, new(32, 51), new(8, 10)));
        c = Layer(c, FlameCore, Ellipse(p, new(32, 49), new(4, 6)));
        // The smaller of two distances is the union of the shapes, here two fins mirrored about x
        // = 32.
        float fins = MathF.Min(
            Triangle(p, new(22, 32), new(10, 50), new(24, 46)),
            Triangle(p, new(42, 32), new(54, 50), new(40, 46)));
        // Subtracting 2 grows the shape, and the red painted next leaves only the rim showing.
        c = Layer(c, Outline, fins - 2f);
        c = Layer(c, Red, fins);
        float body = Ellipse(p, new(32, 29), new(11, 23));
        c = Layer(c, Outline, body - 2f);
        c = Layer(c, Hull, body);
        // The nose cone is the part of the hull above the band.
        c = Layer(c, Red, MathF.Max(body, p.Y - 15f));
        float window = Vector2.Distance(p, new(32, 28)) - 5.5f;
        c = Layer(c, Outline, window - 1.5f);
        c = Layer(c, Glass, window);
        return c;
    }

    private static Color Layer(Color under, Color paint, float signedDistance)
        => PixelImage.Over(under, paint, PixelImage.Coverage(signedDistance));

    /// <summary>
    /// Exact for circles only: distances along the longer axis come out short. For the hull's radii
    /// (11, 23), an offset of 2 is 2 pixels at the sides but about 4 at the tips.
    /// </summary>
    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
        => (((p - centre) / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    /// <summary>Signed distance (approximate outside the corners) to a triangle.</summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // The winding sets the sign, so corners may come in either order; the two fins wind
        // opposite ways.
        float sign = Cross(b - a, c - a) < 0f ? -1f : 1f;
        return MathF.Max(Edge(p, a, b, sign), MathF.Max(Edge(p, b, c, sign), Edge(p, c, a, sign)));
    }

    private static float Edge(Vector2 p, Vector2 a, Vector2 b, float sign)
    {
        Vector2 d = Vector2.Normalize(b - a);
        // With d of unit length the cross product is the distance in pixels from the edge's line,
        // so a and b must differ.
        return -sign * Cross(d, p - a);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
