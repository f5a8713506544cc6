/*
 * Runs the same expectations against both font rasterisers, FreeType and the managed Stb one, with
 * the kind passed as theory data. Render looks up a character's glyph, renders it and reduces the
 * bitmap to a RenderedGlyph of plain numbers: advance, size, total ink and the centres of the top
 * and bottom rows. Tests compare those numbers within ranges, since the two rasterisers need not
 * agree pixel for pixel. The remaining tests cover collections, unusable data and calls on a
 * disposed face.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class RasteriserTests
{
    private const int Size = 24;

    private static readonly byte[] Sans = File.ReadAllBytes(TestFonts.SansPath);
    private static readonly byte[] SansBold = File.ReadAllBytes(TestFonts.SansBoldPath);
    /// <summary>
    /// This is built from the two fields above and must stay below them, because static fields are
    /// initialised in written order. Index 0 is the regular face and index 1 the bold one.
    /// </summary>
    private static readonly byte[] SansCollection = TestFonts.Collection(Sans, SansBold);

    public static TheoryData<string> Rasterisers => TestFonts.Rasterisers;

    public static TheoryData<string, int, FontStyle> CollectionFaces => new()
    {
        { TestFonts.FreeType, 0, FontStyle.Normal },
        { TestFonts.FreeType, 1, FontStyle.Bold },
        { TestFonts.Stb, 0, FontStyle.Normal },
        { TestFonts.Stb, 1, FontStyle.Bold },
    };

    [Fact]
    public void FreeType_is_chosen_when_it_loads()
    {
        // Checking availability first makes a missing library fail with its own message and not as
        // a wrong type below.
        Assert.True(FreeTypeRasteriser.IsAvailable, "libfreetype.so.6 did not load");
        using var face = FontRasterisers.Open(Sans, 0);
        Assert.IsType<FreeTypeRasteriser>(face);
    }

    [Theory]
    [MemberData(nameof(Rasterisers))]
    public void Latin_advances_and_metrics_are_sensible(string kind)
    {
        using var face = TestFonts.Open(kind, Sans);
        float w = Render(face, 'W').Advance, i = Render(face, 'i').Advance;
        Assert.InRange(i, 1, Size);
        // In a proportional face W is at least twice as wide as i; at size 24 the upper limit is
        // 28.8.
        Assert.InRange(w, 2 * i, 1.2f * Size);

        var metrics = face.GetMetrics(Size);
        Assert.InRange(metrics.Ascent, 0.6f * Size, Size);
        // Descent is negative because it is measured upwards from the baseline; at size 24 it must
        // lie between -9.6 and -2.4.
        Assert.InRange(metrics.Descent, -0.4f * Size, -0.1f * Size);
        Assert.True(metrics.LineHeight >= metrics.Ascent - metrics.Descent);
        // Doubling the size must double the line height to three decimals, which fails if metrics
        // are rounded to whole pixels.
        Assert.Equal(2 * metrics.LineHeight, face.GetMetrics(2 * Size).LineHeight, 3);
    }

    [Theory]
    [MemberData(nameof(Rasterisers))]
    public void Glyph_bitmap_sits_on_the_baseline(string kind)
    {
        using var face = TestFonts.Open(kind, Sans);
        var h = Render(face, 'H');
        var p = Render(face, 'p');
        Assert.InRange(h.Top, 0.6f * Size, 0.8f * Size);
        // Top is the height of the first row above the baseline, so Top minus Height is the bottom
        // edge. H stands on the baseline, with one pixel allowed for antialiasing.
        Assert.InRange(h.Top - h.Height, -1, 1);
        Assert.True(p.Top - p.Height < -2, "the descender of p reaches below the baseline");
        Assert.True(h.Ink > 0);
    }

    [Theory]
    [MemberData(nameof(CollectionFaces))]
    public void Collection_faces_open_by_index(string kind, int faceIndex, FontStyle expected)
    {
        using var face = TestFonts.Open(kind, SansCollection, faceIndex);
        using var single = TestFonts.Open(kind, faceIndex == 0 ? Sans : SansBold);
        Assert.Equal(expected, face.FaceStyle);
        // The same face opened from its own file is the reference, so a collection that always
        // gave its first face would fail for index 1.
        Assert.Equal(Render(single, 'W').Advance, Render(face, 'W').Advance);
    }

    [CjkTheory]
    [MemberData(nameof(Rasterisers))]
    public void Cjk_font_gives_full_width_ideographs(string kind)
    {
        using var face = TestFonts.Open(kind, File.ReadAllBytes(TestFonts.Cjk!.Value.Path), TestFonts.Cjk.Value.FaceIndex);
        foreach (char ch in "中文字")
        {
            var glyph = Render(face, ch);
            Assert.InRange(glyph.Advance, 0.9f * Size, 1.1f * Size);
            Assert.True(glyph.Ink > 0, $"{ch} has ink");
        }
        // Latin letters in the same font must stay narrow, which shows that full width is not
        // applied to every glyph.
        Assert.InRange(Render(face, 'i').Advance, 1, 0.6f * Size);
    }

    [CffTheory]
    [MemberData(nameof(Rasterisers))]
    public void Cff_outlines_render(string kind)
    {
        using var face = TestFonts.Open(kind, File.ReadAllBytes(TestFonts.CffPath));
        using var oblique = TestFonts.Open(kind, File.ReadAllBytes(TestFonts.CffObliquePath));
        var w = Render(face, 'W');
        Assert.True(w.Ink > 0);
        Assert.InRange(w.Advance, 2 * Render(face, 'i').Advance, 1.2f * Size);
        // The face is regular, so the bold here is synthetic and must add more than a tenth to the
        // ink.
        Assert.True(Render(face, 'H', FontStyle.Bold).Ink > Render(face, 'H').Ink * 1.1);
        var slanted = Render(face, 'l', FontStyle.Italic);
        Assert.True(slanted.TopRowCentre > slanted.BottomRowCentre + 2);
        // The oblique file reports its own style, unlike the slant above, which is added while
        // rendering.
        Assert.Equal(FontStyle.Italic, oblique.FaceStyle);
    }

    [Theory]
    [MemberData(nameof(Rasterisers))]
    public void Synthetic_bold_is_wider_and_heavier(string kind)
    {
        using var face = TestFonts.Open(kind, Sans);
        var normal = Render(face, 'H');
        var bold = Render(face, 'H', FontStyle.Bold);
        Assert.True(bold.Advance > normal.Advance);
        Assert.True(bold.Width > normal.Width);
        Assert.True(bold.Ink > normal.Ink * 1.1, $"bold ink {bold.Ink} against {normal.Ink}");
    }

    [Theory]
    [MemberData(nameof(Rasterisers))]
    public void Synthetic_italic_slants_to_the_right(string kind)
    {
        using var face = TestFonts.Open(kind, Sans);
        var upright = Render(face, 'l');
        var italic = Render(face, 'l', FontStyle.Italic);
        // Slanting moves pixels but must not change the spacing of the text.
        Assert.Equal(upright.Advance, italic.Advance);
        // The letter l is a plain upright stem, so extra width comes from the slant: a bitmap 18
        // rows tall must grow by at least 2.7 pixels.
        Assert.True(italic.Width >= upright.Width + 0.15f * upright.Height, $"{italic.Width} wide against {upright.Width}");
        Assert.True(italic.TopRowCentre > italic.BottomRowCentre + 2);
    }

    [Theory]
    [MemberData(nameof(Rasterisers))]
    public void Kerning_pulls_known_pairs_together(string kind)
    {
        using var face = TestFonts.Open(kind, Sans);
        Assert.True(face.GetKerning(face.GetGlyphIndex('T'), face.GetGlyphIndex('o'), Size) < 0);
        // A pair without kerning must give exactly zero, so a constant tightening would not pass.
        Assert.Equal(0, face.GetKerning(face.GetGlyphIndex('a'), face.GetGlyphIndex('b'), Size));
    }

    [Theory]
    [MemberData(nameof(Rasterisers))]
    public void Missing_character_has_glyph_zero(string kind)
    {
        using var face = TestFonts.Open(kind, Sans);
        // U+E000 is a private use character that the font lacks, and glyph 0 is the font's glyph
        // for missing characters.
        Assert.Equal(0, face.GetGlyphIndex(0xE000));
        Assert.NotEqual(0, face.GetGlyphIndex('a'));
    }

    public static TheoryData<string, string> BadFonts()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { TestFonts.FreeType, TestFonts.Stb })
        {
            data.Add(kind, "empty");
            data.Add(kind, "noise");
            data.Add(kind, "truncated");
            data.Add(kind, "face out of range");
            data.Add(kind, "negative face");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void Unusable_data_gives_null_and_an_error(string kind, string fault)
    {
        // The collection has faces 0 and 1, so the default arm's index 2 is the first one past the
        // end. The labels must match those in BadFonts, as an unknown label also lands there.
        var (data, faceIndex) = fault switch
        {
            "empty" => ([], 0),
            "noise" => (Noise(4096), 0),
            "truncated" => (Sans[..2000], 0),
            "negative face" => (SansCollection, -1),
            _ => (SansCollection, 2),
        };
        using var log = new LogCapture();
        IFontRasteriser? face = kind == TestFonts.FreeType ? FreeTypeRasteriser.Open(data, faceIndex, "bad") : StbRasteriser.Open(data, faceIndex, "bad");
        Assert.Null(face);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("\"bad\""));
    }

    [Theory]
    [MemberData(nameof(Rasterisers))]
    public void Disposed_face_answers_without_crashing(string kind)
    {
        var face = TestFonts.Open(kind, Sans);
        face.Dispose();
        // The second Dispose is deliberate: it must do nothing, and the calls after it must give
        // neutral answers without touching released memory.
        face.Dispose();
        Assert.Equal(0, face.GetGlyphIndex('a'));
        Assert.False(face.TryRenderGlyph(36, Size, FontStyle.Normal, out _));
        Assert.Equal(0, face.GetKerning(1, 2, Size));
    }

    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Fails the test at once if the glyph does not render, so callers can use the result
    /// unchecked. Passing a style asks the rasteriser to synthesise it on top of the face.
    /// </summary>
    private static RenderedGlyph Render(IFontRasteriser face, char ch, FontStyle synthesise = FontStyle.Normal)
    {
        Assert.True(face.TryRenderGlyph(face.GetGlyphIndex(ch), Size, synthesise, out var bitmap), $"render {ch}");
        return RenderedGlyph.From(bitmap);
    }

    private readonly record struct RenderedGlyph(float Advance, int Width, int Height, int Top, long Ink, float TopRowCentre, float BottomRowCentre)
    {
        public static RenderedGlyph From(GlyphBitmap bitmap)
        {
            long ink = 0;
            foreach (var value in bitmap.Pixels) ink += value;
            return new RenderedGlyph(bitmap.Advance, bitmap.Width, bitmap.Height, bitmap.Top, ink,
                RowCentre(bitmap, 0), RowCentre(bitmap, bitmap.Height - 1));
        }

        /// <summary>
        /// Gives the mean column of a row, weighted by coverage. For pixels 0, 100, 100, 200 that
        /// is (100 + 200 + 600) / 400 = 2.25. Comparing the top and bottom rows shows which way a
        /// stem leans.
        /// </summary>
        private static float RowCentre(GlyphBitmap bitmap, int row)
        {
            // An empty bitmap must leave here, since with a height of 0 the bottom row would be -1
            // and the slice would throw.
            if (bitmap.IsEmpty) return 0;
            float weighted = 0, total = 0;
            var pixels = bitmap.Pixels.Slice(row * bitmap.Pitch, bitmap.Width);
            for (int x = 0; x < pixels.Length; x++)
            {
                weighted += x * pixels[x];
                total += pixels[x];
            }
            // A row without ink has no centre, and dividing by zero would give NaN, so it counts
            // as 0.
            return total == 0 ? 0 : weighted / total;
        }
    }
}
