namespace Engine;

/// <summary>A light's colour and intensity, for effects that read or tween them.</summary>
public sealed class Light : Component
{
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
}
