namespace Engine.UI.Immediate;

/// <summary>
/// Immediate-mode controls, called from <see cref="IImmediateGui.OnGUI"/>. Positions are screen pixels with the
/// origin at the top left. Calls outside a pass draw nothing.
/// </summary>
public static class GUI
{
    /// <summary>Tints every control drawn after it; white at the start of each pass.</summary>
    public static Color color { get; set; } = Color.white;

    public static GUISkin skin { get; set; } = new();

    public static void Box(Rect position, string text) => Box(position, text, skin.box);

    public static void Box(Rect position, string text, GUIStyle style) => Layer?.Draw(position, text, style, isButton: false);

    public static void Label(Rect position, string text) => Label(position, text, skin.label);

    public static void Label(Rect position, string text, GUIStyle style) => Layer?.Draw(position, text, style, isButton: false);

    public static bool Button(Rect position, string text) => Button(position, text, skin.button);

    /// <summary>True in the pass where the pointer is released over the button it was pressed on.</summary>
    public static bool Button(Rect position, string text, GUIStyle style) => Layer?.Draw(position, text, style, isButton: true) ?? false;

    private static ImmediateGui? Layer => EngineRuntime.HasCurrent ? EngineRuntime.Current.Service<ImmediateGui>() : null;
}
