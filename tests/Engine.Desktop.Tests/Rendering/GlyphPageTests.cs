/*
 * Checks that a text whose glyphs lie on several atlas pages draws them all with the right page. A
 * small atlas forces the glyphs apart, one row of characters is rendered, and then each character
 * is rendered alone as a reference. Ink counts bright pixels around a glyph's centre, and the two
 * counts must nearly agree.
 */
using Engine.Text;
using Engine.UI;

namespace Engine.Desktop.Tests.Rendering;

public sealed class GlyphPageTests(WindowFixture window) : WindowTest(window)
{
    private const string Characters = "龍鳳麟龜書畫琴棋詩酒花茶";
    /// <summary>
    /// Bottom edges of the row and of the single reference glyph, far enough apart that their
    /// 80-pixel bands do not overlap.
    /// </summary>
    private const int Row = 200, Single = 600;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_text_whose_glyphs_spread_over_several_atlas_pages_draws_every_glyph(bool withShadow)
    {
        var atlas = new GlyphAtlas(pageSize: 128, maxPages: 8);
        var font = SystemFonts.LoadGameFont(atlas: atlas);
        Assert.NotNull(font);
        var canvas = OverlayCanvas();
        // The spaces add room between glyphs, which helps to keep neighbours out of Ink's counting
        // window.
        var row = Label(canvas, font!, 40, Row, string.Join(" ", Characters.ToCharArray()), withShadow);
        var shot = Render();
        Assert.True(atlas.Pages.Count > 2, $"the glyphs took {atlas.Pages.Count} pages");
        // Quad positions are relative to the label, so its x of 40 is added to get the window
        // pixel at each glyph's middle.
        var xs = row.cachedTextGenerator.Quads.ToArray().Select(q => 40 + (int)((q.Position0.X + q.Position1.X) / 2)).ToArray();
        Assert.Equal(Characters.Length, xs.Length);

        for (int i = 0; i < Characters.Length; i++)
        {
            // the same character alone is one page for sure: its ink is the reference
            var alone = Label(canvas, font!, 40, Single, Characters[i].ToString(), withShadow);
            var reference = Render();
            var quad = alone.cachedTextGenerator.Quads[0];
            int expected = Ink(reference, 40 + (int)((quad.Position0.X + quad.Position1.X) / 2), Single), actual = Ink(shot, xs[i], Row);
            // Without this check, a glyph missing from both renders would pass as 0 against 0.
            Assert.True(expected > 50, $"the reference glyph {Characters[i]} has ink");
            Assert.True(Math.Abs(actual - expected) <= expected / 10, $"glyph {Characters[i]} at x {xs[i]}: {actual} inked pixels, alone {expected}");
            // The next reference is drawn at the same place, so this one has to be gone before the
            // next render.
            EngineObject.DestroyImmediate(alone.Node);
        }
        font!.Dispose();
    }

    private static TextGraphic Label(Canvas canvas, Font font, float x, float y, string text, bool withShadow)
    {
        var label = Rectangle(canvas.Transform, "Label", x, y, 900, 80).Node.AddComponent<TextGraphic>();
        label.font = font;
        label.fontSize = 48;
        label.color = Color.white;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.text = text;
        if (withShadow) label.Node.AddComponent<Shadow>();
        return label;
    }

    /// <summary>
    /// Counts pixels with red above 160 in an area 57 wide and 80 high, which takes in the white
    /// glyph but not dim edge pixels.
    /// </summary>
    private static int Ink(Texture2D shot, int centreX, int y0)
    {
        int count = 0;
        for (int y = y0; y < y0 + 80; y++)
            for (int x = centreX - 28; x <= centreX + 28; x++)
                if (shot.GetPixel32(x, y).r > 160) count++;
        return count;
    }
}
