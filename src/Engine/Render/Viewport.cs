namespace RocketEngine;

/// <summary>
/// The drawing area measured in canvas pixels, and the canvas itself: the UI lays out over the whole of it. The
/// window is scaled so that the canvas is at least 1080 wide (the reference width) and at least 1280 tall, so a
/// phone-shaped window gets the 1080 × 1920 reference canvas and a landscape one a wide canvas 1280 tall: text
/// keeps its size from the window's short side, and the UI's edges are the window's.
/// </summary>
public readonly record struct Viewport(float Width, float Height)
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>The least canvas height: a landscape window's short side.</summary>
    public const float MinCanvasHeight = 1280f;

    public static readonly Viewport Reference = new(CanvasWidth, CanvasHeight);

    public float Aspect => Width / Height;

    /// <summary>Window pixels per canvas pixel for a window of the given size.</summary>
    public static float ScaleFor(float windowWidth, float windowHeight)
    {
        float s = MathF.Min(windowWidth / CanvasWidth, windowHeight / MinCanvasHeight);
        return s > 0f ? s : 1f;
    }

    /// <summary>The viewport for a window of the given pixel size.</summary>
    public static Viewport ForWindow(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0f) || !(windowHeight > 0f)) return Reference;
        float s = ScaleFor(windowWidth, windowHeight);
        return new Viewport(windowWidth / s, windowHeight / s);
    }
}
