/*
 * Builds the node tree that the rich text component needs and gives the tests a way to read its
 * result. Template nodes for the styles sit under "cache", and the component puts its rows under
 * "content", with the elements as their children. Setting Rich.text or another property rebuilds
 * those rows, so Rows has to be called again after a change.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Vyr;

namespace Shell.Tests.Text;

/// <summary>A rich text element on a canvas with the styles "default" (20 px), "big" (32 px) and "icon" (a 24 × 24 image).</summary>
internal sealed class RichTextScene
{
    public RichTextScene()
    {
        var canvas = new SceneNode("Canvas", typeof(LayoutRect)).AddComponent<Canvas>();
        var node = new SceneNode("Rich", typeof(LayoutRect));
        node.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        Rich = node.AddComponent<UIRichText>();
        var cache = new SceneNode("cache", typeof(LayoutRect));
        cache.Transform.SetParent(node.Transform, worldPositionStays: false);
        // The templates are only there to be copied, so their parent is inactive and they aren't
        // shown themselves.
        cache.SetActive(false);
        var content = new SceneNode("content", typeof(LayoutRect));
        content.Transform.SetParent(node.Transform, worldPositionStays: false);
        Rich.cacheRectTransform = (LayoutRect)cache.Transform;
        Rich.contentRectTransform = (LayoutRect)content.Transform;
        Rich.styles.Add(TextStyle(cache, UIRichText.DEFAULT, 20));
        Rich.styles.Add(TextStyle(cache, "big", 32));
        var icon = new SceneNode("icon", typeof(LayoutRect));
        // The template's own size decides how much room an icon takes in a row, here 24 pixels.
        icon.Transform.SetParent(cache.Transform, worldPositionStays: false);
        ((LayoutRect)icon.Transform).SizeDelta = new Vector2(24, 24);
        icon.AddComponent<UIImage>().atlasName = "common";
        Rich.styles.Add(new UIRichText.Style { styleName = "icon", uiObject = (LayoutRect)icon.Transform, type = UIRichText.Type.AtalsImg });
    }

    public UIRichText Rich { get; }

    /// <summary>The generated rows (top to bottom) and their elements (left to right).</summary>
    public List<List<LayoutRect>> Rows()
    {
        // The lists are a snapshot of the child nodes in their order, which is the order of rows
        // and of elements within them.
        var rows = new List<List<LayoutRect>>();
        var content = Rich.contentRectTransform!;
        for (int r = 0; r < content.ChildCount; r++)
        {
            var row = content.GetChild(r);
            var elements = new List<LayoutRect>();
            for (int e = 0; e < row.ChildCount; e++) elements.Add((LayoutRect)row.GetChild(e));
            rows.Add(elements);
        }
        return rows;
    }

    /// <summary>
    /// An icon has no TextGraphic and yields an empty string, so mixed rows can be compared as
    /// text.
    /// </summary>
    public static string TextOf(LayoutRect element) => element.Node.GetComponent<TextGraphic>()?.text ?? "";

    public float Width(string style, string text) => Rich.MeasureVisible(style, text);

    private static UIRichText.Style TextStyle(SceneNode cache, string name, int size)
    {
        var node = new SceneNode(name, typeof(LayoutRect));
        node.Transform.SetParent(cache.Transform, worldPositionStays: false);
        var text = node.AddComponent<TextGraphic>();
        text.fontSize = size;
        // Off in the template, so a copy that accepts clicks shows that the component switched it
        // on for a listener.
        text.raycastTarget = false;
        return new UIRichText.Style { styleName = name, uiObject = (LayoutRect)node.Transform, type = UIRichText.Type.Text };
    }
}
