using System.Numerics;
using Raylib_cs;
using RocketEngine;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>Canvas pixels to window pixels: the 1080 × 1920 canvas is fitted inside the window and centred.</summary>
public readonly struct UiSpace
{
    public UiSpace(int windowWidth, int windowHeight)
    {
        Scale = ScaleFor(windowWidth, windowHeight);
        Viewport viewport = Viewport.ForWindow(windowWidth, windowHeight);
        Origin = viewport.CanvasOrigin * Scale;
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; }

    /// <summary>Where the canvas' top-left corner lies in the window.</summary>
    public Vector2 Origin { get; }

    public static float ScaleFor(float windowWidth, float windowHeight)
    {
        float s = MathF.Min(windowWidth / Viewport.CanvasWidth, windowHeight / Viewport.CanvasHeight);
        return s > 0f ? s : 1f;
    }

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale + Origin;

    public Rectangle ToWindow(UiRectF rect)
        => new(rect.X * Scale + Origin.X, rect.Y * Scale + Origin.Y, rect.Width * Scale, rect.Height * Scale);
}
