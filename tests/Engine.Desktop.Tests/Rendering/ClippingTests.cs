/*
 * Checks the two ways of clipping UI: RectMask2D, which cuts to a rectangle with optional soft
 * edges, and Mask, which uses the stencil to cut to the shape of a graphic. Tests let a coloured
 * child stick out of its mask, render, and probe either side of the expected edge. Positions are
 * relative to the parent, so nested offsets add up: a child at 100 inside a mask at 100 starts at
 * window pixel 200. A black probe means that nothing was drawn there.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Tests.Rendering;

public sealed class ClippingTests(WindowFixture window) : WindowTest(window)
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    public void A_rectangle_mask_clips_a_child_that_sticks_out(float scale, bool throughCamera)
    {
        var canvas = OverlayCanvas();
        canvas.scaleFactor = scale;
        if (throughCamera) DrawThroughCamera(canvas);
        // The clip covers 100 to 300 and the child 200 to 400, so only 200 to 300 may show. The
        // probes at 299 and 301 hold the edge to the pixel.
        var clip = Rectangle(canvas.Transform, "Clip", 100, 100, 200, 200);
        clip.Node.AddComponent<RectMask2D>();
        Image(clip, 100, 100, 200, 200, Color.green);
        var shot = Render();

        AssertPixel(shot, Px(250, scale), Px(250, scale), Green);
        AssertPixel(shot, Px(299, scale), Px(299, scale), Green);
        AssertPixel(shot, Px(301, scale), Px(250, scale), Black);
        AssertPixel(shot, Px(250, scale), Px(301, scale), Black);
        AssertPixel(shot, Px(350, scale), Px(350, scale), Black);
    }

    [Fact]
    public void Nested_rectangle_masks_intersect_and_graphics_clipped_away_are_not_drawn()
    {
        var canvas = OverlayCanvas();
        var outer = Rectangle(canvas.Transform, "Outer", 100, 100, 200, 200);
        outer.Node.AddComponent<RectMask2D>();
        // In window terms the outer mask is 100 to 300 and the inner 200 to 400, which leaves 200
        // to 300.
        var inner = Rectangle(outer, "Inner", 100, 100, 200, 200);
        inner.Node.AddComponent<RectMask2D>();
        Image(inner, -200, -200, 600, 600, Color.green);
        // This image starts at 500, outside both masks. It has a texture of its own so that it
        // could not share the green image's draw call; the count of 1 below therefore shows that
        // it was skipped and not merely clipped.
        Image(inner, 300, 300, 50, 50, Color.red, Texture2D.Filled(2, 2, Color32.white));
        var shot = Render();

        AssertPixel(shot, 250, 250, Green);
        AssertPixel(shot, 150, 150, Black);
        AssertPixel(shot, 350, 350, Black);
        Assert.Equal(1, Host.Renderer!.DrawCallsOf(canvas));
    }

    [Fact]
    public void Soft_edges_fade_over_the_softness_width()
    {
        var canvas = OverlayCanvas();
        var clip = Rectangle(canvas.Transform, "Clip", 100, 100, 200, 200);
        clip.Node.AddComponent<RectMask2D>().softness = new Vector2(50, 0);
        Image(clip, 0, 0, 200, 200, Color.green);
        var shot = Render();

        AssertPixel(shot, 200, 200, Green);
        // The centre of pixel 275 is 24.5 pixels from the edge at 300, and 24.5 / 50 × 255 is
        // about 125. Pixel 124 is equally far from the left edge. Softness is 0 vertically, so y
        // 295 stays at full green.
        AssertPixel(shot, 275, 200, new Color32(0, 125, 0, 255), tolerance: 3);
        AssertPixel(shot, 124, 200, new Color32(0, 125, 0, 255), tolerance: 3);
        AssertPixel(shot, 200, 295, Green);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_mask_shows_its_children_only_inside_its_graphic(bool showMaskGraphic)
    {
        var canvas = OverlayCanvas();
        var mask = Image(canvas.Transform, 100, 100, 200, 200, Color.red, name: "Mask");
        mask.Node.AddComponent<Mask>().showMaskGraphic = showMaskGraphic;
        Image(mask.Transform, 100, 100, 200, 200, Color.green);
        var shot = Render();

        // At (150, 150) there is mask but no child: the mask's red shows there if its graphic is
        // visible, and the black background if not. Hiding the graphic must not stop it from
        // masking, as the next probe checks.
        AssertPixel(shot, 150, 150, showMaskGraphic ? Red : Black);
        AssertPixel(shot, 250, 250, Green);
        AssertPixel(shot, 350, 350, Black);
        AssertPixel(shot, 250, 350, Black);
    }

    [Fact]
    public void Nested_picture_masks_intersect_and_release_the_stencil_for_what_follows()
    {
        var canvas = OverlayCanvas();
        var outer = Image(canvas.Transform, 100, 100, 200, 200, Color.red, name: "Outer");
        outer.Node.AddComponent<Mask>().showMaskGraphic = false;
        var inner = Image(outer.Transform, 100, 100, 200, 200, Color.red, name: "Inner");
        inner.Node.AddComponent<Mask>().showMaskGraphic = false;
        Image(inner.Transform, -300, -300, 800, 800, Color.green);
        // The second mask comes after the nested pair and lies apart from it. Its blue child
        // appears only if the first masks have removed their stencil values, and ends at x 500
        // only if the new mask writes its own.
        var second = Image(canvas.Transform, 400, 100, 100, 100, Color.red, name: "Second");
        second.Node.AddComponent<Mask>().showMaskGraphic = false;
        Image(second.Transform, -400, -100, 600, 400, Color.blue);
        var shot = Render();

        AssertPixel(shot, 250, 250, Green);
        AssertPixel(shot, 150, 150, Black);
        AssertPixel(shot, 350, 350, Black);
        AssertPixel(shot, 450, 150, Blue);
        AssertPixel(shot, 550, 150, Black);
    }

    [Fact]
    public void Nested_canvases_that_override_sorting_keep_the_picture_masks_above_them()
    {
        var canvas = OverlayCanvas();
        var outer = Image(canvas.Transform, 100, 100, 300, 300, Color.red, name: "Outer");
        outer.Node.AddComponent<Mask>().showMaskGraphic = false;
        var inner = Image(outer.Transform, 100, 100, 300, 300, Color.red, name: "Inner");
        inner.Node.AddComponent<Mask>().showMaskGraphic = false;
        // The nested canvases sort separately from the canvas that holds the masks, yet must still
        // be cut to the overlap of outer (100 to 400) and inner (200 to 500), which is 200 to 400.
        // Nested itself spans 0 to 700, so unmasked green would show at 150 and 450.
        var nested = Rectangle(inner.Transform, "Nested", -200, -200, 700, 700).Node.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 3;
        var deeper = Rectangle(nested.Transform, "Deeper", 0, 0, 700, 700).Node.AddComponent<Canvas>();
        deeper.overrideSorting = true;
        deeper.sortingOrder = 4;
        Image(nested.Transform, 0, 0, 700, 700, Color.green);
        Image(deeper.Transform, 300, 300, 100, 100, Color.blue);
        // This square sits in the lowest-sorted canvas under Nested's area, so it stays white only
        // if the green is masked there.
        Image(canvas.Transform, 600, 100, 50, 50, Color.white, name: "After");
        var shot = Render();

        AssertPixel(shot, 250, 250, Green);
        AssertPixel(shot, 150, 150, Black);
        AssertPixel(shot, 450, 450, Black);
        AssertPixel(shot, 380, 380, Blue);
        AssertPixel(shot, 420, 420, Black);
        AssertPixel(shot, 620, 120, White);

        // Moving the outer mask by 50 carries its whole subtree along: the masks now overlap from
        // 250 to 450, so 180 is black and 270 green.
        outer.rectTransform.AnchoredPosition = new System.Numerics.Vector2(150, 150);
        shot = Render();
        AssertPixel(shot, 180, 180, Black);
        AssertPixel(shot, 270, 270, Green);
    }

    [Fact]
    public void A_picture_mask_follows_its_texture_alpha()
    {
        var shape = new Texture2D(2, 1) { FilterMode = FilterMode.Point };
        // The left texel is transparent and the right one opaque, so the mask lets its child
        // through from x 200 to 300 only, although its rectangle starts at 100.
        shape.SetPixel(0, 0, Color.clear);
        shape.SetPixel(1, 0, Color.white);
        shape.Apply();
        var canvas = OverlayCanvas();
        var mask = Image(canvas.Transform, 100, 100, 200, 200, Color.white, shape, name: "Mask");
        mask.Node.AddComponent<Mask>().showMaskGraphic = false;
        Image(mask.Transform, 0, 0, 200, 200, Color.green);
        var shot = Render();

        AssertPixel(shot, 150, 200, Black);
        AssertPixel(shot, 250, 200, Green);
    }

    /// <summary>Makes the canvas a camera canvas whose camera shows one world unit per window pixel.</summary>
    private static void DrawThroughCamera(Canvas canvas)
    {
        var node = new SceneNode("Camera");
        node.Transform.Position = new Vector3(0, 0, -10);
        var camera = node.AddComponent<Camera>();
        // Half of the 1280-pixel window height, so the probes used for the overlay canvas hold for
        // the camera canvas too.
        camera.orthographicSize = 640;
        camera.backgroundColor = Color.black;
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.planeDistance = 5;
    }

    /// <summary>
    /// Truncates to whole pixels: at scale 0.5 the edge lies at 150, 299 becomes 149, the last
    /// pixel inside, and 301 becomes 150, the first outside.
    /// </summary>
    private static int Px(float reference, float scale) => (int)(reference * scale);
}
