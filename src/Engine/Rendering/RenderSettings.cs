namespace Engine;

/// <summary>Drawing settings shared by every camera of the current runtime.</summary>
public static class RenderSettings
{
    private sealed class Values : IRuntimeService
    {
        public Material? Skybox;

        public void Attach(EngineRuntime runtime) { }
    }

    /// <summary>The sky of cameras that clear to the skybox: its "_FrontTex" texture fills their viewport.</summary>
    public static Material? skybox
    {
        get => EngineRuntime.CurrentOrNull?.ExistingService<Values>()?.Skybox;
        set => EngineRuntime.Current.Service<Values>().Skybox = value;
    }
}
