namespace Engine;

/// <summary>Base of components that draw in world space through cameras.</summary>
public abstract class Renderer : Component
{
    /// <summary>Higher orders draw later (on top); equal orders draw in tree order.</summary>
    public int sortingOrder;

    /// <summary>Null draws with the renderer's default material.</summary>
    public Material? sharedMaterial;

    public SpriteMaskInteraction maskInteraction = SpriteMaskInteraction.None;

    public bool isVisible => IsActiveAndEnabled;
}
