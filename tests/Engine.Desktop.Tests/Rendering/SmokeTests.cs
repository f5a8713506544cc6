/*
 * Draws a red square from 100 to 300 and probes both sides of its edge: 299 is still red, 300
 * already background.
 */
namespace Engine.Desktop.Tests.Rendering;

public sealed class SmokeTests(WindowFixture window) : WindowTest(window)
{
    [Fact]
    public void Image_shows()
    {
        var canvas = OverlayCanvas();
        Image(canvas.Transform, 100, 100, 200, 200, Color.red);
        var shot = Render();
        Assert.Equal(720, shot.Width);
        AssertPixel(shot, 150, 150, Red);
        AssertPixel(shot, 50, 50, Black);
        AssertPixel(shot, 299, 299, Red);
        AssertPixel(shot, 300, 300, Black);
    }
}
