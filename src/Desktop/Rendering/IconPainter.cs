/*
 * Paints a named icon straight into the current raylib target, keeping no texture or state between
 * calls, so it has to run inside an active drawing pass each time the icon is to show. Draw fits a
 * square Box into the rectangle and hands it to one shape method. That method lays flat shapes
 * over each other from back to front, so the order of its calls decides what stays visible. Box
 * turns unit coordinates, with y growing downwards, into pixels.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// The built-in icons, drawn from shapes in a unit box fitted (square, centred) into the image's rect:
/// "hand", "arrow", "star", "coin", "check", "back", "trophy", "fuel", "drop". Unknown names draw a rounded box.
/// </summary>
internal static class IconPainter
{
    /// <param name="main">The icon's colour.</param>
    /// <param name="dark">Details in a darker shade.</param>
    /// <param name="light">Highlights.</param>
    public static void Draw(string icon, Rectangle rect, RlColor main, RlColor dark, RlColor light)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        // The spare length is split evenly: a 200 × 100 rect gives side 100 and moves the box 50
        // pixels right.
        var box = new Box(new Vector2(rect.X + (rect.Width - side) * 0.5f, rect.Y + (rect.Height - side) * 0.5f), side);
        // The match is exact and case-sensitive, so "Star" gets the default box.
        switch (icon)
        {
            case "star": Star(box, main, light); break;
            case "coin": Coin(box, main, dark, light); break;
            case "check": Check(box, main); break;
            case "arrow": Arrow(box, main, pointsRight: true); break;
            case "back": Arrow(box, main, pointsRight: false); break;
            case "hand": Hand(box, main, dark); break;
            case "trophy": Trophy(box, main, dark, light); break;
            case "fuel": Fuel(box, main, dark); break;
            case "drop": Drop(box, main, light); break;
            default: box.Rounded(0.08f, 0.08f, 0.92f, 0.92f, 0.3f, main); break;
        }
    }

    private static void Star(Box b, RlColor main, RlColor light)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        StarPoints(pts, 0.5f, 0.21f);
        Vector2 c = b.P(0.5f, 0.54f);
        // StarPoints runs clockwise on screen, while raylib wants triangles counter-clockwise,
        // hence the next point before the current one. The modulo joins the tenth point back to
        // the first.
        for (int k = 0; k < 10; k++) Raylib.DrawTriangle(c, b.P(pts[(k + 1) % 10]), b.P(pts[k]), main);
        b.Circle(0.42f, 0.44f, 0.06f, light);
    }

    private static void StarPoints(Span<Vector2> pts, float outer, float inner)
    {
        for (int k = 0; k < 10; k++)
        {
            // Starting at −90° puts the first tip at the top, since y grows downwards. Even k are
            // tips and odd k notches, 36° apart. The centre at 0.54 balances the height: the top
            // tip is at 0.04, the lowest two (54°) near 0.94.
            float a = (-90f + 36f * k) * MathF.PI / 180f;
            float r = k % 2 == 0 ? outer : inner;
            pts[k] = new Vector2(0.5f + MathF.Cos(a) * r, 0.54f + MathF.Sin(a) * r);
        }
    }

    private static void Coin(Box b, RlColor main, RlColor dark, RlColor light)
    {
        b.Circle(0.5f, 0.5f, 0.46f, main);
        Raylib.DrawRing(b.P(0.5f, 0.5f), b.L(0.33f), b.L(0.38f), 0f, 360f, 32, dark);
        b.Rounded(0.44f, 0.28f, 0.56f, 0.72f, 1f, dark);
        // Angles run clockwise from the right, so 200° to 250° is the upper left, in the gap
        // between the dark ring and the rim.
        Raylib.DrawRing(b.P(0.5f, 0.5f), b.L(0.40f), b.L(0.44f), 200f, 250f, 8, light);
    }

    private static void Check(Box b, RlColor main)
    {
        float w = 0.17f;
        b.Line(0.16f, 0.52f, 0.40f, 0.76f, w, main);
        b.Line(0.40f, 0.76f, 0.84f, 0.26f, w, main);
        // Line ends are cut square; circles of half the width round them and fill the notch at the
        // corner.
        b.Circle(0.16f, 0.52f, w / 2f, main);
        b.Circle(0.40f, 0.76f, w / 2f, main);
        b.Circle(0.84f, 0.26f, w / 2f, main);
    }

    private static void Arrow(Box b, RlColor main, bool pointsRight)
    {
        float Dir(float x) => pointsRight ? x : 1f - x;
        // Mirroring swaps the ends (0.1 and 0.6 become 0.9 and 0.4), so Min and Max keep the width
        // positive.
        b.Rounded(MathF.Min(Dir(0.1f), Dir(0.6f)), 0.38f, MathF.Max(Dir(0.1f), Dir(0.6f)), 0.62f, 0.5f, main);
        Raylib.DrawTriangle(b.P(Dir(0.48f), 0.14f), b.P(Dir(0.48f), 0.86f), b.P(Dir(0.92f), 0.5f), main);
    }

    private static void Hand(Box b, RlColor main, RlColor dark)
    {
        b.Rounded(0.36f, 0.05f, 0.53f, 0.62f, 1f, main);
        b.Rounded(0.30f, 0.42f, 0.82f, 0.88f, 0.45f, main);
        b.Rounded(0.52f, 0.36f, 0.67f, 0.58f, 1f, main);
        b.Rounded(0.66f, 0.40f, 0.81f, 0.60f, 1f, main);
        b.Rounded(0.14f, 0.52f, 0.40f, 0.68f, 1f, main);
        // Drawn after the fingers, which would otherwise cover these dividing lines.
        b.Line(0.53f, 0.46f, 0.53f, 0.58f, 0.025f, dark);
        b.Line(0.67f, 0.48f, 0.67f, 0.60f, 0.025f, dark);
        b.Rounded(0.34f, 0.86f, 0.78f, 0.97f, 0.3f, dark);
    }

    private static void Trophy(Box b, RlColor main, RlColor dark, RlColor light)
    {
        Raylib.DrawRing(b.P(0.26f, 0.30f), b.L(0.07f), b.L(0.12f), 90f, 270f, 12, main);
        Raylib.DrawRing(b.P(0.74f, 0.30f), b.L(0.07f), b.L(0.12f), -90f, 90f, 12, main);
        b.Rect(0.25f, 0.08f, 0.75f, 0.30f, main);
        // 0° to 180° is the lower half. Its radius is half the width of the rectangle above, so
        // the two join into one bowl.
        Raylib.DrawCircleSector(b.P(0.5f, 0.30f), b.L(0.25f), 0f, 180f, 16, main);
        b.Rect(0.45f, 0.50f, 0.55f, 0.74f, main);
        b.Rounded(0.28f, 0.72f, 0.72f, 0.90f, 0.4f, dark);
        b.Rounded(0.33f, 0.12f, 0.40f, 0.40f, 1f, light);
    }

    private static void Fuel(Box b, RlColor main, RlColor dark)
    {
        // Drawn before the body, which then hides the spout's inner end.
        b.Line(0.30f, 0.28f, 0.15f, 0.09f, 0.10f, main);
        b.Circle(0.15f, 0.09f, 0.06f, dark);
        b.Rounded(0.42f, 0.05f, 0.80f, 0.26f, 0.5f, main);
        b.Rounded(0.50f, 0.10f, 0.72f, 0.18f, 1f, dark);
        b.Rounded(0.20f, 0.22f, 0.82f, 0.95f, 0.25f, main);
        b.Line(0.32f, 0.38f, 0.70f, 0.82f, 0.06f, dark);
        b.Line(0.70f, 0.38f, 0.32f, 0.82f, 0.06f, dark);
    }

    private static void Drop(Box b, RlColor main, RlColor light)
    {
        b.Circle(0.5f, 0.64f, 0.30f, main);
        // The base corners lie on the circle (0.257 across and 0.155 up from its centre, about
        // 0.30 away), close to where lines from the tip touch it, so the sides run smoothly into
        // the round part.
        Raylib.DrawTriangle(b.P(0.5f, 0.05f), b.P(0.243f, 0.485f), b.P(0.757f, 0.485f), main);
        b.Circle(0.39f, 0.66f, 0.07f, light);
    }

    /// <summary>A square in window pixels with the icon's unit coordinates inside it.</summary>
    private readonly record struct Box(Vector2 Origin, float Side)
    {
        public Vector2 P(float x, float y) => Origin + new Vector2(x, y) * Side;

        public Vector2 P(Vector2 unit) => Origin + unit * Side;

        /// <summary>
        /// Scales without adding the origin: for radii and widths, not positions.
        /// </summary>
        public float L(float length) => length * Side;

        public void Circle(float x, float y, float r, RlColor c) => Raylib.DrawCircleV(P(x, y), L(r), c);

        public void Rect(float x0, float y0, float x1, float y1, RlColor c)
            => Raylib.DrawRectangleRec(R(x0, y0, x1, y1), c);

        /// <summary>A rounded rectangle; roundness 1 makes the short sides half circles.</summary>
        public void Rounded(float x0, float y0, float x1, float y1, float roundness, RlColor c)
            => Raylib.DrawRectangleRounded(R(x0, y0, x1, y1), roundness, 8, c);

        /// <summary>
        /// Takes opposite corners, top left first; with side 100 and origin (10, 20), corners
        /// (0.25, 0.08) and (0.75, 0.30) give x 35, y 28, width 50, height 22.
        /// </summary>
        private Rectangle R(float x0, float y0, float x1, float y1)
        {
            Vector2 p = P(x0, y0);
            return new Rectangle(p.X, p.Y, L(x1 - x0), L(y1 - y0));
        }

        public void Line(float x0, float y0, float x1, float y1, float width, RlColor c)
            => Raylib.DrawLineEx(P(x0, y0), P(x1, y1), L(width), c);
    }
}
