/*
 * Keeps an Image sized and coloured to match the TextGraphic on the same node. Enabling, a change
 * of rect dimensions and a change of text seen in the frame tick all lead to CreateUnderline,
 * which works out the layout afresh from current values. Both components are cached on first use
 * and looked up again once IsAlive rejects them.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Draws a line image under the text on its node, fitted to the text's width and colour.</summary>
public class UIUnderline : Component
{
    public Color color = Color.black;
    private TextGraphic? _uiText;
    public float offestY;
    public float lineHeight = 2;
    public float lineOffsetWidth;
    private Image? _uiUnderLineImage;
    private string lastContent = "";

    public TextGraphic? uiText => IsAlive(_uiText) ? _uiText : _uiText = Node.GetComponent<TextGraphic>();

    public Image? uiUnderLineImage
    {
        get
        {
            if (IsAlive(_uiUnderLineImage)) return _uiUnderLineImage;
            var text = uiText;
            // A child already named underline is reused, so an empty cache does not add a second
            // one.
            var existing = text?.Transform.Find("underline");
            _uiUnderLineImage = existing?.Node.GetComponent<Image>();
            if (_uiUnderLineImage == null)
            {
                var node = VyrHelper.AddChild(Node);
                node.Name = "underline";
                _uiUnderLineImage = node.AddComponent<Image>();
            }
            _uiUnderLineImage.raycastTarget = false;
            return _uiUnderLineImage;
        }
    }

    public void CreateUnderline()
    {
        var line = uiUnderLineImage;
        var text = uiText;
        if (line == null || text == null || Transform is not LayoutRect own) return;
        var rect = line.rectTransform;
        rect.AnchorMin = own.AnchorMin;
        rect.AnchorMax = own.AnchorMax;
        rect.Pivot = own.Pivot;
        line.color = text.color;
        // Font size 24 with offestY 3 gives y = 3 - 12 = -9.
        rect.AnchoredPosition = new Vector2(0, offestY - text.fontSize * 0.5f);
        // Abs keeps the width from going negative: 100 + (-120) gives 20.
        rect.SizeDelta = new Vector2(MathF.Abs(text.preferredWidth + lineOffsetWidth), lineHeight);
    }

    protected override void OnEnabled() => CreateUnderline();

    protected override void OnRectDimensionsChanged() => CreateUnderline();

    protected override void OnFrameTick()
    {
        var text = uiText;
        // Compares content only; a colour change alone does not trigger a new layout here.
        if (text == null || text.text == lastContent) return;
        lastContent = text.text;
        CreateUnderline();
    }
}
