using Raylib_cs;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// The pictures of the labels, packed in rows on shared pages (normally one): on software GL each distinct texture a
/// frame samples that was drawn into costs whatever its size, so many small label pictures drawn into textures of
/// their own cost far more than one page they are copied into. A page whose slots are all freed starts empty again; a label bigger than a page gets a page of its own.
/// Freed slots are not reused one by one: when the pages are full and some of their room was freed, the owner packs
/// every picture afresh (<see cref="Clear"/>, each drawn again) rather than opening another page.
/// </summary>
internal sealed class LabelAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int Step = 16;

    private readonly List<Page> _pages = new(4);

    /// <summary>Pages in use.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Whether some room on the pages was freed and could be had back by packing afresh.</summary>
    public bool HasFreedRoom
    {
        get
        {
            for (int i = 0; i < _pages.Count; i++)
            {
                if (_pages[i].Freed > 0) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// A place on the pages there are for a picture of at least <paramref name="width"/> × <paramref name="height"/>
    /// (rounded up a little, so a label that grows by a few pixels keeps it); false when they are full.
    /// </summary>
    public bool TryPlace(int width, int height, out Slot slot)
    {
        int w = RoundUp(width), h = RoundUp(height);
        for (int i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].TryPlace(w, h, out int x, out int y))
            {
                slot = new Slot(_pages[i], x, y, w, h);
                return true;
            }
        }
        slot = default;
        return false;
    }

    /// <summary>A place on a new page (as big as the picture needs, at least <see cref="PageSize"/> square).</summary>
    public Slot PlaceOnNewPage(int width, int height)
    {
        int w = RoundUp(width), h = RoundUp(height);
        var page = new Page(Math.Max(PageSize, w), Math.Max(PageSize, h));
        _pages.Add(page);
        if (!page.TryPlace(w, h, out int x, out int y)) throw new InvalidOperationException("a new label page has no room for its first picture");
        return new Slot(page, x, y, w, h);
    }

    /// <summary>Every slot freed at once: the first page is kept, empty, the others go.</summary>
    public void Clear()
    {
        for (int i = _pages.Count - 1; i >= 1; i--)
        {
            _pages[i].Dispose();
            _pages.RemoveAt(i);
        }
        if (_pages.Count == 1) _pages[0].Reset();
    }

    public void Free(Slot slot)
    {
        if (slot.Page is not Page page || !_pages.Contains(page)) return;
        page.Free();
        // An empty page beyond the first goes; the first is kept for the next pictures.
        if (page.Live == 0 && _pages.Count > 1 && _pages.IndexOf(page) > 0)
        {
            _pages.Remove(page);
            page.Dispose();
        }
    }

    private static int RoundUp(int v) => (v + Step - 1) / Step * Step;

    public void Dispose()
    {
        foreach (Page page in _pages) page.Dispose();
        _pages.Clear();
    }

    /// <summary>A picture's place: its page and its top-left corner there (in raylib's top-down texture-mode pixels), and its size.</summary>
    public readonly record struct Slot(Page? Page, int X, int Y, int Width, int Height)
    {
        public bool Fits(int width, int height) => Page is not null && width <= Width && height <= Height;
    }

    /// <summary>
    /// One shared texture, filled by a <see cref="ShelfPacker"/>. It is a plain texture that pictures are copied into,
    /// never drawn into: on software GL a texture that was once drawn into costs about as much per frame again each
    /// frame it is sampled as the rest of the UI together, one that was only ever uploaded nothing measurable.
    /// </summary>
    public sealed class Page : IDisposable
    {
        private readonly ShelfPacker _packer;

        public Page(int width, int height)
        {
            Raylib_cs.Image blank = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
            Texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            _packer = new ShelfPacker(width, height);
        }

        public Texture2D Texture { get; }

        public int Width => _packer.Width;

        public int Height => _packer.Height;

        public int Live => _packer.Live;

        public int Freed => _packer.Freed;

        public bool TryPlace(int w, int h, out int x, out int y) => _packer.TryPlace(w, h, out x, out y);

        public void Free() => _packer.Free();

        public void Reset() => _packer.Reset();

        public void Dispose() => Raylib.UnloadTexture(Texture);
    }
}
