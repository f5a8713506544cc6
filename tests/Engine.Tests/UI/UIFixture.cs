/*
 * Prepares what the UI tests share: a fixed screen size, a root canvas updated once, and helpers
 * that create nodes under it. The canvas is updated in the constructor, so its rectangle already
 * has the screen's size when a test adds children.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A runtime with a 720×1280 screen-space canvas at scale 1.</summary>
public abstract class UIFixture : RuntimeFixture
{
    protected UIFixture()
    {
        Runtime.Screen.Width = 720;
        Runtime.Screen.Height = 1280;
        CanvasNode = new SceneNode("Canvas");
        Canvas = CanvasNode.AddComponent<Canvas>();
        Canvas.UpdateCanvases();
    }

    protected SceneNode CanvasNode { get; }

    protected Canvas Canvas { get; }

    protected LayoutRect CanvasRect => (LayoutRect)CanvasNode.Transform;

    protected LayoutRect Rect(string name, LayoutRect? parent = null, Vector2? size = null)
    {
        var node = new SceneNode(name);
        // Without keeping the world position, the node takes its place relative to the parent
        // instead of staying at the world origin.
        node.Transform.SetParent(parent ?? CanvasRect, worldPositionStays: false);
        var rect = node.AddComponent<LayoutRect>();
        if (size != null) rect.SizeDelta = size.Value;
        return rect;
    }

    protected T Add<T>(string name, LayoutRect? parent = null, Vector2? size = null) where T : Component, new() =>
        Rect(name, parent, size).Node.AddComponent<T>();
}

internal static class CanvasTestExtensions
{
    /// <summary>
    /// Lets tests write the call on their Canvas property. The instance is ignored: the static
    /// update behind it is not limited to that canvas.
    /// </summary>
    public static void UpdateCanvases(this Canvas _) => Canvas.ForceUpdateCanvases();
}
