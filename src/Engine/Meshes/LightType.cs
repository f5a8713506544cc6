namespace Engine;

public enum LightType
{
    /// <summary>Parallel rays along the light node's +Z.</summary>
    Directional,

    /// <summary>From the light node's position, fading to nothing at its range.</summary>
    Point,
}
