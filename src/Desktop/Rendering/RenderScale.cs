namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// How many pixels the 3D scene is drawn with: on software GL nearly all of a frame's cost is pixels, so by default
/// the scene keeps within a budget of pixels (the default window's) and is scaled up smoothly to a larger window; the
/// UI is always drawn at the window's own resolution. A fixed scale (`--render-scale`) overrides the budget.
/// </summary>
public readonly record struct RenderScale(float? Fixed)
{
    /// <summary>The default window's pixels (540 × 960).</summary>
    public const int PixelBudget = 540 * 960;

    public const float MinFixed = 0.25f;
    public const float MaxFixed = 2f;

    public static RenderScale Auto => new(null);

    public bool IsAuto => Fixed is null;

    /// <summary>The scene's size in pixels for a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public (int Width, int Height) SceneSize(int width, int height)
    {
        float scale = Fixed ?? AutoScale(width, height);
        if (scale == 1f) return (width, height);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    private static float AutoScale(int width, int height)
    {
        long pixels = (long)width * height;
        return pixels <= PixelBudget ? 1f : MathF.Sqrt(PixelBudget / (float)pixels);
    }
}
