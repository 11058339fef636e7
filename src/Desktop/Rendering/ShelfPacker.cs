namespace RocketWorkshop.Desktop.Rendering;

/// <summary>
/// Places rectangles on a page in rows ("shelves") from the top: a rectangle goes on the lowest shelf tall enough for it
/// (and not more than twice as tall) with room left, else on a new shelf below the others. Room is had back only when
/// every placed rectangle has been freed.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int NextX)> _shelves = new(32);
    private int _nextY;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rectangles placed and not yet freed.</summary>
    public int Live { get; private set; }

    /// <summary>Rectangles freed since the page was last empty (their room is not used again until then).</summary>
    public int Freed { get; private set; }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width) return false;
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            (_, int sh, int nx) = _shelves[i];
            if (sh >= h && sh <= h * 2 && nx + w <= Width && (best < 0 || sh < _shelves[best].Height)) best = i;
        }
        if (best < 0)
        {
            if (_nextY + h > Height) return false;
            _shelves.Add((_nextY, h, 0));
            _nextY += h;
            best = _shelves.Count - 1;
        }
        (int shelfY, int shelfH, int nextX) = _shelves[best];
        _shelves[best] = (shelfY, shelfH, nextX + w);
        x = nextX;
        y = shelfY;
        Live++;
        return true;
    }

    /// <summary>One placed rectangle freed; the last one empties the page.</summary>
    public void Free()
    {
        Live--;
        Freed++;
        if (Live <= 0) Reset();
    }

    public void Reset()
    {
        Live = 0;
        Freed = 0;
        _shelves.Clear();
        _nextY = 0;
    }
}
