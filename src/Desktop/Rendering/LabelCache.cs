using System.Numerics;
using Raylib_cs;
using RocketEngine;
using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// Outlined labels drawn once into a picture of their own and shown from it, until their text, size, colours or
/// layout change: an outline is 8 or 12 offset copies of every glyph, which on software GL cost far more than one
/// textured rectangle. The picture is kept premultiplied, so a label fading (its colour's alpha) fades as a whole
/// without being drawn again. Pictures of labels not drawn for a while are let go.
/// </summary>
internal sealed class LabelCache : IDisposable
{
    private const int SweepInterval = 300;
    private const int SizeStep = 64;
    private const int Room = 256;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly TextPainter _painter;
    // Sized up front and refilled from let-go entries, so a label shown for the first time allocates nothing.
    private readonly Dictionary<Label, Entry> _entries = new(Room, ReferenceEqualityComparer.Instance);
    private readonly Stack<Entry> _free = new(Room);
    private readonly List<Label> _stale = new(Room);
    private long _frame;

    public LabelCache(TextPainter painter)
    {
        _painter = painter;
        for (int i = 0; i < Room; i++) _free.Push(new Entry());
    }

    /// <summary>Pictures made (first or again) so far.</summary>
    public int Renders { get; private set; }

    /// <summary>Call once a frame before the labels are drawn.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0) return;
        _stale.Clear();
        foreach (KeyValuePair<Label, Entry> pair in _entries)
        {
            if (_frame - pair.Value.LastFrame > SweepInterval) _stale.Add(pair.Key);
        }
        foreach (Label label in _stale)
        {
            Entry entry = _entries[label];
            entry.Release();
            entry.Forget();
            _entries.Remove(label);
            _free.Push(entry);
        }
    }

    /// <summary>
    /// Draws <paramref name="label"/>, inside the UI's premultiplied pass (<see cref="BlendMode.AlphaPremultiply"/>), in <paramref name="rect"/> (window pixels) with its fill colour
    /// <paramref name="color"/> (its alpha fades the whole label) and outline. <paramref name="restoreClip"/> puts
    /// back the clip in force, which drawing a new picture has to lift.
    /// </summary>
    public void Draw(Label label, Rectangle rect, float sizePx, RlColor color, RlColor outline, float outlinePx, Action restoreClip)
    {
        if (!_entries.TryGetValue(label, out Entry? entry))
        {
            entry = _free.Count > 0 ? _free.Pop() : new Entry();
            _entries.Add(label, entry);
        }
        entry.LastFrame = _frame;
        RlColor opaque = color with { A = 255 };
        if (!entry.Matches(label, rect, sizePx, opaque, outline, outlinePx))
        {
            Render(entry, label, rect, sizePx, opaque, outline, outlinePx);
            restoreClip();
        }
        if (entry.UsedWidth == 0) return;

        byte a = color.A;
        float x = MathF.Round(rect.X + entry.OffsetX), y = MathF.Round(rect.Y + entry.OffsetY);
        var source = new Rectangle(0, entry.TextureHeight - entry.UsedHeight, entry.UsedWidth, -entry.UsedHeight);
        var dest = new Rectangle(x, y, entry.UsedWidth, entry.UsedHeight);
        Raylib.DrawTexturePro(entry.Texture.Texture, source, dest, Vector2.Zero, 0f, new RlColor(a, a, a, a));
    }

    private void Render(Entry entry, Label label, Rectangle rect, float sizePx, RlColor color, RlColor outline, float outlinePx)
    {
        entry.Remember(label, rect, sizePx, color, outline, outlinePx);
        Renders++;
        Rectangle box = _painter.Bounds(label.Text, rect, sizePx, label.Alignment, label.Wrap, outlinePx);
        float x0 = MathF.Floor(box.X), y0 = MathF.Floor(box.Y);
        int w = (int)MathF.Ceiling(box.X + box.Width - x0), h = (int)MathF.Ceiling(box.Y + box.Height - y0);
        if (w <= 0 || h <= 0 || w > 8192 || h > 8192)
        {
            entry.UsedWidth = 0;
            return;
        }
        entry.Reserve(w, h);
        entry.UsedWidth = w;
        entry.UsedHeight = h;
        entry.OffsetX = x0 - rect.X;
        entry.OffsetY = y0 - rect.Y;

        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(entry.Texture);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        // Colours blend as usual, alpha accumulates: the picture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var local = new Rectangle(rect.X - x0, rect.Y - y0, rect.Width, rect.Height);
        _painter.Draw(label.Text, local, sizePx, label.Alignment, label.Wrap, color, outline, outlinePx);
        Raylib.EndTextureMode();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values) entry.Release();
        _entries.Clear();
    }

    private sealed class Entry
    {
        private string? _text;
        private float _size, _rectWidth, _rectHeight, _outlinePx;
        private TextAlignment _alignment;
        private bool _wrap;
        private RlColor _color, _outline;

        public RenderTexture2D Texture;
        public int TextureWidth, TextureHeight, UsedWidth, UsedHeight;
        public float OffsetX, OffsetY;
        public long LastFrame;

        public bool Matches(Label label, Rectangle rect, float sizePx, RlColor color, RlColor outline, float outlinePx)
            => _text is not null && string.Equals(_text, label.Text, StringComparison.Ordinal) && _size == sizePx
                && _rectWidth == rect.Width && _rectHeight == rect.Height && _alignment == label.Alignment && _wrap == label.Wrap
                && Same(_color, color) && Same(_outline, outline) && _outlinePx == outlinePx;

        /// <summary>Back to an unused entry (its picture already released).</summary>
        public void Forget()
        {
            _text = null;
            UsedWidth = 0;
            UsedHeight = 0;
        }

        public void Remember(Label label, Rectangle rect, float sizePx, RlColor color, RlColor outline, float outlinePx)
        {
            _text = label.Text;
            _size = sizePx;
            _rectWidth = rect.Width;
            _rectHeight = rect.Height;
            _alignment = label.Alignment;
            _wrap = label.Wrap;
            _color = color;
            _outline = outline;
            _outlinePx = outlinePx;
        }

        /// <summary>A picture at least this big; grown in steps, never shrunk, so a label that changes size is not remade each time.</summary>
        public void Reserve(int width, int height)
        {
            if (width <= TextureWidth && height <= TextureHeight) return;
            int w = RoundUp(Math.Max(width, TextureWidth)), h = RoundUp(Math.Max(height, TextureHeight));
            Release();
            TextureWidth = w;
            TextureHeight = h;
            Texture = Raylib.LoadRenderTexture(TextureWidth, TextureHeight);
        }

        public void Release()
        {
            if (TextureWidth == 0) return;
            Raylib.UnloadRenderTexture(Texture);
            TextureWidth = 0;
            TextureHeight = 0;
        }

        private static int RoundUp(int v) => (v + SizeStep - 1) / SizeStep * SizeStep;

        private static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
    }
}
