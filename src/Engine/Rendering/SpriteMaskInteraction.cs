namespace Engine;

/// <summary>How a world renderer inside a picture mask is clipped by it.</summary>
public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
