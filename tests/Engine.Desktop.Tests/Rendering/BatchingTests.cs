/*
 * Checks that the canvas renderer merges graphics into few draw calls without changing the
 * picture, and that edits reach batches already built. Tests build images on an overlay canvas,
 * call Render to step the host and read the window back, then compare Stats.DrawCalls and chosen
 * pixels. The last test instead drives the renderer directly to measure allocation. ChangeScene
 * supplies a small mixed-texture scene with edits selected by name.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Tests.Rendering;

public sealed class BatchingTests(WindowFixture window) : WindowTest(window)
{
    /// <summary>
    /// Both textures are plain white, so a drawn pixel shows the image's own colour while the two
    /// still count as different textures for batching.
    /// </summary>
    private static readonly Texture2D TextureA = Texture2D.Filled(4, 4, Color32.white, "A");
    private static readonly Texture2D TextureB = Texture2D.Filled(4, 4, Color32.white, "B");

    [Fact]
    public void A_thousand_images_of_one_texture_draw_in_one_call()
    {
        var canvas = OverlayCanvas();
        // Lays out 40 columns by 25 rows of 16-pixel images, 18 apart. The 2-pixel gap makes x =
        // 17 black, and the last image starts at (702, 432), so its centre is (710, 440).
        for (int i = 0; i < 1000; i++) Image(canvas.Transform, i % 40 * 18, i / 40 * 18, 16, 16, Color.red, TextureA);
        var shot = Render();

        Assert.Equal(1, Stats.DrawCalls);
        AssertPixel(shot, 8, 8, Red);
        AssertPixel(shot, 17, 8, Black);
        AssertPixel(shot, 39 * 18 + 8, 24 * 18 + 8, Red);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interleaved_images_and_labels_merge_into_one_call_per_texture(bool labelsOverImages)
    {
        var atlas = new GlyphAtlas(pageSize: 64);
        // A solid 4 by 4 glyph gives the labels full coverage, so their pixels come out pure
        // green.
        Assert.True(atlas.TryAdd(Enumerable.Repeat((byte)255, 16).ToArray(), 4, 4, 4, out _, out var glyph));
        var glyphs = FontAtlasTexture.Of(atlas.Pages[0]);
        // Glyph pixels divided by the page size of 64 give the 0 to 1 range that uvRect takes.
        var glyphUv = new Rect(glyph.X / 64f, glyph.Y / 64f, glyph.Width / 64f, glyph.Height / 64f);
        var canvas = OverlayCanvas();
        for (int i = 0; i < 200; i++)
        {
            float x = i % 20 * 36, y = i / 20 * 40;
            Image(canvas.Transform, x, y, 16, 16, Color.red, TextureA);
            // At x + 8 the label covers 8 to 24, hiding half of its image, so pixels 12 and 17 are
            // green. At x + 18 it clears the image, leaving 12 red and 17 in the black gap.
            // Neighbouring pairs never touch, so all images can be drawn before all labels in
            // either case.
            Image(canvas.Transform, labelsOverImages ? x + 8 : x + 18, y, 16, 16, Color.green, glyphs).uvRect = glyphUv;
        }
        var shot = Render();

        Assert.Equal(2, Stats.DrawCalls);
        AssertPixel(shot, 4, 4, Red);
        AssertPixel(shot, 12, 4, labelsOverImages ? Green : Red);
        AssertPixel(shot, 17, 4, labelsOverImages ? Green : Black);
    }

    [Fact]
    public void Graphics_stacked_across_textures_keep_their_order()
    {
        var canvas = OverlayCanvas();
        Image(canvas.Transform, 100, 100, 100, 100, Color.red, TextureA);
        Image(canvas.Transform, 150, 150, 100, 100, Color.green, TextureB);
        // Blue overlaps green, so it cannot join the first texture-A batch without being drawn
        // under it. That forces the order A, B, A.
        Image(canvas.Transform, 175, 175, 100, 100, Color.blue, TextureA);
        // This image overlaps nothing, so it can share a texture-A call: four images, three calls.
        Image(canvas.Transform, 400, 400, 50, 50, Color.red, TextureA);
        var shot = Render();

        Assert.Equal(3, Stats.DrawCalls);
        AssertPixel(shot, 160, 160, Green);
        AssertPixel(shot, 190, 190, Blue);
        AssertPixel(shot, 120, 120, Red);
    }

    [Fact]
    public void Patched_and_rebuilt_batches_show_the_change()
    {
        var scene = new ChangeScene(OverlayCanvas());
        // The first render builds the batches, so each later change has to update existing ones.
        Render();

        scene.Apply("colour");
        var shot = Render();
        AssertPixel(shot, ChangeScene.FirstX + 5, 5, Blue);

        scene.Apply("move");
        shot = Render();
        AssertPixel(shot, ChangeScene.FirstX + 5, 5, Black);
        AssertPixel(shot, ChangeScene.FirstX + 5, 505, Blue);

        scene.Apply("material colour");
        shot = Render();
        // Grey halves the green image: 255 × 0.5 rounds to 128.
        AssertPixel(shot, ChangeScene.OtherX + 5, 5, new Color32(0, 128, 0, 255));

        // The image moved here was created after the green one, so it covers it and the pixel
        // turns red.
        scene.Apply("move over a graphic drawn after it");
        shot = Render();
        AssertPixel(shot, ChangeScene.OtherX + 5, 5, Red);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_in_the_renderer()
    {
        var canvas = OverlayCanvas();
        var clip = Rectangle(canvas.Transform, "Clip", 0, 0, 400, 400);
        clip.Node.AddComponent<RectMask2D>();
        var mask = Image(clip, 0, 0, 300, 300, Color.white, name: "Mask");
        mask.Node.AddComponent<Mask>();
        mask.Node.AddComponent<CanvasGroup>().alpha = 0.5f;
        for (int i = 0; i < 100; i++) Image(mask.Transform, i % 10 * 30, i / 10 * 30, 20, 20, Color.red, i % 2 == 0 ? TextureA : TextureB);
        // Rendering once beforehand keeps first-use allocations out of the measurement.
        Render();

        var renderer = Host.Renderer!;
        Assert.Equal(0, AllocationMeter.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                Raylib.BeginDrawing();
                // Calling the renderer directly draws all ten frames, whereas stepping the host
                // would skip frames that look unchanged.
                renderer.Render(Runtime, Color.black);
                Raylib.EndDrawing();
            }
        }));
    }

    /// <summary>Ten texture-A images along the bottom, one texture-B image among them, and a changer by name.</summary>
    private sealed class ChangeScene
    {
        public const int FirstX = 0;
        public const int OtherX = 300;
        private readonly Canvas _canvas;
        private readonly List<RawImage> _images = new();
        private readonly RawImage _other;

        public ChangeScene(Canvas canvas)
        {
            _canvas = canvas;
            for (int i = 0; i < 5; i++) _images.Add(Image(canvas.Transform, FirstX + i * 50, 0, 40, 40, Color.red, TextureA));
            _other = Image(canvas.Transform, OtherX, 0, 40, 40, Color.green, TextureB);
            // A material of its own lets "material colour" tint this image without touching the
            // others.
            _other.material = new Material(Shader.Find(Shader.UIDefault)!);
            _other.Node.AddComponent<CanvasGroup>();
            // These five follow the texture-B image among the canvas's children and so draw above
            // it, which the overlap change relies on.
            for (int i = 0; i < 5; i++) _images.Add(Image(canvas.Transform, 400 + i * 50, 0, 40, 40, Color.red, TextureA));
        }

        public void Apply(string change)
        {
            switch (change)
            {
                case "nothing": break;
                case "colour": _images[0].color = Color.blue; break;
                case "move": _images[0].rectTransform.AnchoredPosition = new Vector2(FirstX, 500); break;
                case "fade": _other.Node.GetComponent<CanvasGroup>()!.alpha = 0.5f; break;
                case "move over a graphic drawn after it": _images[^1].rectTransform.AnchoredPosition = new Vector2(OtherX, 0); break;
                case "deactivate": _images[3].Node.SetActive(false); break;
                case "add": Image(_canvas.Transform, 0, 300, 40, 40, Color.red, TextureA); break;
                case "texture": _images[2].texture = TextureB; break;
                case "reorder": _images[4].Transform.SetAsFirstSibling(); break;
                case "material colour": _other.material.Color = Color.grey; break;
                // An unknown name throws, so a mistyped change cannot pass as "nothing".
                default: throw new ArgumentException(change);
            }
        }
    }
}
