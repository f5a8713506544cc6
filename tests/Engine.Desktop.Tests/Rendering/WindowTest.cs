using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Tests.Rendering;

/// <summary>
/// A fresh runtime drawn in the shared window over a black background, with helpers to build canvases
/// in code and probe the drawn pixels (screen pixels, origin lower left).
/// </summary>
[Collection(WindowCollection.Name)]
public abstract class WindowTest : IDisposable
{
    protected static readonly Color32 Black = new(0, 0, 0, 255);
    protected static readonly Color32 Red = new(255, 0, 0, 255);
    protected static readonly Color32 Green = new(0, 255, 0, 255);
    protected static readonly Color32 Blue = new(0, 0, 255, 255);
    protected static readonly Color32 White = new(255, 255, 255, 255);

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "render-tests-" + Guid.NewGuid().ToString("N"));

    protected WindowTest(WindowFixture window)
    {
        Assert.True(window.Opened, "drawing tests need a display (the test command starts Xvfb)");
        Host = window.Host;
        Host.ClearColor = Color.black;
        Runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _dataPath });
        Runtime.App.TargetFrameRate = 1000;
        Host.Attach(Runtime);
    }

    protected DesktopHost Host { get; }

    protected EngineRuntime Runtime { get; }

    protected RenderStats Stats => Host.Stats;

    public virtual void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_dataPath, recursive: true); } catch (IOException) { }
    }

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Runtime, 1 / 60f);
    }

    /// <summary>Steps two frames (layout settles in the first) and reads the window back.</summary>
    protected Texture2D Render()
    {
        Step(2);
        return GraphicsDevice.Current!.ReadScreen()!;
    }

    /// <summary>Resizes the shared window and waits until its framebuffer has the new size.</summary>
    protected static void ResizeWindow(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 20 && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }

    protected static Canvas OverlayCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new SceneNode(name, typeof(LayoutRect)).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child node whose rectangle spans (x, y) to (x + w, y + h) from the parent rectangle's lower-left corner.</summary>
    protected static LayoutRect Rectangle(NodeTransform parent, string name, float x, float y, float w, float h)
    {
        var node = new SceneNode(name, typeof(LayoutRect));
        var rect = (LayoutRect)node.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }

    protected static RawImage Image(NodeTransform parent, float x, float y, float w, float h, Color colour, Texture? texture = null, string name = "Image")
    {
        var image = Rectangle(parent, name, x, y, w, h).Node.AddComponent<RawImage>();
        image.color = colour;
        image.texture = texture;
        return image;
    }

    /// <summary>An opaque colour from "#RRGGBB".</summary>
    protected static Color32 Hex(string rgb) =>
        new(Convert.ToByte(rgb[1..3], 16), Convert.ToByte(rgb[3..5], 16), Convert.ToByte(rgb[5..7], 16), 255);

    protected static void AssertPixel(Texture2D shot, int x, int y, Color32 expected, int tolerance = 2)
    {
        var actual = shot.GetPixel32(x, y);
        bool close = Math.Abs(actual.r - expected.r) <= tolerance && Math.Abs(actual.g - expected.g) <= tolerance && Math.Abs(actual.b - expected.b) <= tolerance;
        Assert.True(close, $"at ({x}, {y}) expected {expected}, got {actual}");
    }
}
