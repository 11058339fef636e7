/*
 * Holds a window size and reads it from text; TryParse enforces the limits, while the constructor
 * accepts any numbers.
 */
using System.Globalization;

namespace RocketWorkshop.Desktop.Cli;

/// <summary>A window size in pixels, written WIDTHxHEIGHT.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 100;
    public const int Max = 16384;

    /// <summary>Portrait and phone-like; fits a 1280 × 1024 screen.</summary>
    public static readonly WindowSize Default = new(540, 960);

    public static bool TryParse(string text, out WindowSize size, out string problem)
    {
        size = default;
        string[] parts = text.Split('x', 'X');
        // NumberStyles.None allows digits alone, so "-540x960" and "540 x 960" fail here, as does
        // a side too big for int. "99x960" gets through and meets the range test below.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            problem = $"expected WIDTHxHEIGHT in pixels (for example 540x960), got \"{text}\"";
            return false;
        }
        if (w < Min || h < Min || w > Max || h > Max)
        {
            problem = $"each side must be from {Min} to {Max} pixels, got \"{text}\"";
            return false;
        }
        size = new WindowSize(w, h);
        problem = "";
        return true;
    }

    /// <summary>
    /// Gives text in the form TryParse reads, such as 540x960.
    /// </summary>
    public override string ToString() => $"{Width}x{Height}";
}
