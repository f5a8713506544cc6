namespace Engine;

/// <summary>Lights the meshes on the layers of its culling mask; the renderer uses the first four enabled lights.</summary>
public sealed class Light : Component
{
    private static List<Light> EnabledLights => EngineRuntime.Current.Service<LightList>().Enabled;

    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public int cullingMask = -1;

    /// <summary>Enabled lights, in the order they were enabled.</summary>
    public static IReadOnlyList<Light> AllLights
    {
        get
        {
            EnabledLights.RemoveAll(l => !IsAlive(l));
            return EnabledLights;
        }
    }

    protected internal override void OnEnabled()
    {
        if (!EnabledLights.Contains(this)) EnabledLights.Add(this);
    }

    protected internal override void OnDisabled() => EnabledLights.Remove(this);
}
