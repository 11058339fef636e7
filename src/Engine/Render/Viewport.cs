namespace RocketEngine;

/// <summary>
/// The drawing area measured in canvas pixels, and the canvas itself: the UI lays out over the whole of it. A window
/// as tall as wide or taller is scaled so that the canvas is at least the 1080 × 1920 reference each way (a phone gets
/// the reference, a taller phone a taller canvas, a squarer window a wider one), since the portrait layouts are built
/// for 1920 of height; a landscape window gets a wide canvas at least 1280 tall and 1080 wide. Text keeps its size from
/// the window's short side, and the UI's edges are the window's.
/// </summary>
public readonly record struct Viewport(float Width, float Height)
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>The least canvas height of a landscape window (its short side).</summary>
    public const float MinCanvasHeight = 1280f;

    public static readonly Viewport Reference = new(CanvasWidth, CanvasHeight);

    public float Aspect => Width / Height;

    /// <summary>Width ÷ height of the reference canvas: a view narrower than this keeps the reference's width in view.</summary>
    public const float ReferenceAspect = CanvasWidth / CanvasHeight;

    /// <summary>Whether the canvas is wider than tall: the one rule by which layouts, spots and cameras take their landscape form.</summary>
    public bool IsWide => Width > Height;

    /// <summary>Window pixels per canvas pixel for a window of the given size.</summary>
    public static float ScaleFor(float windowWidth, float windowHeight)
    {
        float leastHeight = windowWidth > windowHeight ? MinCanvasHeight : CanvasHeight;
        float s = MathF.Min(windowWidth / CanvasWidth, windowHeight / leastHeight);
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
