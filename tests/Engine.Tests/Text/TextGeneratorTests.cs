/*
 * Lays out short strings with a TextGenerator and checks the lines, quads, character positions and
 * preferred sizes it leaves behind. xUnit builds a new instance for each test case, so the font
 * and the generator start fresh and Dispose releases the font afterwards. A test usually takes the
 * defaults from Settings, changes what it is about, calls the Populate helper, which fails the
 * test if layout fails, and then reads the generator's results. These results are replaced by the
 * next Populate, so tests that compare two layouts save the first values or measure through Width.
 */
using System.Numerics;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextGeneratorTests : IDisposable
{
    private const int Size = 20;

    private readonly Font _font = TestFonts.Sans();
    private readonly TextGenerator _generator = new();

    public void Dispose() => _font.Dispose();

    public static TheoryData<string> Rasterisers => TestFonts.Rasterisers;

    public static TheoryData<TextAnchor> Anchors => [.. Enum.GetValues<TextAnchor>()];

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchor_places_the_block_in_the_rectangle(TextAnchor anchor)
    {
        var settings = Settings(new Vector2(200, 100), anchor);
        Populate("Hi", settings);

        // The arithmetic relies on anchors being numbered row by row from the upper left: value 5
        // gives column 2 and row 1, the right edge at middle height.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        var line = Assert.Single(_generator.Lines.ToArray());
        float expectedLeft = -100 + (200 - line.Width) * column / 2f;
        float expectedTop = 50 - (100 - line.Height) * row / 2f;
        Assert.InRange(_generator.Characters[0].CursorPosition.X, expectedLeft - 0.5f, expectedLeft + 0.5f);
        Assert.Equal(expectedTop, line.TopY, 3);
        Assert.All(_generator.Quads.ToArray(), quad =>
        {
            Assert.InRange(quad.Position0.X, expectedLeft - 1, expectedLeft + line.Width + 1);
            Assert.InRange(quad.Position0.Y, expectedTop - line.Height, expectedTop);
        });
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 100f)]
    [InlineData(1f, 0.5f, -200f, 50f)]
    public void Pivot_is_the_origin_of_the_output(float pivotX, float pivotY, float left, float top)
    {
        // The text sits in the upper-left corner, which lies at (-pivotX * 200, (1 - pivotY) *
        // 100) from the pivot. Pivot (1, 0.5) therefore expects (-200, 50).
        var settings = Settings(new Vector2(200, 100));
        settings.Pivot = new Vector2(pivotX, pivotY);
        Populate("Hi", settings);
        Assert.Equal(new Vector2(left, top), _generator.Characters[0].CursorPosition);
    }

    [Fact]
    public void One_quad_per_visible_character_in_text_order()
    {
        Populate("a b\tc\r\nd", Settings());
        // Spaces, the tab and the line break get no quad but still count as characters, so the
        // letters keep their string indices 0, 2, 4 and 7. The ninth character entry is the caret
        // position after the eight characters.
        Assert.Equal([0, 2, 4, 7], _generator.Quads.ToArray().Select(q => q.CharacterIndex));
        Assert.Equal(9, _generator.Characters.Length);

        var quad = _generator.Quads[0];
        // Y grows upwards in the layout while the V coordinate grows downwards in the texture,
        // hence the opposite comparisons for positions and uvs.
        Assert.True(quad.Position0.X < quad.Position1.X && quad.Position0.Y > quad.Position3.Y, "corners run upper-left, upper-right, lower-right, lower-left");
        Assert.Equal((quad.Position1.X, quad.Position2.Y), (quad.Position2.X, quad.Position3.Y));
        Assert.True(quad.Uv0.X < quad.Uv2.X && quad.Uv0.Y < quad.Uv2.Y, "uvs run from the upper-left texel");
    }

    [Theory]
    [MemberData(nameof(Rasterisers))]
    public void Preferred_width_of_a_line_is_the_sum_of_its_advances(string kind)
    {
        using var font = new Font(TestFonts.Open(kind, File.ReadAllBytes(TestFonts.SansPath)), "sans");
        var settings = Settings();
        settings.Font = font;
        Populate("abc", settings);
        float sum = 0;
        foreach (char ch in "abc")
        {
            font.TryGetCharacterInfo(ch, out var info, Size);
            sum += info.Advance;
        }
        // A plain sum is right only because no kerning applies between these letters; for a pair
        // such as "To" the width comes out below the sum.
        Assert.Equal(sum, _generator.PreferredWidth, 3);
        Assert.Equal(font.GetMetrics(Size).LineHeight, _generator.PreferredHeight, 3);
        Assert.Equal(sum, _generator.Lines[0].Width, 3);
    }

    [Fact]
    public void Kerning_tightens_known_pairs()
    {
        Populate("To", Settings());
        _font.TryGetCharacterInfo('T', out var t, Size);
        _font.TryGetCharacterInfo('o', out var o, Size);
        Assert.True(_generator.PreferredWidth < t.Advance + o.Advance);
        // The total width alone would not show where the space was taken out; this checks that the
        // second letter itself moved left.
        Assert.True(_generator.Characters[1].CursorPosition.X - _generator.Characters[0].CursorPosition.X < t.Advance);
    }

    [Fact]
    public void Wrapping_breaks_after_spaces_and_hangs_them()
    {
        // One unit more than "aaa bbb" needs lets both words fit, but not the third. The space at
        // index 7 stays at the end of the first line without adding to its width, so the second
        // line starts at 8.
        var settings = Settings(new Vector2(Width("aaa bbb") + 1, 500), horizontal: HorizontalWrapMode.Wrap);
        Populate("aaa bbb ccc", settings);
        Assert.Equal([0, 8], _generator.Lines.ToArray().Select(l => l.StartCharIndex));
        Assert.Equal(Width("aaa bbb"), _generator.Lines[0].Width, 3);
        // The preferred width is that of the text on one unwrapped line, whereas the preferred
        // height counts the lines after wrapping.
        Assert.Equal(Width("aaa bbb ccc"), _generator.PreferredWidth, 3);
        Assert.Equal(2 * _generator.Lines[0].Height, _generator.PreferredHeight, 3);
        Assert.Equal(_generator.Characters[0].CursorPosition.X, _generator.Characters[8].CursorPosition.X);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_letters()
    {
        // Half a unit of slack admits three letters but not a fourth, so eight letters split into
        // 3, 3 and 2.
        var settings = Settings(new Vector2(Width("mmm") + 0.5f, 500), horizontal: HorizontalWrapMode.Wrap);
        Populate("mmmmmmmm", settings);
        Assert.Equal([0, 3, 6], _generator.Lines.ToArray().Select(l => l.StartCharIndex));
    }

    [Fact]
    public void Overflow_keeps_a_long_line_whole()
    {
        Populate("aaa bbb ccc", Settings(new Vector2(10, 500), horizontal: HorizontalWrapMode.Overflow));
        Assert.Single(_generator.Lines.ToArray());
    }

    [CjkFact]
    public void Cjk_text_breaks_between_any_two_ideographs()
    {
        using var cjk = TestFonts.CjkFont();
        // A line is 2.5 * 20 = 50 units wide and an ideograph takes about 20, so two fit and six
        // characters give three lines. Unwrapped they need about 120 units, inside the accepted
        // range of 110 to 130.
        var settings = Settings(new Vector2(2.5f * Size, 500), horizontal: HorizontalWrapMode.Wrap);
        settings.Font = cjk;
        Populate("中文字符测试", settings);
        Assert.Equal([0, 2, 4], _generator.Lines.ToArray().Select(l => l.StartCharIndex));
        Assert.InRange(_generator.PreferredWidth, 5.5f * Size, 6.5f * Size);
    }

    [Fact]
    public void Line_feeds_start_new_lines_downwards()
    {
        var settings = Settings();
        settings.LineSpacing = 1.5f;
        Populate("a\nb\n", settings);
        var lines = _generator.Lines.ToArray();
        // The closing line feed opens an empty third line that starts at index 4, one past the
        // last character, and the caret must stand at its beginning.
        Assert.Equal([0, 2, 4], lines.Select(l => l.StartCharIndex));
        float height = _font.GetMetrics(Size).LineHeight * 1.5f;
        Assert.All(lines, l => Assert.Equal(height, l.Height, 3));
        Assert.Equal(lines[0].TopY - height, lines[1].TopY, 3);
        Assert.Equal(new Vector2(_generator.Characters[0].CursorPosition.X, lines[2].TopY), _generator.Characters[^1].CursorPosition);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 2, 4)]
    [InlineData(VerticalWrapMode.Overflow, 5, 9)]
    public void Truncate_drops_the_lines_that_do_not_fit(VerticalWrapMode vertical, int lines, int characters)
    {
        float lineHeight = _font.GetMetrics(Size).LineHeight;
        // Room for two and a half lines: a line that fits only in part is dropped whole.
        // Truncating keeps "a\nb\n", which is 4 characters, while overflowing keeps all 9. The
        // preferred height covers five lines in both cases, so a caller can learn how much room
        // the text wants.
        var settings = Settings(new Vector2(100, 2.5f * lineHeight));
        settings.VerticalOverflow = vertical;
        Populate("a\nb\nc\nd\ne", settings);
        Assert.Equal(lines, _generator.Lines.Length);
        Assert.Equal(lines, _generator.Quads.Length);
        Assert.Equal(characters, _generator.VisibleCharacterCount);
        Assert.Equal(5 * lineHeight, _generator.PreferredHeight, 3);
    }

    [Fact]
    public void Colour_tags_colour_their_glyphs_and_nest()
    {
        var settings = Settings();
        settings.Color = Color.black;
        // Closing a tag brings back the colour around it, so "c" is red again after the blue "b",
        // and "e" returns to the black of the settings. The eight-digit form carries alpha last:
        // 80 in hexadecimal is 128.
        Populate("<color=#FF0000>a<color=blue>b</color>c<color=#00FF0080>d</color></color>e", settings);
        Assert.Equal(
            [new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255), new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 128), new Color32(0, 0, 0, 255)],
            _generator.Quads.ToArray().Select(q => q.Color));
    }

    [Fact]
    public void Size_tags_resize_glyphs_and_raise_their_line()
    {
        Populate("<size=40>A</size>A\nb", Settings());
        var quads = _generator.Quads.ToArray();
        float big = quads[0].Position0.Y - quads[0].Position3.Y, small = quads[1].Position0.Y - quads[1].Position3.Y;
        // Size 40 against 20 should double the glyph height; the range allows for glyph boxes that
        // do not scale exactly.
        Assert.InRange(big / small, 1.8f, 2.2f);
        Assert.Equal(_font.GetMetrics(40).LineHeight, _generator.Lines[0].Height, 3);
        Assert.Equal(_font.GetMetrics(Size).LineHeight, _generator.Lines[1].Height, 3);
        // Equal lower edges show that both sizes stand on one baseline, as "A" has no part below
        // it.
        Assert.Equal(quads[0].Position3.Y, quads[1].Position3.Y, 3);
    }

    [Fact]
    public void Bold_and_italic_tags_change_the_style()
    {
        Populate("H<b>H</b><i>H</i><b><i>H</i></b>", Settings());
        // Tag characters and the caret have no advance, so the filter leaves just the four
        // letters, in the order plain, bold, italic, bold italic. Italic must not change the
        // advance, with or without bold.
        var advances = _generator.Characters.ToArray().Where(c => c.Advance > 0).Select(c => c.Advance).ToArray();
        Assert.Equal(4, advances.Length);
        Assert.True(advances[1] > advances[0], "bold is wider");
        Assert.Equal(advances[0], advances[2]);
        Assert.Equal(advances[1], advances[3]);
    }

    /// <summary>
    /// The counts are the characters that draw something: "&lt;foo&gt;x&lt;/foo&gt;" shows all 5 +
    /// 1 + 6 = 12. The last two rows mix in working tags: a lone "&lt;" is drawn while the valid
    /// pair after it is hidden, giving 4, and an opening tag that is never closed still counts as a
    /// tag, giving 1.
    /// </summary>
    [Theory]
    [InlineData("<foo>x</foo>", 12)]
    [InlineData("<color=#GG0000>x</color>", 24)]
    [InlineData("<color=#FF00>x</color>", 22)]
    [InlineData("<size=big>x</size>", 18)]
    [InlineData("<size=0>x</size>", 16)]
    [InlineData("x</b>", 5)]
    [InlineData("<b=1>x</b>", 10)]
    [InlineData("a < b <b>c</b>", 4)]
    [InlineData("<b>x", 1)]
    public void Unknown_and_malformed_tags_show_as_text(string text, int quads)
    {
        Populate(text, Settings());
        Assert.Equal(quads, _generator.Quads.Length);
    }

    [Fact]
    public void Without_rich_text_tags_are_text()
    {
        var settings = Settings();
        settings.RichText = false;
        Populate("<b>x</b>", settings);
        Assert.Equal(8, _generator.Quads.Length);
    }

    [Fact]
    public void Tag_characters_take_no_room()
    {
        Populate("a<b>b</b>", Settings());
        var characters = _generator.Characters.ToArray();
        // Indices 1 to 3 are the opening tag; the visible "b" at index 4 must start exactly where
        // the tag did.
        Assert.All(characters[1..4], c => Assert.Equal(0, c.Advance));
        Assert.Equal(characters[1].CursorPosition, characters[4].CursorPosition);
        Assert.Equal([0, 4], _generator.Quads.ToArray().Select(q => q.CharacterIndex));
    }

    [Fact]
    public void Missing_glyphs_fall_back_without_crashing()
    {
        Populate("a\uE000b\U0001F600c", Settings());
        // The emoji is a surrogate pair at indices 3 and 4. It yields a single quad under the
        // first index, so "c" follows at 5.
        Assert.Equal([0, 1, 2, 3, 5], _generator.Quads.ToArray().Select(q => q.CharacterIndex));
        Assert.All(_generator.Quads.ToArray(), q => Assert.True(q.Position1.X > q.Position0.X, "every glyph is drawn"));
    }

    [Fact]
    public void Scale_factor_rasterises_larger_but_lays_out_in_layout_units()
    {
        Populate("Hello", Settings());
        float width = _generator.PreferredWidth;
        var settings = Settings();
        settings.ScaleFactor = 2;
        Populate("Hello", settings);
        Assert.InRange(_generator.PreferredWidth, width - 1, width + 1);

        var quad = _generator.Quads[0];
        // Multiplying the uv span by the page size gives the glyph's height in texels. At scale 2
        // a quad 15 units high must cover 30 texels.
        float texels = (quad.Uv2.Y - quad.Uv0.Y) * _font.Atlas.PageSize;
        Assert.Equal(2 * (quad.Position0.Y - quad.Position3.Y), texels, 3);
    }

    [Theory]
    [InlineData("no font")]
    [InlineData("size 0")]
    [InlineData("anchor 9")]
    [InlineData("scale 0")]
    public void Unusable_settings_give_an_error_and_no_output(string fault)
    {
        // A successful layout first, so that the empty results below prove that a failed call
        // clears the old output.
        Populate("abc", Settings());
        var settings = Settings();
        switch (fault)
        {
            case "no font": settings.Font = null; break;
            case "size 0": settings.FontSize = 0; break;
            case "anchor 9": settings.Anchor = (TextAnchor)9; break;
            default: settings.ScaleFactor = 0; break;
        }
        using var log = new LogCapture();
        Assert.False(_generator.Populate("abc", settings));
        Assert.Equal(1, log.Count(LogLevel.Error));
        // Lengths cannot be negative, so a sum of zero means that all three are empty.
        Assert.Equal(0, _generator.Quads.Length + _generator.Lines.Length + _generator.Characters.Length);
    }

    [Fact]
    public void Empty_text_has_one_empty_line_and_a_caret()
    {
        Populate("", Settings(new Vector2(100, 100)));
        Assert.Single(_generator.Lines.ToArray());
        Assert.Single(_generator.Characters.ToArray());
        Assert.Equal(0, _generator.PreferredWidth);
    }

    [Fact]
    public void A_rebuild_during_layout_leaves_every_quad_on_its_glyph()
    {
        // A single page of 64 by 64 holds the first twelve glyphs but cannot take the nine new
        // ones as well. The version going from 0 to 1 shows that the atlas was rebuilt once during
        // Populate, when quads already made could still hold the old coordinates.
        using var font = TestFonts.Sans(new GlyphAtlas(pageSize: 64, maxPages: 1));
        font.RequestCharactersInTexture("ABCDEFGHIJKL", Size);
        Assert.Equal(0, font.Atlas.Version);
        var settings = Settings();
        settings.Font = font;
        Populate("MNOPQRSTU", settings);

        Assert.Equal(1, font.Atlas.Version);
        var page = font.Atlas.Pages[0];
        Assert.All(_generator.Quads.ToArray(), quad =>
        {
            // Rounding turns the uvs back into whole texels. A quad left pointing at an empty part
            // of the rebuilt page would sum to zero ink.
            int x = (int)MathF.Round(quad.Uv0.X * 64), y = (int)MathF.Round(quad.Uv0.Y * 64);
            int right = (int)MathF.Round(quad.Uv2.X * 64), bottom = (int)MathF.Round(quad.Uv2.Y * 64);
            long ink = 0;
            for (int row = y; row < bottom; row++) for (int column = x; column < right; column++) ink += page.Pixels[row * 64 + column];
            Assert.True(ink > 0, $"quad of character {quad.CharacterIndex} shows ink");
        });
    }

    [Fact]
    public void Laying_out_texts_again_allocates_nothing()
    {
        var settings = Settings(new Vector2(120, 60), TextAnchor.MiddleCenter, HorizontalWrapMode.Wrap);
        string[] texts = ["The <b>quick</b> brown <color=#FF8000>fox</color> jumps", "<size=30>over</size> the <i>lazy</i> dog\nagain and again"];
        // The first pass lets buffers grow and glyphs enter the atlas, so the measured loop sees
        // only repeated work.
        foreach (var text in texts) Populate(text, settings);

        Assert.Equal(0, AllocationMeter.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 100; i++) _generator.Populate(texts[i % 2], settings);
        }));
    }

    /// <summary>
    /// Extents of zero equal the default value and become 400 by 400, so a test cannot ask for an
    /// empty rectangle through this parameter. Vertical overflow keeps lines from being dropped
    /// unless a test turns truncation on.
    /// </summary>
    private TextSettings Settings(Vector2 extents = default, TextAnchor anchor = TextAnchor.UpperLeft, HorizontalWrapMode horizontal = HorizontalWrapMode.Overflow) => new()
    {
        Font = _font,
        FontSize = Size,
        Anchor = anchor,
        GenerationExtents = extents == default ? new Vector2(400, 400) : extents,
        HorizontalOverflow = horizontal,
        VerticalOverflow = VerticalWrapMode.Overflow,
        Pivot = new Vector2(0.5f, 0.5f),
    };

    private void Populate(string text, TextSettings settings) => Assert.True(_generator.Populate(text, settings));

    private float Width(string text)
    {
        // A generator of its own keeps the measurement from overwriting the results in _generator.
        var measurer = new TextGenerator();
        measurer.Populate(text, Settings());
        return measurer.PreferredWidth;
    }
}
