using Engine.Text;

namespace Engine.UI.Immediate;

/// <summary>The look of an immediate-mode control: background and text colour per state, font size and style, text alignment.</summary>
public sealed class GUIStyle
{
    public string name = "";
    public GUIStyleState normal = new();
    /// <summary>While a button is held down.</summary>
    public GUIStyleState active = new();
    /// <summary>0 means the skin's default size.</summary>
    public int fontSize;
    public FontStyle fontStyle;
    public TextAnchor alignment = TextAnchor.UpperLeft;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        name = other.name;
        normal = new GUIStyleState(other.normal);
        active = new GUIStyleState(other.active);
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
    }
}
