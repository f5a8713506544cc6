namespace Engine.Rendering;

/// <summary>One runtime's default drawing assets, made on first use, and the rendering faults it has logged.</summary>
internal sealed class RuntimeDefaults : IRuntimeService
{
    private Texture2D? _white;
    private Material? _graphicMaterial;

    public static RuntimeDefaults Current => EngineRuntime.Current.Service<RuntimeDefaults>();

    public Texture2D White => _white ??= Texture2D.Filled(4, 4, Color32.white, "White");

    public Material GraphicMaterial => _graphicMaterial ??= new Material(Shader.Find(Shader.UIDefault)!) { Name = "Default UI Material" };

    /// <summary>Keys of the faults logged once.</summary>
    public HashSet<string> LoggedFaults { get; } = new();

    public void Attach(EngineRuntime runtime) { }
}
