using System.Numerics;

namespace RocketEngine;

/// <summary>
/// The drawing area measured in reference-canvas pixels. The 1080 × 1920 canvas is fitted inside it and centred;
/// a wider or taller window shows more of the 3D view around it.
/// </summary>
public readonly record struct Viewport(float Width, float Height)
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    public static readonly Viewport Reference = new(CanvasWidth, CanvasHeight);

    public float Aspect => Width / Height;

    /// <summary>Where the canvas' top-left corner lies inside the viewport.</summary>
    public Vector2 CanvasOrigin => new((Width - CanvasWidth) * 0.5f, (Height - CanvasHeight) * 0.5f);

    /// <summary>The viewport for a window of the given pixel size.</summary>
    public static Viewport ForWindow(float windowWidth, float windowHeight)
    {
        float s = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        if (s <= 0f) return Reference;
        return new Viewport(windowWidth / s, windowHeight / s);
    }
}
