namespace Engine.UI;

/// <summary>The runtime's enabled back buttons, in the order they were enabled.</summary>
internal sealed class BackButtons : IRuntimeService
{
    public List<BackButton> Enabled { get; } = new();

    public static BackButtons Current => EngineRuntime.Current.Service<BackButtons>();

    public void Attach(EngineRuntime runtime) { }
}
