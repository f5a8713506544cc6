/*
 * Checks the static UIScriptUtil helpers, called here without a qualifier through the static
 * import. Colour parsing and EdgePlacement are judged by their return values alone, while the
 * material, outline, tip and canvas helpers act on nodes built with Rect and are judged by what
 * they leave on them. Failures are expected as lines in the runtime's error log, so several tests
 * compare that log as well as the result. The launch canvas is cached in a static field, which its
 * test clears before and after use.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Shell.Tests.Lists;
using static UIScriptUtil;

namespace Shell.Tests.UI;

/// <summary>Colour texts both ways, material values, map textures and the tip placement beside a target.</summary>
public sealed class UIScriptUtilTests : ListFixture
{
    /// <summary>
    /// Leading # signs are skipped, six digits imply alpha 255, and digits after the eighth are
    /// ignored: 123456789A gives 12 34 56 78 and drops 9A.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("FF0000", 255, 0, 0, 255)]
    [InlineData("00FF0080", 0, 255, 0, 128)]
    [InlineData("##0a0B0c", 10, 11, 12, 255)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("123456789A", 0x12, 0x34, 0x56, 0x78)]
    [InlineData(" F0F0F0", 0x0F, 0x0F, 0x0F, 0x0F)]   // pairs are read in place: " F", "0F", "0F", "0F"
    public void Hex_texts_read_as_colours(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), HexToColorByByte(hex));
        var c = HexToColor(hex);
        Assert.Equal(a / 255f, c.a, 4);
        Assert.Empty(Rt.Lines(LogLevel.Error));
    }

    /// <summary>
    /// In #12-456 the second pair is "-4", which a parser that allows signs would accept, so each
    /// pair must hold hex digits only.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("F")]
    [InlineData("ZZ0000")]
    [InlineData("#12-456")]
    [InlineData("red")]
    public void Text_that_is_no_colour_gives_white_and_an_error_line(string? hex)
    {
        var colour = HexToColor(hex!);

        Assert.Equal(Color.white, colour);
        Assert.False(TryParseHex(hex, out _));
        // Counted after both calls, so HexToColor and TryParseHex together write one line, not one
        // each.
        Assert.Single(Rt.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Channels are clamped to 0..1 and rounded after scaling by 255: 0.5 gives 127.5, written 80,
    /// and 0.25 gives 63.75, written 40. Out of range, 2 becomes FF and -1 becomes 00.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, "FF0000FF")]
    [InlineData(0, 0, 0, 0, "00000000")]
    [InlineData(0.5f, 0.25f, 1, 0.5f, "8040FF80")]
    [InlineData(2, -1, 0, 1, "FF0000FF")]
    public void Colours_write_as_eight_upper_case_digits(float r, float g, float b, float a, string hex)
    {
        Assert.Equal(hex, ColorToHex(new Color(r, g, b, a)));
        Assert.Equal(hex, ColorToHex(HexToColor(hex)));
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(7, 7)]
    [InlineData(55, 40)]
    public void Material_values_are_clamped_into_1_to_40(float given, float set)
    {
        var image = Rect("img", null, new Vector2(10, 10)).Node.AddComponent<Image>();

        CreatMatForImg(image, "_Blur", given);

        Assert.Equal(set, image.material.GetFloat("_Blur"));
        // The image must own its material; writing _Blur into the shared default would change
        // other graphics that use it.
        Assert.NotSame(Graphic.defaultGraphicMaterial, image.material);
    }

    [Fact]
    public void A_map_texture_paints_exactly_the_listed_pixels()
    {
        // A 4 × 3 texture has pixel indexes 0 to 11, and the grid text lists indexes separated by
        // underscores. Pixels not listed stay white with alpha 0.
        var texture = GenMapTexture(4, 3, "3_7", "#00FF00");

        var pixels = texture.GetPixels32();
        for (int i = 0; i < pixels.Length; i++)
            Assert.Equal(i is 3 or 7 ? new Color32(0, 255, 0, 255) : new Color32(255, 255, 255, 0), pixels[i]);
        Assert.Equal(FilterMode.Point, texture.FilterMode);
    }

    /// <summary>
    /// 12 is one past the last index; the others hold a non-number, an empty piece and a negative
    /// index. A plain FormatException from parsing would not pass, as it is not an
    /// ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("3_12")]
    [InlineData("3_x")]
    [InlineData("3__4")]
    [InlineData("-1")]
    public void A_bad_grid_piece_fails_before_anything_is_painted(string grid)
    {
        var texture = GenMapTex(4, 3);

        Assert.ThrowsAny<ArgumentException>(() => DrawMapTexture(texture, grid, "#00FF00"));
        // Index 3 is valid in the first three grids, so painting while parsing would leave that
        // pixel coloured; the whole text has to be checked first.
        Assert.All(texture.GetPixels32(), p => Assert.Equal(0, p.a));
    }

    [Fact]
    public void Text_width_is_the_sum_of_the_advances()
    {
        var text = Rect("t", null, new Vector2(100, 30)).Node.AddComponent<TextGraphic>();
        text.fontSize = 20;
        text.text = "ab";
        int two = CalculateLengthOfText(text);
        text.text = "abab";

        // Without this check a helper that returned 0 would pass the doubling test below.
        Assert.True(two > 0);
        Assert.Equal(2 * two, CalculateLengthOfText(text));
    }

    /// <summary>Targets 100 × 40 (pivot centre) and a node 200 × 100 (pivot centre) in a 720 × 1280 layer.</summary>
    [Theory]
    [InlineData(AlignType.RIGHT_TOP, 0, 0, 150, -30)]          // fits on the right: top edges level
    [InlineData(AlignType.RIGHT_TOP, 250, 0, 100, -30)]        // no room on the right: flipped to the left
    [InlineData(AlignType.LEFT_TOP, -250, 0, -100, -30)]       // no room on the left: flipped to the right
    [InlineData(AlignType.LEFT_BOTTOM, 0, 0, -150, 30)]        // bottom edges level
    [InlineData(AlignType.RIGHT_CENTER, 0, 630, 150, 590)]     // centre kept inside the top
    [InlineData(AlignType.TARGET_CENTER_TOP, 0, 0, 0, 70)]     // standing on the target
    [InlineData(AlignType.TARGET_RIGHT_TOP, 0, 600, 150, 590)] // stood on the target, pushed down inside
    [InlineData(AlignType.NO_OFFSET, 33, 44, 33, 44)]
    public void Tips_go_beside_their_target_and_flip_at_the_layer_edges(AlignType align, float tx, float ty, float x, float y)
    {
        // Half sizes give the numbers. To the right, x = 50 + 100 = 150, and level tops give y =
        // 20 - 50 = -30. With the target at x 250 the right side would end at 250 + 150 + 100 =
        // 500, past the layer edge at 360, so x flips to 250 - 150 = 100. Vertically the centre is
        // held to 640 - 50 = 590.
        var placed = EdgePlacement(new Vector2(tx, ty), new Vector2(100, 40), new Vector2(0.5f), new Vector2(200, 100), new Vector2(0.5f), new Vector2(720, 1280), align);

        Assert.Equal(new Vector2(x, y), placed);
    }

    [Fact]
    public void A_node_that_fits_on_neither_side_keeps_the_target_x()
    {
        // The right side would end at 460 and the left side at -440, both outside ±360, so neither
        // side is taken.
        var placed = EdgePlacement(new Vector2(10, 0), new Vector2(100, 40), new Vector2(0.5f), new Vector2(400, 100), new Vector2(0.5f), new Vector2(720, 1280), AlignType.RIGHT_TOP);

        Assert.Equal(10, placed.X);
    }

    [Fact]
    public void The_tip_moves_beside_its_target_inside_the_layer_above_it()
    {
        var layer = Rect("GameLayer", null, new Vector2(720, 1280));
        var target = Rect("target", layer, new Vector2(100, 40));
        target.AnchoredPosition = new Vector2(310, 0);
        var tip = Rect("tip", layer, new Vector2(200, 100));
        Canvas.ForceUpdateCanvases();

        UIEdgeSet(tip.Node, target.Node, AlignType.RIGHT_TOP);

        // On the right the tip would end at 310 + 150 + 100 = 560, past 360, so it flips to 310 -
        // 150 = 160.
        Assert.Equal(160, tip.AnchoredPosition.X, 2);
        Assert.Equal(-30, tip.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_tip_with_no_layer_above_it_is_logged_and_left()
    {
        var tip = Rect("tip", null, new Vector2(10, 10));
        var target = Rect("target", null, new Vector2(10, 10));

        UIEdgeSet(tip.Node, target.Node, AlignType.RIGHT_TOP);

        // The text says the alignment component cannot find the Layer of the current node; it is
        // matched in full.
        Assert.Contains("对齐组件找不到当前节点的Layer,请检查", Rt.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_launch_layer_canvas_is_not_cached_before_it_exists()
    {
        // The cache is static and may hold a canvas from earlier code, so it is emptied before the
        // first lookup.
        luanchCavas = null;
        Assert.Null(GetLuanchLayerCanvas());
        // A failed lookup must leave the cache empty, so that the next call searches again and
        // finds the canvas added below.
        Assert.Null(luanchCavas);
        var layer = Rect("LuanchLayer", null, new Vector2(10, 10));
        var canvas = layer.Node.AddComponent<Canvas>();

        Assert.Same(canvas, GetLuanchLayerCanvas());
        // Cleared so that later tests do not receive a canvas belonging to this test's runtime.
        luanchCavas = null;
    }

    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("00FF00", 0, 255, 0, 255)]
    public void Outline_colour_comes_from_hex_and_reaches_the_outline_shader(string hex, int r, int g, int b, int a)
    {
        var image = Rect("label", null, new Vector2(10, 10)).Node.AddComponent<Image>();
        var outline = image.Node.AddComponent<OutlineEx>();

        ChangeOutLineColor(image.Node, hex);

        var want = (Color)new Color32((byte)r, (byte)g, (byte)b, (byte)a);
        Assert.Equal(want, outline.outlineColor);
        // The colour has to reach the material as well as the component, since the shader reads
        // only the material's value.
        Assert.Equal(want, image.material.GetColor("_OutlineColor"));
        Assert.Empty(Rt.Lines(LogLevel.Error));
    }

    [Fact]
    public void Recolouring_a_node_without_an_outline_logs_its_name_and_changes_nothing()
    {
        var image = Rect("plain", null, new Vector2(10, 10)).Node.AddComponent<Image>();
        var before = image.color;

        ChangeOutLineColor(image.Node, "FF0000");

        // The message says there is no outline under this object and ends with the node's name.
        Assert.Equal(["此gameObject下没有outline!!!   Name=plain"], Rt.Lines(LogLevel.Error));
        Assert.Equal(before, image.color);
    }
}
