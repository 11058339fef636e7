/*
 * Turns strings into positioned glyph draws through raylib, sharing one line breaker between
 * drawing and measuring. Draw and Bounds each call Layout first, which refills the shared _lines
 * list; they then take the first line's height from Top and each line's start from LineX.
 * DrawLines reads the same list once per outline copy and once for the fill, so nothing may lay
 * out other text in between. Because _lines is reused, one instance must not be used from two
 * threads at once.
 */
using System.Numerics;
using Raylib_cs;
using RocketEngine;
using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// Bold TrueType text (raylib's built-in font when none is found): lines wrapped inside a rect, aligned,
/// centred vertically, with an outline drawn as offset copies around the glyphs.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private const int LoadSize = 96;
    /// <summary>
    /// Codepoints from 0 to 0x27FF have a slot. The highest one requested in Codepoints is 0x2764,
    /// so it fits; a codepoint at or above this size would be loaded but drawn as '?'.
    /// </summary>
    private const int GlyphTableSize = 0x2800;
    private const float LineHeight = 1.16f;

    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly int[] _glyphOf = new int[GlyphTableSize];
    private readonly float _spacingPerPixel;
    private readonly int _fallbackGlyph;
    /// <summary>
    /// Start is inclusive and End exclusive, both UTF-16 indexes into the text last passed to
    /// Layout; Width is in pixels at that call's size.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = new();
    private readonly Vector2[] _ring8 = Ring(8);
    private readonly Vector2[] _ring12 = Ring(12);

    /// <summary>Starts rendering the font's glyphs on another thread (before the window opens); hand it to the constructor.</summary>
    public static FontAtlasJob BeginLoad() => FontAtlasJob.Begin(LoadSize, Codepoints());

    /// <param name="pending">The font's glyphs from <see cref="BeginLoad"/>; the GL context must be up.</param>
    public TextPainter(FontAtlasJob pending)
    {
        if (pending.TryTake(out Font font, out string? path))
        {
            // Trilinear filtering needs mipmaps to blend between. Font is a struct, so the texture
            // is updated on the local before the copy into _font, which then carries the new
            // mipmap count.
            if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            _font = font;
            _ownsFont = true;
            FontPath = path;
        }
        if (!_ownsFont)
        {
            _font = Raylib.GetFontDefault();
            FontPath = null;
            // Raylib's own text spaces its built-in font by a tenth of the size.
            _spacingPerPixel = 0.1f;
        }
        // Zero is a valid glyph index, so -1 marks a codepoint the font lacks.
        Array.Fill(_glyphOf, -1);
        unsafe
        {
            for (int i = 0; i < _font.GlyphCount; i++)
            {
                int cp = _font.Glyphs[i].Value;
                if (cp >= 0 && cp < GlyphTableSize) _glyphOf[cp] = i;
            }
        }
        // A font without '?' has -1 here, which becomes glyph 0 so that Advance can still index
        // the glyph arrays.
        _fallbackGlyph = Math.Max(0, _glyphOf['?']);
    }

    /// <summary>The TrueType file in use, or null for raylib's built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>
    /// '?' lies in the first range, which the fallback relies on. The gap from 127 to 159 holds
    /// only control codes.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192, 0x2605, 0x2713, 0x2764 });
        return list.ToArray();
    }

    /// <summary>
    /// Unit vectors evenly spaced round a circle, scaled later by the outline width; for n = 8,
    /// entry 0 is (1, 0) and entry 2 is about (0, 1), one step down the screen.
    /// </summary>
    private static Vector2[] Ring(int n)
    {
        var ring = new Vector2[n];
        for (int i = 0; i < n; i++) ring[i] = new Vector2(MathF.Cos(MathF.Tau * i / n), MathF.Sin(MathF.Tau * i / n));
        return ring;
    }

    /// <summary>Draws <paramref name="text"/> inside <paramref name="rect"/> (window pixels).</summary>
    public void Draw(string text, Rectangle rect, float sizePx, TextAlignment alignment, bool wrap, RlColor color, RlColor outline, float outlinePx)
    {
        if (text.Length == 0 || sizePx < 1f || color.A == 0) return;
        // An infinite width can't be exceeded, so without wrapping only '\n' breaks lines.
        Layout(text, sizePx, wrap ? rect.Width : float.PositiveInfinity);
        float lineH = sizePx * LineHeight;
        float top = Top(rect, lineH, sizePx);
        // The outline goes down first so the fill covers its inner part. From 2.5 px the copies
        // lie further apart, so 12 are used instead of 8 to keep the edge round.
        if (outlinePx > 0.25f && outline.A > 0)
        {
            Vector2[] ring = outlinePx < 2.5f ? _ring8 : _ring12;
            for (int k = 0; k < ring.Length; k++) DrawLines(text, rect, top, lineH, sizePx, alignment, ring[k] * outlinePx, outline);
        }
        DrawLines(text, rect, top, lineH, sizePx, alignment, Vector2.Zero, color);
    }

    /// <summary>
    /// The box the glyphs of <paramref name="text"/> drawn by <see cref="Draw"/> in <paramref name="rect"/> cover,
    /// outline included (text may overflow its rect).
    /// </summary>
    public Rectangle Bounds(string text, Rectangle rect, float sizePx, TextAlignment alignment, bool wrap, float outlinePx)
    {
        // Needs the same arguments as the matching Draw, since it repeats that layout. Layout adds
        // at least one line, so left and right end up finite even for empty text.
        Layout(text, sizePx, wrap ? rect.Width : float.PositiveInfinity);
        float lineH = sizePx * LineHeight;
        float top = Top(rect, lineH, sizePx);
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        for (int l = 0; l < _lines.Count; l++)
        {
            float x = LineX(rect, _lines[l].Width, alignment);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + _lines[l].Width);
        }
        // Glyphs reach a little past their advance and below the line; the outline reaches out on every side.
        float pad = outlinePx + sizePx * 0.15f + 1f;
        // The last line counts only its glyph height, without line spacing. Two lines at size 100
        // with a 4 px outline give pad 20 and height 116 + 100 + 40 = 256.
        return new Rectangle(left - pad, top - pad, right - left + 2f * pad, (_lines.Count - 1) * lineH + sizePx + 2f * pad);
    }

    /// <summary>Width of one line of <paramref name="text"/> in pixels at <paramref name="sizePx"/>.</summary>
    public float Measure(string text, float sizePx) => Measure(text, 0, text.Length, sizePx);

    private void DrawLines(string text, Rectangle rect, float top, float lineH, float sizePx, TextAlignment alignment, Vector2 offset, RlColor color)
    {
        float scale = sizePx / _font.BaseSize;
        float spacing = _spacingPerPixel * sizePx;
        for (int l = 0; l < _lines.Count; l++)
        {
            (int start, int end, float width) = _lines[l];
            float x = LineX(rect, width, alignment) + offset.X;
            float y = top + l * lineH + offset.Y;
            for (int i = start; i < end;)
            {
                int cp = CodepointAt(text, i, out int units);
                i += units;
                int g = GlyphIndex(cp);
                // The test mirrors GlyphIndex, so the glyph drawn and the advance added below
                // belong to the same character. Spaces only move x.
                if (cp != ' ') Raylib.DrawTextCodepoint(_font, cp < GlyphTableSize && _glyphOf[cp] >= 0 ? cp : '?', new Vector2(x, y), sizePx, color);
                x += Advance(g) * scale + spacing;
            }
        }
    }

    /// <summary>The top of the first line: the laid-out lines centred vertically in the rect.</summary>
    private float Top(Rectangle rect, float lineH, float sizePx) => rect.Y + (rect.Height - lineH * _lines.Count) * 0.5f + (lineH - sizePx) * 0.5f;

    private static float LineX(Rectangle rect, float width, TextAlignment alignment) => alignment switch
    {
        TextAlignment.Left => rect.X,
        TextAlignment.Right => rect.X + rect.Width - width,
        _ => rect.X + (rect.Width - width) * 0.5f,
    };

    /// <summary>
    /// Greedy wrapping at spaces. If five 10 px characters fit, "aaa bbb" overflows at the second b
    /// (60 &gt; 50): the line (0, 3) is stored, the next starts at 4, and width restarts at 20 for
    /// "bb". A word with no space before it on its line is left to overflow.
    /// </summary>
    private void Layout(string text, float sizePx, float maxWidth)
    {
        _lines.Clear();
        float scale = sizePx / _font.BaseSize;
        float spacing = _spacingPerPixel * sizePx;
        int lineStart = 0, lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < text.Length;)
        {
            int cp = CodepointAt(text, i, out int units);
            if (cp == '\n')
            {
                AddLine(text, lineStart, i, sizePx);
                i += units;
                lineStart = i;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            if (cp == ' ') lastSpace = i;
            width += Advance(GlyphIndex(cp)) * scale + spacing;
            // A space never triggers a break itself, so trailing spaces may hang past the edge;
            // AddLine trims them, which keeps centred and right-aligned lines true.
            if (width > maxWidth && cp != ' ' && lastSpace >= lineStart)
            {
                AddLine(text, lineStart, lastSpace, sizePx);
                lineStart = lastSpace + 1;
                lastSpace = -1;
                width = Measure(text, lineStart, i + units, sizePx);
            }
            i += units;
        }
        // Runs even when nothing is left, so text ending in '\n' gets an empty last line that
        // counts towards vertical centring.
        AddLine(text, lineStart, text.Length, sizePx);
    }

    private void AddLine(string text, int start, int end, float sizePx)
    {
        while (end > start && text[end - 1] == ' ') end--;
        _lines.Add((start, end, Measure(text, start, end, sizePx)));
    }

    /// <summary>
    /// Spacing goes between characters only, so n characters get n - 1 gaps and an empty range is 0
    /// wide. '\n' is measured like any other character, so callers pass single lines.
    /// </summary>
    private float Measure(string text, int start, int end, float sizePx)
    {
        float scale = sizePx / _font.BaseSize;
        float spacing = _spacingPerPixel * sizePx;
        float w = 0f;
        int count = 0;
        for (int i = start; i < end;)
        {
            int cp = CodepointAt(text, i, out int units);
            i += units;
            w += Advance(GlyphIndex(cp)) * scale;
            count++;
        }
        return count > 0 ? w + spacing * (count - 1) : 0f;
    }

    private int GlyphIndex(int cp) => cp >= 0 && cp < GlyphTableSize && _glyphOf[cp] >= 0 ? _glyphOf[cp] : _fallbackGlyph;

    /// <summary>
    /// Takes a glyph index, not a codepoint, and returns units at the font's base size, which
    /// callers scale. A glyph with zero AdvanceX uses its atlas width plus its offset instead.
    /// </summary>
    private unsafe float Advance(int glyph)
    {
        GlyphInfo info = _font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : _font.Recs[glyph].Width + info.OffsetX;
    }

    /// <summary>
    /// Reads a surrogate pair as one codepoint, so an emoji becomes one '?' rather than two. A lone
    /// surrogate comes back as itself with units 1, so callers' loops still move forward.
    /// </summary>
    private static int CodepointAt(string s, int i, out int units)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        units = 1;
        return c;
    }

    public void Dispose()
    {
        // The built-in font belongs to raylib, which releases it when the window closes; only a
        // font taken from the job is unloaded here.
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}
