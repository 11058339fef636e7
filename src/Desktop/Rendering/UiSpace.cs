using System.Numerics;
using Raylib_cs;
using RocketEngine;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>Canvas pixels to window pixels: the canvas covers the whole window (see <see cref="Viewport"/>).</summary>
public readonly struct UiSpace
{
    public UiSpace(int windowWidth, int windowHeight)
    {
        Scale = ScaleFor(windowWidth, windowHeight);
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; }

    public static float ScaleFor(float windowWidth, float windowHeight) => Viewport.ScaleFor(windowWidth, windowHeight);

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale;

    public Rectangle ToWindow(UiRectF rect) => new(rect.X * Scale, rect.Y * Scale, rect.Width * Scale, rect.Height * Scale);
}
