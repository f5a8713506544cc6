/*
 * Builds a two-node control once and then updates it in place, so repeated passes reuse the same
 * scene objects. ImmediateGui.Draw picks an element by its call order within the pass and calls
 * Show; RunPass hides the elements that the pass did not reach. An element may therefore serve a
 * different control in the next pass, so Show must set or disable whatever an earlier control left
 * behind.
 */
using System.Numerics;
using Engine.Text;

namespace Engine.UI.Immediate;

/// <summary>One pooled control of the immediate-mode layer: a background picture with a text over it. Values are written only when they change.</summary>
internal sealed class GuiElement
{
    private readonly LayoutRect _rect;
    private readonly RawImage _background;
    private readonly TextGraphic _text;

    public GuiElement(NodeTransform parent, int index)
    {
        Node = new SceneNode("Control" + index);
        Node.Transform.SetParent(parent, worldPositionStays: false);
        _rect = Node.AddComponent<LayoutRect>();
        // With anchors and pivot all at the parent's top left corner, SizeDelta is the control's
        // size and AnchoredPosition its offset from that corner.
        _rect.AnchorMin = _rect.AnchorMax = _rect.Pivot = new Vector2(0, 1);
        _background = Node.AddComponent<RawImage>();
        _background.raycastTarget = false;
        var textNode = new SceneNode("Text");
        textNode.Transform.SetParent(_rect, worldPositionStays: false);
        var textRect = textNode.AddComponent<LayoutRect>();
        // Anchors stretched to the full parent with no extra size make the text area follow the
        // control's size.
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = Vector2.Zero;
        _text = textNode.AddComponent<TextGraphic>();
        _text.raycastTarget = false;
        _text.supportRichText = false;
        _text.horizontalOverflow = HorizontalWrapMode.Overflow;
        _text.verticalOverflow = VerticalWrapMode.Overflow;
    }

    public SceneNode Node { get; }

    /// <summary>
    /// Starts true because the constructor leaves the node active.
    /// </summary>
    public bool Shown { get; private set; } = true;

    /// <summary>Shows the control at <paramref name="position"/> (screen pixels, origin top left).</summary>
    public void Show(Rect position, string text, GUIStyleState look, GUIStyle style, Color tint, int fontSize)
    {
        if (!Shown) { Node.SetActive(true); Shown = true; }
        // Screen positions grow downwards but layout positions grow upwards, so y is negated: (10,
        // 20) becomes (10, -20).
        var at = new Vector2(position.x, -position.y);
        if (_rect.AnchoredPosition != at) _rect.AnchoredPosition = at;
        var size = new Vector2(position.width, position.height);
        if (_rect.SizeDelta != size) _rect.SizeDelta = size;
        bool hasBackground = look.background != null;
        if (_background.Enabled != hasBackground) _background.Enabled = hasBackground;
        if (hasBackground)
        {
            if (!ReferenceEquals(_background.texture, look.background)) _background.texture = look.background;
            var colour = look.backgroundColor * tint;
            if (_background.color != colour) _background.color = colour;
        }
        bool hasText = text.Length > 0;
        if (_text.Enabled != hasText) _text.Enabled = hasText;
        // The old string stays in the disabled text and is overwritten before it can show again.
        if (!hasText) return;
        _text.text = text;
        _text.fontSize = fontSize;
        _text.fontStyle = style.fontStyle;
        _text.alignment = style.alignment;
        var textColour = look.textColor * tint;
        if (_text.color != textColour) _text.color = textColour;
    }

    public void Hide()
    {
        if (!Shown) return;
        Node.SetActive(false);
        Shown = false;
    }
}
