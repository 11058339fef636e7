/*
 * Packs rectangles into ShelfPacker pages and checks the answers by plain geometry and by the
 * packer's two counters. TryPlace hands out a corner or refuses. Free is not told which rectangle
 * goes, so it can only count, and the page starts empty again once as many were freed as placed.
 */
using RocketWorkshop.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>The label pages' packing: placed pictures never overlap or leave the page; the room comes back when all are freed.</summary>
public class ShelfPackerTests
{
    [Fact]
    public void Placed_rectangles_stay_on_the_page_and_never_overlap()
    {
        var packer = new ShelfPacker(256, 256);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (96, 32), (32, 16), (128, 48), (48, 32), (80, 16), (16, 16), (112, 64), (64, 32) };
        for (int i = 0; i < 40; i++)
        {
            (int w, int h) = sizes[i % sizes.Length];
            // The 40 rectangles cover 110080 pixels and the page has 65536, so refusals are bound
            // to come; they are skipped.
            if (!packer.TryPlace(w, h, out int x, out int y)) continue;
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 256 - h);
            foreach ((int ox, int oy, int ow, int oh) in placed)
            {
                // Touching edges count as apart: a width of 96 at x 0 leaves x 96 free.
                bool apart = x + w <= ox || ox + ow <= x || y + h <= oy || oy + oh <= y;
                Assert.True(apart, $"({x},{y},{w},{h}) overlaps ({ox},{oy},{ow},{oh})");
            }
            placed.Add((x, y, w, h));
        }
        Assert.Equal(placed.Count, packer.Live);
        // Without a lower bound, a packer that refused everything would pass.
        Assert.True(placed.Count >= 12, $"only {placed.Count} placed on a page that holds far more");
    }

    [Theory]
    [InlineData(300, 10)]
    [InlineData(10, 300)]
    [InlineData(0, 10)]
    public void A_rectangle_that_cannot_fit_is_refused(int w, int h)
    {
        var packer = new ShelfPacker(256, 256);
        Assert.False(packer.TryPlace(w, h, out _, out _));
        Assert.Equal(0, packer.Live);
    }

    [Fact]
    public void A_full_page_refuses_until_every_rectangle_is_freed_then_starts_empty()
    {
        var packer = new ShelfPacker(64, 64);
        int placed = 0;
        while (packer.TryPlace(32, 32, out _, out _)) placed++;
        Assert.Equal(4, placed);

        packer.Free();
        Assert.Equal(1, packer.Freed);
        Assert.False(packer.TryPlace(32, 32, out _, out _));

        // Starts at 1 because one was freed above; the last call brings both counters to 0.
        for (int i = 1; i < placed; i++) packer.Free();
        Assert.Equal(0, packer.Live);
        Assert.Equal(0, packer.Freed);
        Assert.True(packer.TryPlace(64, 64, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }
}
