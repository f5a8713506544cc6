/*
 * Builds small scenes in the shared test window and reads back pixels to check what cameras put on
 * screen or into a render texture. A test places cameras, boxes and canvases through the helpers
 * at the bottom, calls Render or Step so that the scene is drawn, then probes points whose colour
 * follows from the geometry. Pixel coordinates start at the bottom left. Scenes are sized so that
 * one world unit is one pixel, which makes the probes plain arithmetic; changing an orthographic
 * size or a window size means working them out again.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Tests.Rendering;

public sealed class CameraDrawingTests(WindowFixture window) : WindowTest(window)
{
    private const int BoxLayer = 5;

    [Fact]
    public void A_raw_image_shows_what_a_second_camera_renders_into_a_texture()
    {
        // The target is 64 pixels high and the camera size 32 is half of that, so one unit is one
        // texel. The box then fills texels 16 to 48 across and 0 to 32 up.
        var target = new RenderTexture(64, 64) { Name = "Target" };
        var camera = OrthographicCamera("Texture camera", 32, Color.blue);
        camera.targetTexture = target;
        camera.cullingMask = 1 << BoxLayer;
        Box(new Vector3(0, -16, 0), 32, Color.red, BoxLayer);
        // Same place as the red box but sorted above it, so green would hide the red if the
        // culling mask let layer 0 through.
        Box(new Vector3(0, -16, 0), 32, Color.green, layer: 0).sortingOrder = 1;
        var canvas = OverlayCanvas();
        Image(canvas.Transform, 100, 100, 128, 128, Color.white, target);
        var shot = Render();

        // The image shows the 64-texel target at double size from (100, 100): window pixel (164,
        // 116) is texel (32, 8), inside the box, and (164, 200) is texel (32, 50), above it.
        AssertPixel(shot, 164, 116, Red);
        AssertPixel(shot, 164, 200, Blue);
        AssertPixel(shot, 110, 116, Blue);
        var pixels = target.ReadPixels()!;
        AssertPixel(pixels, 32, 8, Red);
        AssertPixel(pixels, 32, 50, Blue);
    }

    [Fact]
    public void A_render_texture_saves_as_a_png_bottom_row_first()
    {
        var target = new RenderTexture(32, 32);
        var camera = OrthographicCamera("Texture camera", 16, Color.blue);
        camera.targetTexture = target;
        // The box spans y -24 to 8 in a view of -16 to 16, so it fills rows 0 to 23 and leaves the
        // top 8 rows blue. A file written upside down would turn the probe at row 4 blue.
        Box(new Vector3(0, -8, 0), 32, Color.red);
        Step(1);
        // The GUID keeps parallel or repeated runs from sharing a file; the finally block deletes
        // it even when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), "render-texture-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            Assert.True(Screenshot.Save(target, path));
            var saved = Texture2D.Decode(File.ReadAllBytes(path))!;
            AssertPixel(saved, 16, 4, Red);
            AssertPixel(saved, 16, 28, Blue);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_picture_mask_clips_inside_a_render_texture()
    {
        var target = new RenderTexture(64, 64);
        var camera = OrthographicCamera("Texture camera", 32, Color.black);
        camera.targetTexture = target;
        var canvas = WorldCanvas(64, layer: 0);
        // The mask covers the left 32 units and its green child all 64, so x 16 is green and x 48
        // shows the camera's black background.
        var mask = Image(canvas.Transform, 0, 0, 32, 64, Color.white, name: "Mask");
        mask.Node.AddComponent<Mask>().showMaskGraphic = false;
        Image(mask.Transform, 0, 0, 64, 64, Color.green);
        Step(2);
        var pixels = target.ReadPixels()!;

        AssertPixel(pixels, 16, 32, Green);
        AssertPixel(pixels, 48, 32, Black);
    }

    [Theory]
    [InlineData(0f, 1f, "#FF0000")]
    [InlineData(1f, 0f, "#00FF00")]
    public void Cameras_draw_into_their_viewports_in_depth_order(float rightDepth, float quarterDepth, string topRight)
    {
        // Right takes x 360 to 720 over the full height and Quarter the upper half of that same
        // strip. The higher depth draws later, so where they overlap Quarter's red wins at depths
        // 0 and 1, and Right's green at 1 and 0. The left half belongs to neither camera and stays
        // black.
        var right = OrthographicCamera("Right", 640, Color.green);
        right.rect = new Rect(0.5f, 0, 0.5f, 1);
        right.depth = rightDepth;
        var quarter = OrthographicCamera("Quarter", 640, Color.red);
        quarter.rect = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
        quarter.depth = quarterDepth;
        var shot = Render();

        AssertPixel(shot, 100, 640, Black);
        AssertPixel(shot, 540, 320, Green);
        AssertPixel(shot, 540, 960, Hex(topRight));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skybox_camera_fills_its_viewport_with_the_sky_front_texture(bool withSky)
    {
        if (withSky)
        {
            // One column of two texels, red below blue, shows both that the texture is used and
            // that it is upright. Point filtering keeps the two halves from blending.
            var front = new Texture2D(1, 2) { FilterMode = FilterMode.Point };
            front.SetPixel(0, 0, Color.red);
            front.SetPixel(0, 1, Color.blue);
            front.Apply();
            RenderSettings.skybox = new Material(Shader.Find(Shader.Skybox)!);
            RenderSettings.skybox.SetTexture("_FrontTex", front);
        }
        var camera = OrthographicCamera("Sky", 640, Color.green);
        camera.clearFlags = CameraClearFlags.Skybox;
        var shot = Render();

        // With no sky material the camera falls back to its background colour, so both probes
        // expect green.
        AssertPixel(shot, 360, 100, withSky ? Red : Green);
        AssertPixel(shot, 360, 1200, withSky ? Blue : Green);
    }

    [Fact]
    public void A_camera_canvas_covers_its_camera_view()
    {
        var camera = OrthographicCamera("Main", 640, Color.black);
        var canvas = OverlayCanvas();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.planeDistance = 5;
        Image(canvas.Transform, 100, 100, 200, 200, Color.red);
        var shot = Render();

        AssertPixel(shot, 110, 110, Red);
        AssertPixel(shot, 290, 290, Red);
        AssertPixel(shot, 310, 200, Black);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(1 << 3, false)]
    public void A_world_canvas_shows_to_cameras_that_see_its_layer(int cullingMask, bool seen)
    {
        var camera = OrthographicCamera("Main", 640, Color.black);
        camera.cullingMask = cullingMask;
        var canvas = WorldCanvas(200, layer: 2);
        Image(canvas.Transform, 0, 0, 200, 200, Color.red);
        var shot = Render();

        AssertPixel(shot, 360, 640, seen ? Red : Black);
        // The 200-unit canvas is centred in the 720 × 1280 view and covers x 260 to 460 and y 540
        // to 740: (270, 550) is just inside its corner, x 250 just outside.
        AssertPixel(shot, 270, 550, seen ? Red : Black);
        AssertPixel(shot, 250, 640, Black);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(720, 1000)]
    public void Without_a_camera_boxes_fill_the_reference_area_fitted_into_the_window(int width, int height)
    {
        ResizeWindow(width, height);
        try
        {
            Box(new Vector3(360, 640, 0), 1280, Color.red).size = new Vector2(720, 1280);
            Box(new Vector3(360, 1240, 0), 80, Color.green).sortingOrder = 1;
            var shot = Render();

            // At 720 × 1000 the scale is 0.78125, the area is 562.5 pixels wide and the left
            // margin is 78.75. At 720 × 1280 the margin is 0, so there is no bar to probe.
            float scale = height / 1280f, left = (width - 720 * scale) / 2;
            AssertPixel(shot, width / 2, height / 2, Red);
            AssertPixel(shot, (int)(left + 360 * scale), (int)(1240 * scale), Green);
            AssertPixel(shot, (int)(left + 300 * scale), (int)(1240 * scale), Red);
            if (left >= 2) AssertPixel(shot, (int)left - 2, height / 2, Black);
        }
        finally { ResizeWindow(720, 1280); }
    }

    /// <summary>A camera at the origin looking along +Z, one world unit per window pixel when the size is half the height.</summary>
    private static Camera OrthographicCamera(string name, float size, Color background)
    {
        var node = new SceneNode(name);
        // Standing back to z = -10 puts content at z = 0 in front of the camera.
        node.Transform.Position = new Vector3(0, 0, -10);
        var camera = node.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = size;
        camera.backgroundColor = background;
        return camera;
    }

    private static BoxRenderer Box(Vector3 centre, float size, Color colour, int layer = 0)
    {
        var node = new SceneNode("Box") { Layer = layer };
        node.Transform.Position = centre;
        var box = node.AddComponent<BoxRenderer>();
        box.size = new Vector2(size, size);
        box.color = colour;
        return box;
    }

    /// <summary>A square world-space canvas centred on the origin.</summary>
    private static Canvas WorldCanvas(float size, int layer)
    {
        // The node is created with a LayoutRect because the canvas is sized through its
        // RectTransform below.
        var node = new SceneNode("World canvas", typeof(LayoutRect)) { Layer = layer };
        var canvas = node.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(size, size);
        return canvas;
    }
}
