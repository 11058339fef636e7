using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// The F3 overlay: the last frame's figures (stage, work, step, draw, bytes allocated) and the 3D scene's pixel size
/// in a corner of the window. Formatted into reused buffers, so showing it allocates nothing.
/// </summary>
public sealed class FrameOverlay
{
    private const float FontSize = 20f;
    private readonly char[] _chars = new char[256];
    private readonly int[] _codepoints = new int[256];
    private int _length;

    public bool Visible { get; set; }

    /// <summary>Sets the text for the frames to come.</summary>
    public void Set(string stage, double workMs, double stepMs, double drawMs, long allocBytes, int sceneWidth, int sceneHeight)
    {
        Span<char> s = _chars;
        int n = 0;
        Put(s, ref n, stage);
        Put(s, ref n, "  work ");
        Put(s, ref n, workMs, "0.00");
        Put(s, ref n, " ms (");
        Put(s, ref n, workMs > 0 ? 1000.0 / workMs : 0, "0");
        Put(s, ref n, " fps)\nstep ");
        Put(s, ref n, stepMs, "0.00");
        Put(s, ref n, "  draw ");
        Put(s, ref n, drawMs, "0.00");
        Put(s, ref n, " ms  alloc ");
        Put(s, ref n, allocBytes, "0");
        Put(s, ref n, " B\nscene ");
        Put(s, ref n, sceneWidth, "0");
        Put(s, ref n, "x");
        Put(s, ref n, sceneHeight, "0");
        _length = n;
    }

    /// <summary>Draws the overlay at the window's top-left corner (inside BeginDrawing, after everything else).</summary>
    public unsafe void Draw()
    {
        if (!Visible || _length == 0) return;
        Raylib.DrawRectangle(6, 6, 430, 84, new Color(0, 0, 0, 170));
        Font font = Raylib.GetFontDefault();
        float y = 14f;
        int lineStart = 0;
        for (int i = 0; i <= _length; i++)
        {
            if (i < _length && _chars[i] != '\n') continue;
            int count = i - lineStart;
            for (int k = 0; k < count; k++) _codepoints[k] = _chars[lineStart + k];
            fixed (int* cps = _codepoints) Raylib.DrawTextCodepoints(font, cps, count, new Vector2(14f, y), FontSize, 2f, Color.White);
            y += FontSize + 4f;
            lineStart = i + 1;
        }
    }

    private static void Put(Span<char> s, ref int n, string text)
    {
        text.AsSpan().CopyTo(s[n..]);
        n += text.Length;
    }

    private static void Put(Span<char> s, ref int n, double value, string format)
    {
        value.TryFormat(s[n..], out int written, format, CultureInfo.InvariantCulture);
        n += written;
    }

    private static void Put(Span<char> s, ref int n, long value, string format)
    {
        value.TryFormat(s[n..], out int written, format, CultureInfo.InvariantCulture);
        n += written;
    }
}
