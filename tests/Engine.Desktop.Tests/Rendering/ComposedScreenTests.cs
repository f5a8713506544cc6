/*
 * Draws a sliced panel, a grey image, a render texture view, a clipped area and a nested canvas
 * with rich text in a single frame, to catch features that work alone but disturb each other's
 * drawing state. The parts occupy separate areas of a 720 × 1280 window, and the scene is rendered
 * once after all of them are in place. Solid areas are then checked by single pixels, and the text
 * by counting pixels of each colour.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;

namespace Engine.Desktop.Tests.Rendering;

/// <summary>One screen with every kind of UI drawing at once, probed at known places.</summary>
public sealed class ComposedScreenTests(WindowFixture window) : WindowTest(window)
{
    [Fact]
    public void A_composed_screen_draws_every_part_where_it_belongs()
    {
        // The probes below are fixed window pixels, so the size must be known first.
        ResizeWindow(720, 1280);
        var canvas = OverlayCanvas("Screen");
        var root = canvas.Transform;

        // A sliced panel: red border 8 px, green centre, stretched to 300 × 200.
        var panelTexture = new Texture2D(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                panelTexture.SetPixel(x, y, x < 8 || y < 8 || x >= 24 || y >= 24 ? Color.red : Color.green);
        panelTexture.Apply();
        panelTexture.FilterMode = FilterMode.Point;
        var panel = Rectangle(root, "Panel", 20, 1040, 300, 200).Node.AddComponent<Engine.UI.Image>();
        // The last vector holds the 8-texel borders, which match the red frame painted above. The
        // probes at (22, 1042) and (317, 1237) fall in that frame at opposite corners.
        panel.sprite = new Sprite(panelTexture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100, new Vector4(8, 8, 8, 8), "panel");
        panel.type = Engine.UI.Image.Type.Sliced;

        // A grey look on a red image.
        var grey = Image(root, 400, 1040, 100, 100, Color.red, name: "Grey");
        // Uses the built-in grey material when there is one, and otherwise builds one from the
        // same shader.
        grey.material = BuiltinResources.LoadMaterial("Materials/UIDefaultGray") ?? new Material(Shader.Find(Shader.UIDefaultGray)!);

        // A camera draws a blue box into a render texture that a raw image shows.
        var target = new RenderTexture(64, 64);
        var camNode = new SceneNode("RtCamera");
        var cam = camNode.AddComponent<Camera>();
        cam.targetTexture = target;
        cam.orthographic = true;
        cam.orthographicSize = 32;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.white;
        camNode.Transform.Position = new Vector3(0, 0, -10);
        var box = new SceneNode("Box").AddComponent<BoxRenderer>();
        box.size = new Vector2(32, 32);
        box.color = Color.blue;
        // Shown at double size, the 32-unit box covers x 592 to 656 and y 1072 to 1136, with the
        // camera's white background around it.
        Image(root, 560, 1040, 128, 128, Color.white, target, "RtView");

        // A clipped scroll area: content taller than its viewport.
        var viewport = Rectangle(root, "Viewport", 20, 600, 300, 300);
        viewport.Node.AddComponent<RectMask2D>();
        // Unclipped, the content would run from y 400 to 1100; the viewport cuts it to 600 to 900,
        // so 580 and 910 must be black.
        Image(viewport, 0, -200, 300, 700, Color.yellow, name: "Content");

        // A nested canvas drawn on top with its own sort order, holding tagged Chinese and English text.
        var nested = Rectangle(root, "Nested", 0, 0, 720, 500).Node.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        Image(nested.Transform, 360, 100, 340, 300, new Color(0.1f, 0.1f, 0.1f), name: "Backdrop");
        var label = Rectangle(nested.Transform, "Label", 370, 150, 320, 240).Node.AddComponent<TextGraphic>();
        label.fontSize = 48;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.text = "<color=#FF0000>红色</color> Hello\n<b>中文</b> text";

        var shot = Render();

        AssertPixel(shot, 22, 1042, Red);
        AssertPixel(shot, 170, 1140, Green);
        AssertPixel(shot, 317, 1237, Red);
        var g = shot.GetPixel32(450, 1090);
        // Accepts any mid grey with nearly equal channels, so the check is on the loss of colour
        // and not on an exact brightness.
        Assert.True(Math.Abs(g.r - g.g) <= 2 && Math.Abs(g.g - g.b) <= 2 && g.r > 20 && g.r < 200, $"grey image drew {g}");
        AssertPixel(shot, 624, 1104, Blue);
        AssertPixel(shot, 565, 1045, White);
        AssertPixel(shot, 170, 750, Hex("#FFEB04"), tolerance: 3);
        AssertPixel(shot, 170, 580, Black);
        AssertPixel(shot, 170, 910, Black);

        // Glyph shapes depend on the font, so no single pixel is certain. Counting over the
        // label's rectangle shows that the tagged red run and the untagged white text both drew.
        int red = 0, white = 0;
        for (int y = 150; y < 390; y++)
            for (int x = 370; x < 690; x++)
            {
                var p = shot.GetPixel32(x, y);
                if (p.r > 200 && p.g < 80 && p.b < 80) red++;
                if (p.r > 200 && p.g > 200 && p.b > 200) white++;
            }
        Assert.True(red > 50, $"the red run drew {red} red pixels");
        Assert.True(white > 100, $"the white runs drew {white} white pixels");
        // A spot on the backdrop outside the label: 0.1 × 255 is about 26, or 1A.
        AssertPixel(shot, 375, 110, Hex("#1A1A1A"), tolerance: 3);
    }
}
