namespace Engine.UI.Immediate;

/// <summary>How a style looks in one state: its background picture (none: no background) and its text colour.</summary>
public sealed class GUIStyleState
{
    public Texture? background;
    public Color textColor = Color.white;
    /// <summary>Multiplies the background picture.</summary>
    public Color backgroundColor = Color.white;

    public GUIStyleState() { }

    public GUIStyleState(GUIStyleState other)
    {
        background = other.background;
        textColor = other.textColor;
        backgroundColor = other.backgroundColor;
    }
}
