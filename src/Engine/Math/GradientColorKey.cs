namespace Engine;

/// <summary>A colour of a <see cref="Gradient"/> at a time in 0..1.</summary>
public struct GradientColorKey(Color color, float time)
{
    public Color color = color;
    public float time = time;
}
