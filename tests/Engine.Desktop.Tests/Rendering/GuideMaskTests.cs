/*
 * Draws a red image with the guide mask material over a green one and reads the window back, so
 * green shows where the mask lets the layer below through.
 */
using System.Numerics;

namespace Engine.Desktop.Tests.Rendering;

public sealed class GuideMaskTests(WindowFixture window) : WindowTest(window)
{
    [Fact]
    public void The_guide_mask_shader_leaves_a_round_hole_at_its_origin()
    {
        var canvas = OverlayCanvas();
        Image(canvas.Transform, 0, 0, 4000, 4000, Color.green, name: "Below");
        var mask = Image(canvas.Transform, 0, 0, 4000, 4000, Color.red, name: "Mask");
        var material = new Material(Shader.Find(Shader.GuideMask)!);
        // the canvas's space: window pixels from its centre
        material.SetFloat("_MaskType", 0);
        material.SetVector("_Origin", new Vector4(-160, 100, 50, 0));
        mask.material = material;
        var shot = Render();

        // Probes count from the window's lower-left corner, hence the added half size. With 50 as
        // the radius, 40 from the origin is inside the hole and 60 outside.
        int Px(float canvasX) => (int)(shot.Width / 2 + canvasX);
        int Py(float canvasY) => (int)(shot.Height / 2 + canvasY);
        AssertPixel(shot, Px(-160), Py(100), Green);
        AssertPixel(shot, Px(-160 + 40), Py(100), Green);
        AssertPixel(shot, Px(-160 + 60), Py(100), Red);
        AssertPixel(shot, Px(200), Py(-300), Red);
    }
}
