using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;

namespace UIRender;

/// <summary>
/// An overlay canvas of cells, ten to a row of the screen, each a row container of ten images with a label
/// over them: images of one texture and text graphics, in hierarchy order image, image, ..., label.
/// </summary>
internal sealed class BenchScene
{
    public const int ImagesPerCell = 10;

    private BenchScene(Canvas canvas)
    {
        Canvas = canvas;
    }

    public Canvas Canvas { get; }
    public List<RawImage> Images { get; } = new();
    public List<Graphic> Labels { get; } = new();

    /// <summary>Labels are text runs in <paramref name="font"/>, or images of an alpha-only texture when there is no font.</summary>
    public static BenchScene Build(Font? font, int images)
    {
        int cells = images / ImagesPerCell;
        var scene = new BenchScene(new SceneNode("Canvas", typeof(LayoutRect)).AddComponent<Canvas>());
        var picture = Pattern();
        var glyphs = font == null ? AlphaLabelTexture() : null;
        for (int cell = 0; cell < cells; cell++)
        {
            float x = cell % 10 * 72, y = cell / 10 * 64;
            var row = Rect(scene.Canvas.Transform, x, y, 72, 64);
            for (int i = 0; i < ImagesPerCell; i++)
            {
                var image = Rect(row, 4 + i % 5 * 13, 8 + i / 5 * 26, 12, 20).Node.AddComponent<RawImage>();
                image.texture = picture;
                image.color = new Color(0.4f + i * 0.05f, 0.6f, 0.9f, 1);
                scene.Images.Add(image);
            }
            scene.Labels.Add(Label(Rect(row, 0, 20, 72, 24), font, glyphs, cell));
        }
        return scene;
    }

    public void Destroy() => EngineObject.Destroy(Canvas.Node);

    private static Graphic Label(LayoutRect rect, Font? font, Texture2D? glyphs, int cell)
    {
        if (font != null)
        {
            var text = rect.Node.AddComponent<TextRun>();
            text.Font = font;
            text.Text = $"Item {cell:000}";
            return text;
        }
        var image = rect.Node.AddComponent<RawImage>();
        image.texture = glyphs;
        return image;
    }

    private static LayoutRect Rect(NodeTransform parent, float x, float y, float w, float h)
    {
        var rect = (LayoutRect)new SceneNode("Node", typeof(LayoutRect)).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }

    private static Texture2D Pattern()
    {
        var t = new Texture2D(32, 32) { Name = "Pattern" };
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? Color.white : new Color(0.7f, 0.7f, 0.7f, 1));
        t.Apply();
        return t;
    }

    /// <summary>Stripes of coverage in the alpha channel, standing in for glyphs when no font is found.</summary>
    private static Texture2D AlphaLabelTexture()
    {
        var t = new Texture2D(64, 16) { Name = "Label" };
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, new Color(1, 1, 1, x % 6 < 4 ? 1 : 0));
        t.Apply();
        return t;
    }
}
