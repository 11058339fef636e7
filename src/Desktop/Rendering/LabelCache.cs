using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RocketEngine;
using RlColor = Raylib_cs.Color;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// Outlined labels drawn once into a picture of their own and shown from it, until their text, size, colours or
/// layout change: an outline is 8 or 12 offset copies of every glyph, which on software GL cost far more than one
/// textured rectangle. The pictures are drawn into a scratch picture and copied into the pages of a
/// <see cref="LabelAtlas"/>. A picture is kept premultiplied, so a label fading (its colour's alpha) fades as a whole
/// without being drawn again. Pictures of labels not drawn for a while are let go.
/// </summary>
internal sealed class LabelCache : IDisposable
{
    private const int SweepInterval = 300;
    private const int Room = 256;
    private const int ScratchStep = 64;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly TextPainter _painter;
    private readonly LabelAtlas _atlas = new();
    private RenderTexture2D _scratch;
    // The rows of a picture on their way to its slot: native memory, as raylib's read-back is, so a label bigger than
    // any before (a large comment) grows it without a managed allocation in play.
    private unsafe byte* _rows;
    private long _rowsBytes;
    // Sized up front and refilled from let-go entries, so a label shown for the first time allocates nothing.
    private readonly Dictionary<Label, Entry> _entries = new(Room, ReferenceEqualityComparer.Instance);
    // The dictionary makes its view of the values at the first ask (a first repacking of the pages): made here.
    private readonly Dictionary<Label, Entry>.ValueCollection _entryValues;
    private readonly Stack<Entry> _free = new(Room);
    private readonly List<Label> _stale = new(Room);
    private long _frame;

    public LabelCache(TextPainter painter)
    {
        _painter = painter;
        _entryValues = _entries.Values;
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
            _atlas.Free(entry.Slot);
            entry.Slot = default;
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
        LabelAtlas.Slot slot = entry.Slot;
        // The slot holds the picture bottom row first (see CopyToSlot): drawn flipped.
        var source = new Rectangle(slot.X, slot.Y, entry.UsedWidth, -entry.UsedHeight);
        var dest = new Rectangle(x, y, entry.UsedWidth, entry.UsedHeight);
        Raylib.DrawTexturePro(slot.Page!.Texture, source, dest, Vector2.Zero, 0f, new RlColor(a, a, a, a));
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
        // The draws so far go first: packing afresh may let a page go that they sample.
        Rlgl.DrawRenderBatchActive();
        Reserve(entry, w, h);
        entry.UsedWidth = w;
        entry.UsedHeight = h;
        entry.OffsetX = x0 - rect.X;
        entry.OffsetY = y0 - rect.Y;

        // Drawn into the scratch picture at its top left, read back and copied into its slot on the page: the page is
        // then a texture that was never drawn into (see LabelAtlas.Page).
        GrowScratch(w, h);
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(_scratch);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        // Colours blend as usual, alpha accumulates: the picture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var local = new Rectangle(rect.X - x0, rect.Y - y0, rect.Width, rect.Height);
        _painter.Draw(label.Text, local, sizePx, label.Alignment, label.Wrap, color, outline, outlinePx);
        Raylib.EndTextureMode();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        CopyToSlot(entry.Slot, w, h);
    }

    /// <summary>A scratch picture at least this big (grown in steps, never shrunk).</summary>
    private void GrowScratch(int width, int height)
    {
        if (width <= _scratch.Texture.Width && height <= _scratch.Texture.Height) return;
        int w = RoundUp(Math.Max(width, _scratch.Texture.Width)), h = RoundUp(Math.Max(height, _scratch.Texture.Height));
        if (_scratch.Id != 0) Raylib.UnloadRenderTexture(_scratch);
        _scratch = Raylib.LoadRenderTexture(w, h);
    }

    private static int RoundUp(int v) => (v + ScratchStep - 1) / ScratchStep * ScratchStep;

    /// <summary>
    /// The scratch picture's top-left <paramref name="w"/> × <paramref name="h"/> into the slot, row for row in GL's
    /// bottom-up order (texture mode draws upside down: the picture's top row is the scratch's last).
    /// </summary>
    private unsafe void CopyToSlot(LabelAtlas.Slot slot, int w, int h)
    {
        int sw = _scratch.Texture.Width, sh = _scratch.Texture.Height;
        byte* all = (byte*)Rlgl.ReadTexturePixels(_scratch.Texture.Id, sw, sh, PixelFormat.UncompressedR8G8B8A8);
        if (all is null) return;
        int row = w * 4;
        if (_rowsBytes < (long)row * h)
        {
            _rowsBytes = (long)RoundUp(w) * RoundUp(h) * 4;
            _rows = (byte*)NativeMemory.Realloc(_rows, (nuint)_rowsBytes);
        }
        for (int r = 0; r < h; r++) Buffer.MemoryCopy(all + ((long)(sh - h + r) * sw * 4), _rows + (long)r * row, row, row);
        Rlgl.UpdateTexture(slot.Page!.Texture.Id, slot.X, slot.Y, w, h, PixelFormat.UncompressedR8G8B8A8, _rows);
        Raylib.MemFree(all);
    }

    /// <summary>
    /// A slot at least this big for the entry: its own while it fits (a label changing size is not moved each time), else
    /// a new one; when the pages are full but some of their room was freed, every picture is packed afresh.
    /// </summary>
    private void Reserve(Entry entry, int width, int height)
    {
        if (entry.Slot.Fits(width, height)) return;
        _atlas.Free(entry.Slot);
        entry.Slot = default;
        if (_atlas.TryPlace(width, height, out LabelAtlas.Slot slot))
        {
            entry.Slot = slot;
            return;
        }
        if (_atlas.HasFreedRoom)
        {
            // The others are drawn again when next shown (the draws already made this frame keep the old pictures).
            foreach (Entry other in _entryValues)
            {
                if (other == entry) continue;
                other.Slot = default;
                other.Forget();
            }
            _atlas.Clear();
            if (_atlas.TryPlace(width, height, out slot))
            {
                entry.Slot = slot;
                return;
            }
        }
        entry.Slot = _atlas.PlaceOnNewPage(width, height);
    }

    public unsafe void Dispose()
    {
        NativeMemory.Free(_rows);
        _rows = null;
        _rowsBytes = 0;
        _entries.Clear();
        _atlas.Dispose();
        if (_scratch.Id != 0) Raylib.UnloadRenderTexture(_scratch);
    }

    private sealed class Entry
    {
        private string? _text;
        private float _size, _rectWidth, _rectHeight, _outlinePx;
        private TextAlignment _alignment;
        private bool _wrap;
        private RlColor _color, _outline;

        public LabelAtlas.Slot Slot;
        public int UsedWidth, UsedHeight;
        public float OffsetX, OffsetY;
        public long LastFrame;

        public bool Matches(Label label, Rectangle rect, float sizePx, RlColor color, RlColor outline, float outlinePx)
            => _text is not null && string.Equals(_text, label.Text, StringComparison.Ordinal) && _size == sizePx
                && _rectWidth == rect.Width && _rectHeight == rect.Height && _alignment == label.Alignment && _wrap == label.Wrap
                && Same(_color, color) && Same(_outline, outline) && _outlinePx == outlinePx;

        /// <summary>Back to an unused entry, to be drawn again (its slot already freed or dropped).</summary>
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

        private static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
    }
}
