using Raylib_cs;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// The UI font's glyphs rendered and packed into an atlas on another thread (finding the font, reading it and
/// rendering a few hundred glyphs is CPU work that raylib does without the GPU), so that it runs while the window
/// opens. Only the atlas' upload (with its mipmaps made here), in <see cref="TryTake"/>, needs the window's GL context.
/// </summary>
internal sealed unsafe class FontAtlasJob
{
    /// <summary>Raylib's own padding around glyphs in a TrueType atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly Task<Result> _task;

    private FontAtlasJob(int size, int[] codepoints)
    {
        _task = Task.Run(() => Build(size, codepoints));
    }

    public static FontAtlasJob Begin(int size, int[] codepoints) => new(size, codepoints);

    /// <summary>The font, uploaded (call with the window open); false when no TrueType font could be loaded.</summary>
    public bool TryTake(out Font font, out string? path)
    {
        Result r = _task.Result;
        font = default;
        path = r.Path;
        if (r.Glyphs is null) return false;
        font = new Font
        {
            BaseSize = r.Size,
            GlyphCount = r.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = r.Glyphs,
            Recs = r.Recs,
            Texture = Raylib.LoadTextureFromImage(r.Atlas),
        };
        Raylib.UnloadImage(r.Atlas);
        return Raylib.IsFontValid(font);
    }

    private static Result Build(int size, int[] codepoints)
    {
        string? path = FontLocator.Find();
        if (path is null) return new Result(null, null, null, default, 0, size);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Result(null, null, null, default, 0, size);
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return new Result(path, null, null, default, 0, size);
        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Text is drawn much smaller than the atlas: its smaller copies are made here too (on GL they take as long as
        // everything else the window does at start).
        Raylib.ImageMipmaps(&atlas);
        return new Result(path, glyphs, recs, atlas, codepoints.Length, size);
    }

    private readonly struct Result(string? path, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        public string? Path { get; } = path;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
        public int Count { get; } = count;
        public int Size { get; } = size;
    }
}
