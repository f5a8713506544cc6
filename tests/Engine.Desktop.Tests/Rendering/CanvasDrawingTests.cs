/*
 * Checks how canvases turn graphics into pixels: scaling, sorting, group fading, material shaders,
 * glyph atlas textures, extra vertex channels and recovery from a bad mesh. A test fills an
 * overlay canvas through the inherited Rectangle and Image helpers, calls Render and compares
 * single pixels with colours worked out by hand. Rectangles are given as x, y, width and height
 * from the parent's bottom left corner. AddGlyph and GlyphUv serve the atlas test, which fills a
 * page with made-up coverage instead of loading a font.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;

namespace Engine.Desktop.Tests.Rendering;

public sealed class CanvasDrawingTests(WindowFixture window) : WindowTest(window)
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    public void A_canvas_scaled_to_the_reference_resolution_maps_onto_the_window(int width, int height)
    {
        ResizeWindow(width, height);
        try
        {
            var canvas = OverlayCanvas();
            canvas.Node.AddComponent<CanvasScaler>();
            Image(canvas.Transform, 100, 100, 200, 200, Color.red);
            var corner = Image(canvas.Transform, 0, 0, 100, 100, Color.green).rectTransform;
            // Anchors and pivot at (1, 1) with a zero offset pin the square to the top right
            // corner, so it reaches the window's last pixel only if the canvas spans the window
            // exactly.
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
            corner.AnchoredPosition = Vector2.Zero;
            var shot = Render();

            Assert.Equal((width, height), (shot.Width, shot.Height));
            // Window pixels per reference unit: 1 at width 720 and 0.5 at 360, where the red
            // square moves to pixels 50 to 150 and the probe at 310 lands on 155, just outside.
            float k = width / 720f;
            AssertPixel(shot, (int)(110 * k), (int)(110 * k), Red);
            AssertPixel(shot, (int)(290 * k), (int)(290 * k), Red);
            AssertPixel(shot, (int)(310 * k), (int)(200 * k), Black);
            AssertPixel(shot, width - 1, height - 1, Green);
            AssertPixel(shot, width - (int)(95 * k), height - (int)(95 * k), Green);
            AssertPixel(shot, width - (int)(105 * k), height - (int)(50 * k), Black);
        }
        finally { ResizeWindow(720, 1280); }
    }

    [Theory]
    [InlineData(true, "#00FF00")]
    [InlineData(false, "#0000FF")]
    public void Nested_canvases_that_override_sorting_draw_in_their_own_order(bool overrideSorting, string centre)
    {
        var back = OverlayCanvas("Back", sortingOrder: 0);
        Image(back.Transform, 100, 100, 200, 200, Color.red);
        var nested = Rectangle(back.Transform, "Nested", 150, 150, 100, 100).Node.AddComponent<Canvas>();
        nested.overrideSorting = overrideSorting;
        // The order is set in both cases. With the override, 5 beats Middle's 2 and the centre is
        // green; without it the nested canvas draws along with Back at 0 and Middle's blue covers
        // it.
        nested.sortingOrder = 5;
        Image(nested.Transform, 0, 0, 100, 100, Color.green);
        var middle = OverlayCanvas("Middle", sortingOrder: 2);
        Image(middle.Transform, 100, 100, 200, 200, Color.blue);
        var shot = Render();

        AssertPixel(shot, 120, 120, Blue);
        AssertPixel(shot, 200, 200, Hex(centre));
    }

    [Theory]
    [InlineData(0.5f, 1f, false, 128)]
    [InlineData(0.5f, 0.5f, false, 64)]
    [InlineData(0.5f, 0.25f, true, 64)]
    [InlineData(0f, 1f, false, 0)]
    public void Canvas_groups_fade_their_subtree(float outerAlpha, float innerAlpha, bool innerIgnoresParents, int expectedRed)
    {
        var canvas = OverlayCanvas();
        var outer = Rectangle(canvas.Transform, "Outer", 0, 0, 720, 1280);
        outer.Node.AddComponent<CanvasGroup>().alpha = outerAlpha;
        var inner = Rectangle(outer, "Inner", 0, 0, 720, 1280);
        var group = inner.Node.AddComponent<CanvasGroup>();
        group.alpha = innerAlpha;
        group.ignoreParentGroups = innerIgnoresParents;
        Image(inner, 100, 100, 200, 200, Color.red);
        // This image lies outside both groups and must stay at full strength, so a fade that leaks
        // to siblings shows up.
        Image(canvas.Transform, 400, 100, 100, 100, Color.green);
        var shot = Render();

        AssertPixel(shot, 200, 200, new Color32((byte)expectedRed, 0, 0, 255));
        AssertPixel(shot, 450, 150, Green);
    }

    [Theory]
    [InlineData(Shader.UIDefaultGray, "#FF0000", "#FFFFFF", "#4C4C4C")]
    [InlineData(Shader.UIDefault, "#FFFFFF", "#80FFFF", "#80FFFF")]
    [InlineData(Shader.SpritesDefault, "#FF8080", "#80FFFF", "#808080")]
    [InlineData(Shader.UnlitTexture, "#FF0000", "#800000", "#FFFFFF")]
    [InlineData("Tests/NoProgram", "#FF0000", "#FFFFFF", "#FF0000")]
    public void Materials_draw_with_their_shader_and_colour(string shader, string imageColour, string materialColour, string expected)
    {
        var canvas = OverlayCanvas();
        var image = Image(canvas.Transform, 100, 100, 200, 200, Hex(imageColour));
        image.material = new Material(Shader.Register(shader)) { Color = Hex(materialColour) };
        var shot = Render();

        AssertPixel(shot, 200, 200, Hex(expected));
    }

    [Fact]
    public void Glyph_atlas_coverage_tints_the_vertex_colour_and_new_glyphs_upload_their_region()
    {
        var atlas = new GlyphAtlas(pageSize: 64, maxPages: 1);
        // The upper four rows have full coverage and the lower four 128 of 255, so the quad is
        // plain yellow above its middle and about half as bright below: 235 × 128 / 255 = 118.
        var first = AddGlyph(atlas, top: 255, bottom: 128);
        var canvas = OverlayCanvas();
        var page = FontAtlasTexture.Of(atlas.Pages[0]);
        Image(canvas.Transform, 100, 100, 80, 80, Color.yellow, page).uvRect = GlyphUv(first);
        var shot = Render();

        AssertPixel(shot, 140, 170, new Color32(255, 235, 4, 255));
        AssertPixel(shot, 140, 110, new Color32(128, 118, 2, 255));
        // Drawing uploads the page and clears its dirty flag, so the glyph added next has to mark
        // the page again to reach the screen.
        Assert.False(atlas.Pages[0].IsDirty);

        var second = AddGlyph(atlas, top: 64, bottom: 64);
        Image(canvas.Transform, 300, 100, 80, 80, Color.white, page).uvRect = GlyphUv(second);
        shot = Render();

        AssertPixel(shot, 340, 140, new Color32(64, 64, 64, 255));
        // Probing the first glyph again shows that uploading the second one's region left the rest
        // of the page intact.
        AssertPixel(shot, 140, 170, new Color32(255, 235, 4, 255));
    }

    [Theory]
    [InlineData(AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2, true)]
    [InlineData(AdditionalCanvasShaderChannels.None, false)]
    public void The_outline_slot_keeps_sampling_inside_the_glyph_rectangle_of_uv1_and_uv2(AdditionalCanvasShaderChannels channels, bool clamped)
    {
        var halves = new Texture2D(2, 1) { FilterMode = FilterMode.Point };
        halves.SetPixel(0, 0, Color.red);
        halves.SetPixel(1, 0, Color.green);
        halves.Apply();
        var canvas = OverlayCanvas();
        canvas.additionalShaderChannels = channels;
        var image = Image(canvas.Transform, 100, 100, 200, 100, Color.white, halves);
        image.material = new Material(Shader.Find(Shader.TextOutline)!);
        // Limits sampling to u 0 to 0.25, within the red texel. The probe at x 250 has u 0.75,
        // which is green unless the shader receives this rectangle through the extra channels and
        // holds the sample inside it.
        image.Node.AddComponent<GlyphRectangle>().Rect = new Vector4(0, 0, 0.25f, 1);
        // The mesh has to be rebuilt so that it carries the rectangle assigned just above.
        image.SetVerticesDirty();
        var shot = Render();

        AssertPixel(shot, 150, 150, Red);
        AssertPixel(shot, 250, 150, clamped ? Red : Green);
    }

    [Fact]
    public void A_faulty_graphic_is_skipped_and_logged_once_while_the_rest_draws()
    {
        var logged = new List<string>();
        EngineLog.Listener listener = (message, _, level) => { if (level >= LogLevel.Error) logged.Add(message); };
        EngineLog.Subscribe(listener);
        try
        {
            var canvas = OverlayCanvas();
            // BrokenGraphic adds a triangle that refers to vertex 7, which its mesh lacks; its
            // sibling must still draw.
            Rectangle(canvas.Transform, "Broken", 100, 100, 100, 100).Node.AddComponent<BrokenGraphic>();
            Image(canvas.Transform, 300, 100, 100, 100, Color.green);
            var shot = Render();
            // Further frames give the fault a chance to be logged again, so Assert.Single checks
            // that it is reported once and not once per frame.
            Step(3);

            AssertPixel(shot, 150, 150, Black);
            AssertPixel(shot, 350, 150, Green);
            Assert.Single(logged, m => m.Contains("Broken"));
        }
        finally { EngineLog.Unsubscribe(listener); }
    }

    /// <summary>
    /// Adds an 8 × 8 glyph whose first four rows hold one coverage value and last four another, and
    /// returns where the atlas put it.
    /// </summary>
    private static PixelRect AddGlyph(GlyphAtlas atlas, byte top, byte bottom)
    {
        var bitmap = new byte[8 * 8];
        for (int row = 0; row < 8; row++) Array.Fill(bitmap, row < 4 ? top : bottom, row * 8, 8);
        Assert.True(atlas.TryAdd(bitmap, 8, 8, 8, out _, out var rect));
        return rect;
    }

    /// <summary>The glyph's texture rectangle with its bottom row at the quad's bottom (atlas rows run top to bottom).</summary>
    private static Rect GlyphUv(PixelRect r) => new(r.X / 64f, r.YMax / 64f, r.Width / 64f, -r.Height / 64f);
}
