/*
 * Holds the styles that GUI uses when a caller passes none, as public fields that can be changed
 * or replaced at run time.
 */
using Engine.Text;

namespace Engine.UI.Immediate;

/// <summary>The default styles of the immediate-mode controls.</summary>
public sealed class GUISkin
{
    /// <summary>
    /// Used by ImmediateGui.Draw when a style's fontSize is 0 or less.
    /// </summary>
    public const int DefaultFontSize = 14;

    public GUIStyle box = new()
    {
        name = "box",
        normal = { background = Texture2D.White, backgroundColor = new Color(0.1f, 0.1f, 0.1f, 0.8f), textColor = new Color(0.9f, 0.9f, 0.9f) },
        alignment = TextAnchor.UpperCenter,
    };

    /// <summary>
    /// No background is set, so GuiElement disables the picture and draws only text.
    /// </summary>
    public GUIStyle label = new() { name = "label", normal = { textColor = new Color(0.9f, 0.9f, 0.9f) } };

    /// <summary>
    /// The active look needs its own background, because Draw keeps the normal look for a held
    /// button without one.
    /// </summary>
    public GUIStyle button = new()
    {
        name = "button",
        normal = { background = Texture2D.White, backgroundColor = new Color(0.28f, 0.28f, 0.3f, 0.95f), textColor = new Color(0.92f, 0.92f, 0.92f) },
        active = { background = Texture2D.White, backgroundColor = new Color(0.16f, 0.16f, 0.18f, 0.95f), textColor = Color.white },
        alignment = TextAnchor.MiddleCenter,
    };

    /// <summary>The style of that name ("box", "label", "button"); the label style for any other name.</summary>
    public GUIStyle GetStyle(string styleName) => styleName switch
    {
        "box" => box,
        "button" => button,
        _ => label,
    };
}
