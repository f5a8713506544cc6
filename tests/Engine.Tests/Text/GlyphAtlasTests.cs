/*
 * Tests GlyphAtlas directly with made-up bitmaps: packing, row copying, dirty regions, rebuilding
 * when full, and refused input. TryAdd copies a bitmap into a page and reports the page and
 * rectangle, which the tests then compare with the page's pixels. Version counts rebuilds, so a
 * value of 0 shows that earlier places still hold.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class GlyphAtlasTests
{
    [Fact]
    public void Packs_thousands_of_glyphs_without_overlap_over_new_pages()
    {
        // Sides run from 1 to 23, about 12 on average, so 3000 glyphs with gaps need roughly half
        // a million pixels, or about 8 pages of 65536. The limit of 64 keeps a rebuild from
        // happening.
        var atlas = new GlyphAtlas(pageSize: 256, maxPages: 64);
        var random = new Random(3);
        var placed = new List<(int Page, PixelRect Rect, byte Mark)>();
        for (int i = 0; i < 3000; i++)
        {
            int width = random.Next(1, 24), height = random.Next(1, 24);
            // Marks run from 1 to 255 and then start again, so they are never 0, the value of an
            // untouched pixel.
            byte mark = (byte)(1 + i % 255);
            Assert.True(atlas.TryAdd(Filled(width, height, mark), width, height, width, out int page, out var rect));
            Assert.Equal((width, height), (rect.Width, rect.Height));
            placed.Add((page, rect, mark));
        }

        Assert.True(atlas.Pages.Count > 1, "the atlas opened more pages");
        Assert.Equal(0, atlas.Version);
        foreach (var group in placed.GroupBy(p => p.Page))
        {
            var rects = group.Select(p => p.Rect).ToList();
            Assert.All(rects, r => Assert.True(r.X >= 1 && r.Y >= 1 && r.XMax <= 255 && r.YMax <= 255, $"{r} keeps the page border"));
            for (int a = 0; a < rects.Count; a++)
            {
                // Growing the rectangle one pixel right and down makes it overlap a neighbour that
                // touches it there, so the overlap test checks the gap as well.
                var withGutter = rects[a] with { Width = rects[a].Width + 1, Height = rects[a].Height + 1 };
                for (int b = a + 1; b < rects.Count; b++)
                {
                    Assert.False(withGutter.Overlaps(rects[b]), $"{rects[a]} and {rects[b]} touch");
                }
            }
        }
        foreach (var (page, rect, mark) in placed.Where((_, i) => i % 97 == 0))
        {
            var pixels = atlas.Pages[page].Pixels;
            Assert.Equal(mark, pixels[rect.Y * 256 + rect.X]);
            // XMax and YMax are exclusive, so the last pixel lies one before each.
            Assert.Equal(mark, pixels[(rect.YMax - 1) * 256 + rect.XMax - 1]);
        }
    }

    [Fact]
    public void Copies_rows_with_the_source_pitch()
    {
        var atlas = new GlyphAtlas(64, 1);
        // Rows are 3 bytes apart but 2 wide, so each 99 is padding. The zeros expected after each
        // row show that it was not copied.
        byte[] source = [1, 2, 99, 3, 4, 99];
        Assert.True(atlas.TryAdd(source, 2, 2, 3, out _, out var rect));
        var pixels = atlas.Pages[0].Pixels;
        Assert.Equal([1, 2, 0], pixels.AsSpan(rect.Y * 64 + rect.X, 3).ToArray());
        Assert.Equal([3, 4, 0], pixels.AsSpan((rect.Y + 1) * 64 + rect.X, 3).ToArray());
    }

    [Fact]
    public void Dirty_region_covers_what_changed_since_it_was_cleaned()
    {
        var atlas = new GlyphAtlas(64, 1);
        var page = atlas.Pages[0];
        Assert.Equal(new PixelRect(0, 0, 64, 64), page.DirtyRect);
        // A new page is dirty as a whole, so it has to be cleaned before the region of a single
        // glyph can be seen.
        page.MarkClean();
        Assert.False(page.IsDirty);

        atlas.TryAdd(Filled(4, 4, 9), 4, 4, 4, out _, out var first);
        Assert.Equal(first, page.DirtyRect);
        atlas.TryAdd(Filled(6, 3, 9), 6, 3, 6, out _, out var second);
        Assert.Equal(first.Union(second), page.DirtyRect);
        Assert.True(page.IsDirty);
    }

    [Fact]
    public void Rebuilds_when_the_last_page_is_full()
    {
        var atlas = new GlyphAtlas(32, 2);
        int rebuilt = 0;
        atlas.Rebuilt += a => rebuilt++;
        int added = 0;
        while (atlas.Version == 0)
        {
            Assert.True(atlas.TryAdd(Filled(10, 10, 5), 10, 10, 10, out _, out _));
            added++;
        }

        // The border leaves 30 of 32 pixels, and 10-pixel glyphs with a 1-pixel gap fit twice
        // along each side, as three would need 32. That is 4 a page and 8 on two pages, so the
        // ninth forces the rebuild.
        Assert.Equal(9, added);
        Assert.Equal(1, rebuilt);
        var page = Assert.Single(atlas.Pages);
        // Just the ninth glyph remains: 100 pixels of value 5.
        Assert.Equal(100 * 5, page.Pixels.Sum(p => (int)p));
        Assert.Equal(new PixelRect(0, 0, 32, 32), page.DirtyRect);
    }

    [Fact]
    public void A_failing_rebuild_handler_is_logged_and_the_glyph_still_lands()
    {
        var atlas = new GlyphAtlas(16, 1);
        atlas.Rebuilt += _ => throw new InvalidOperationException("boom");
        using var log = new LogCapture();
        Assert.True(atlas.TryAdd(Filled(12, 12, 1), 12, 12, 12, out _, out _));
        // Two 12-pixel glyphs cannot share a 16-pixel page, so this call triggers the rebuild and
        // the throwing handler.
        Assert.True(atlas.TryAdd(Filled(12, 12, 1), 12, 12, 12, out _, out _));
        Assert.Equal(1, atlas.Version);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Exception && line.Message.Contains("boom"));
    }

    [Theory]
    [InlineData(64, 10, 10, "larger than a page")]
    [InlineData(10, 0, 10, "empty")]
    [InlineData(10, 10, 5, "pitch shorter than a row")]
    [InlineData(10, 10, 10, "too few bytes")]
    public void Refuses_bitmaps_it_cannot_store(int width, int height, int pitch, string fault)
    {
        var atlas = new GlyphAtlas(64, 1);
        // The short case supplies 50 of the 100 bytes needed. The others get pitch times height,
        // with at least one byte when the height is zero.
        int bytes = fault == "too few bytes" ? 50 : System.Math.Max(1, pitch * height);
        Assert.False(atlas.TryAdd(new byte[bytes], width, height, pitch, out _, out _), fault);
        Assert.Equal(0, atlas.Version);
    }

    private static byte[] Filled(int width, int height, byte value) => Enumerable.Repeat(value, width * height).ToArray();
}
