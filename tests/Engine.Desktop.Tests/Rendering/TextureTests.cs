/*
 * Checks how textures reach the screen: filtering, uploading of painted pixels, and release of the
 * GPU copy.
 */
using Engine.UI;

namespace Engine.Desktop.Tests.Rendering;

public sealed class TextureTests(WindowFixture window) : WindowTest(window)
{
    [Theory]
    [InlineData(FilterMode.Point, "#FF0000")]
    [InlineData(FilterMode.Bilinear, "#996600")]
    public void Textures_sample_with_their_filter_mode(FilterMode filter, string atFortyFivePercent)
    {
        var halves = new Texture2D(2, 1) { FilterMode = filter };
        halves.SetPixel(0, 0, Color.red);
        halves.SetPixel(1, 0, Color.green);
        halves.Apply();
        var canvas = OverlayCanvas();
        Image(canvas.Transform, 100, 100, 200, 100, Color.white, halves);
        var shot = Render();

        // Pixel 190 is 45 percent across. Point sampling stays in the red texel; bilinear blends
        // between texel centres at 25 and 75 percent, so green weighs (45 - 25) / 50 = 0.4, giving
        // 0x99 red and 0x66 green.
        AssertPixel(shot, 190, 150, Hex(atFortyFivePercent), tolerance: 3);
        AssertPixel(shot, 110, 150, Red);
    }

    [Fact]
    public void Painted_pixels_show_once_applied()
    {
        var texture = Texture2D.Filled(4, 4, new Color32(255, 0, 0, 255));
        texture.FilterMode = FilterMode.Point;
        var canvas = OverlayCanvas();
        Image(canvas.Transform, 100, 100, 40, 40, Color.white, texture);
        // This first frame puts the all-red texture on screen, so the next one can show that
        // SetPixel alone changes nothing there.
        Render();

        texture.SetPixel(3, 3, Color.blue);
        var before = Render();
        texture.Apply();
        var after = Render();

        // Each texel covers 10 pixels, so 135 is the middle of texel 3.
        AssertPixel(before, 135, 135, Red);
        AssertPixel(after, 135, 135, Blue);
        AssertPixel(after, 105, 105, Red);
    }

    [Fact]
    public void A_released_render_texture_frees_its_gpu_copy()
    {
        var target = new RenderTexture(16, 16);
        var canvas = OverlayCanvas();
        Image(canvas.Transform, 100, 100, 40, 40, Color.white, target);
        Render();
        Assert.NotNull(target.NativeHandle);

        target.Release();
        // The image still refers to the target during these frames, and drawing it must not bring
        // the handle back.
        Step(2);

        Assert.Null(target.NativeHandle);
        Assert.Null(target.ReadPixels());
    }
}
