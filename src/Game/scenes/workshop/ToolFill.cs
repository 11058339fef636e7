namespace RocketWorkshop.Scenes;

/// <summary>
/// How a tool's fill value spans its body. Values fall as the tool fills: the tool is empty at
/// <see cref="Start"/> (a little above its first release bound, so the first pour takes a moment) and full at
/// <see cref="Full"/> (a little below its lowest good range, so even a late second release stays inside).
/// </summary>
public sealed record ToolFill(string Tool, float Start, float Full)
{
    /// <summary>Fill value per second of pouring (the Hat's liquid fills slower).</summary>
    public static float RateFor(string tool) => tool == "Hat" ? 0.05f : 0.125f;

    /// <summary>The name of the tool's liquid object; the workshop pours the Hat slower by this name.</summary>
    public static string LiquidName(string tool) => tool == "Hat" ? "Hat_Blend (1)" : "Liquid";

    /// <summary>Seconds of pouring from the start to the first release bound.</summary>
    public const float LeadSeconds = 2f;

    public static ToolFill For(string tool)
    {
        FillWindow first = FillWindows.For(tool, secondPour: false, firstIsDryIce: false)!;
        FillWindow afterDryIce = FillWindows.For(tool, secondPour: false, firstIsDryIce: true)!;
        FillWindow second = FillWindows.For(tool, secondPour: true, firstIsDryIce: false)!;
        float highestBound = MathF.Max(first.ReleaseBound, afterDryIce.ReleaseBound);
        float rate = RateFor(tool);
        float start = highestBound + LeadSeconds * rate;
        float full = MathF.Min(second.GoodLow, first.GoodLow) - 0.4f * LeadSeconds * rate;
        return new ToolFill(tool, start, full);
    }

    /// <summary>The filled share of the body (0 empty, 1 full) at a fill value.</summary>
    public float Fraction(float fillValue) => RocketEngine.LiquidLevel.FilledFraction(fillValue, Start, Full);
}
