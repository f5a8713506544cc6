using Engine;

/// <summary>The reference resolution the game's UI is laid out for.</summary>
public class UIResolutionCtrl : Component
{
    public float width = 720;
    public float height = 1280;
}
