namespace Engine;

/// <summary>Drawing settings shared by every camera of the current runtime.</summary>
public static class RenderSettings
{
    private sealed class Values : IRuntimeService
    {
        public static readonly Color DefaultAmbient = new(0.35f, 0.35f, 0.4f);

        public Material? Skybox;
        public Color Ambient = DefaultAmbient;

        public void Attach(EngineRuntime runtime) { }
    }

    /// <summary>The sky of cameras that clear to the skybox: its "_FrontTex" texture fills their viewport.</summary>
    public static Material? skybox
    {
        get => EngineRuntime.CurrentOrNull?.ExistingService<Values>()?.Skybox;
        set => EngineRuntime.Current.Service<Values>().Skybox = value;
    }

    /// <summary>The light every mesh receives from all sides, added to its lights.</summary>
    public static Color ambientLight
    {
        get => EngineRuntime.CurrentOrNull?.ExistingService<Values>()?.Ambient ?? Values.DefaultAmbient;
        set => EngineRuntime.Current.Service<Values>().Ambient = value;
    }
}
