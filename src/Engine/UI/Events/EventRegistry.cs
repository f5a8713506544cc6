namespace Engine.UI;

/// <summary>The runtime's enabled event systems and canvas raycasters, in the order they were enabled.</summary>
internal sealed class EventRegistry : IRuntimeService
{
    public List<EventSystem> Systems { get; } = new();

    public List<CanvasRaycaster> Raycasters { get; } = new();

    public static EventRegistry Current => EngineRuntime.Current.Service<EventRegistry>();

    public void Attach(EngineRuntime runtime) { }
}
