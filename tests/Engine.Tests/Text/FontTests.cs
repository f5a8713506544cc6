/*
 * Tests Font from the caller's side: loading, character lookup, fallback fonts, refused sizes,
 * metrics and recovery after an atlas rebuild. A lookup returns a CharacterInfo whose page and UV
 * corners point into the font's atlas. Ink follows those coordinates back to the page and sums the
 * pixels there, so a test can tell that a glyph was really drawn and not just given a place. Log
 * lines are checked through LogCapture, which is opened before the call under test.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class FontTests
{
    [Fact]
    public void Loads_from_a_path_or_bytes()
    {
        using var fromPath = TestFonts.Sans();
        using var fromBytes = Font.FromBytes(File.ReadAllBytes(TestFonts.SansPath), "sans");
        Assert.Equal("DejaVuSans", fromPath.Name);
        Assert.NotNull(fromBytes);
        Assert.Equal("sans", fromBytes.Name);
        Assert.True(fromPath.TryGetCharacterInfo('W', out var a, 20));
        Assert.True(fromBytes.TryGetCharacterInfo('W', out var b, 20));
        // Both fonts hold the same file, so equal advances show that the two ways of loading lead
        // to the same face.
        Assert.Equal(a.Advance, b.Advance);
    }

    [Fact]
    public void Loading_a_missing_file_gives_null_and_an_error()
    {
        using var log = new LogCapture();
        Assert.Null(Font.Load("/no/such/font.ttf"));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("/no/such/font.ttf"));
    }

    [Fact]
    public void Requested_characters_have_their_bitmap_at_their_atlas_coordinates()
    {
        using var font = TestFonts.Sans();
        font.RequestCharactersInTexture("Ag", 32, FontStyle.Normal);
        foreach (char ch in "Ag")
        {
            Assert.True(font.TryGetCharacterInfo(ch, out var info, 32));
            var page = font.Atlas.Pages[info.Page];
            float pageSize = font.Atlas.PageSize;
            // UV corners are fractions of the page, so their difference times the page size gives
            // pixels: a glyph 16 pixels wide on a 512 page spans 0.03125, and 0.03125 * 512 is 16.
            // Equality means that one glyph unit is one atlas pixel.
            Assert.Equal(info.GlyphRect.width, (info.UvBottomRight.X - info.UvTopLeft.X) * pageSize, 3);
            Assert.Equal(info.GlyphRect.height, (info.UvBottomRight.Y - info.UvTopLeft.Y) * pageSize, 3);
            Assert.True(Ink(page, info) > 0, $"{ch} is drawn inside its atlas rectangle");
            Assert.Equal(32, info.Size);
        }
        Assert.True(font.TryGetCharacterInfo('g', out var g, 32));
        // The rectangle is measured upwards from the baseline, so a descender has a negative yMin.
        Assert.True(g.GlyphRect.yMin < 0, "g reaches below the baseline");
    }

    [Fact]
    public void Each_size_and_style_is_its_own_character()
    {
        using var font = TestFonts.Sans();
        font.TryGetCharacterInfo('H', out var small, 12);
        font.TryGetCharacterInfo('H', out var large, 48);
        font.TryGetCharacterInfo('H', out var bold, 12, FontStyle.Bold);
        font.TryGetCharacterInfo('H', out var again, 12);
        // The size grows fourfold; asking for more than three leaves room for rounded advances.
        Assert.True(large.Advance > 3 * small.Advance);
        Assert.True(bold.Advance > small.Advance);
        Assert.Equal(FontStyle.Bold, bold.Style);
        // Asking again for the same size and style must give the same atlas place, even after
        // other variants were added.
        Assert.Equal(small.UvTopLeft, again.UvTopLeft);
    }

    [Fact]
    public void Characters_the_face_lacks_come_from_the_fallback_chain()
    {
        using var math = TestFonts.Load(TestFonts.MathPath);
        using var sans = TestFonts.Sans();
        // This has to fail first, or the later success would not prove that the fallback supplied
        // the character.
        Assert.False(math.HasCharacter('Ĉ'));
        math.Fallbacks.Add(sans);
        Assert.True(math.HasCharacter('Ĉ'));

        Assert.True(math.TryGetCharacterInfo('Ĉ', out var fromFallback, 20));
        Assert.True(sans.TryGetCharacterInfo('Ĉ', out var direct, 20));
        Assert.Equal(direct.Advance, fromFallback.Advance);
        // The page index belongs to the atlas of the font that was asked, not to that of the
        // fallback.
        Assert.True(Ink(math.Atlas.Pages[fromFallback.Page], fromFallback) > 0, "the fallback glyph is drawn into the font's own atlas");
    }

    [Fact]
    public void A_cycle_of_fallbacks_ends()
    {
        using var a = TestFonts.Load(TestFonts.MathPath);
        using var b = TestFonts.Load(TestFonts.MathPath);
        a.Fallbacks.Add(b);
        b.Fallbacks.Add(a);
        // Both fonts lack the character, so the search goes round the whole cycle and has to end
        // by itself; without a stop it would never return.
        Assert.False(a.HasCharacter('Ĉ'));
    }

    [CjkFact]
    public void Cjk_fallback_gives_full_width_ideographs()
    {
        using var sans = TestFonts.Sans();
        using var cjk = TestFonts.CjkFont();
        sans.Fallbacks.Add(cjk);
        Assert.True(sans.TryGetCharacterInfo('中', out var info, 20));
        // A full-width ideograph is about as wide as the size, here 20 with 2 pixels allowed
        // either way.
        Assert.InRange(info.Advance, 18, 22);
        Assert.True(Ink(sans.Atlas.Pages[info.Page], info) > 0);
    }

    [Fact]
    public void A_character_no_font_has_shows_a_replacement_and_is_reported_once()
    {
        using var font = TestFonts.Sans();
        using var log = new LogCapture();
        Assert.True(font.TryGetCharacterInfo('\uE000', out var first, 20));
        Assert.True(font.TryGetCharacterInfo('\uE000', out _, 24));
        Assert.True(first.Advance > 0);
        Assert.True(first.GlyphRect.width > 0, "the replacement has ink");
        // The two lookups use different sizes, so the report is held back per character and not
        // per size.
        Assert.Equal(1, log.Lines.Count(line => line.Message.Contains("U+E000")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(5000)]
    public void Sizes_the_atlas_cannot_hold_are_refused_with_an_error(int size)
    {
        using var font = TestFonts.Sans();
        using var log = new LogCapture();
        Assert.False(font.TryGetCharacterInfo('a', out _, size));
        font.RequestCharactersInTexture("abc", size);
        // The lookup and the three-character request both fail on the same size, yet just one
        // error may appear in total.
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Characters_are_prepared_again_after_an_atlas_rebuild()
    {
        // One page of 64 pixels cannot hold the 26 capitals at size 20, so the request below
        // forces a rebuild partway through.
        var atlas = new GlyphAtlas(pageSize: 64, maxPages: 1);
        using var font = TestFonts.Sans(atlas);
        int rebuilt = 0;
        atlas.Rebuilt += _ => rebuilt++;
        font.RequestCharactersInTexture("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 20);
        Assert.True(rebuilt > 0);

        // A is requested first, so its place is the one most exposed to the rebuild; the lookup
        // must return coordinates that are valid in the current page.
        Assert.True(font.TryGetCharacterInfo('A', out var info, 20));
        Assert.True(Ink(atlas.Pages[info.Page], info) > 0, "A is drawn where the rebuilt atlas says");
    }

    [Fact]
    public void Metrics_follow_the_size()
    {
        using var font = TestFonts.Sans();
        var metrics = font.GetMetrics(20);
        Assert.InRange(metrics.LineHeight, 20, 26);
        Assert.True(metrics.Ascent > 0 && metrics.Descent < 0);
    }

    private static long Ink(AtlasPage page, CharacterInfo info)
    {
        // Rounding matters because a corner such as 21 may come back from the float product as
        // 20.99999, which a plain cast would turn into 20.
        int x0 = (int)MathF.Round(info.UvTopLeft.X * page.Width), y0 = (int)MathF.Round(info.UvTopLeft.Y * page.Height);
        int x1 = (int)MathF.Round(info.UvBottomRight.X * page.Width), y1 = (int)MathF.Round(info.UvBottomRight.Y * page.Height);
        long ink = 0;
        // The right and bottom edges are exclusive, and pixels are one byte each in rows of
        // page.Width. An empty rectangle gives 0.
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++) ink += page.Pixels[y * page.Width + x];
        }
        return ink;
    }
}
