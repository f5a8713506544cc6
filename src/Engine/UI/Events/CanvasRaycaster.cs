namespace Engine.UI;

/// <summary>
/// Lets the event system hit the graphics of its canvas and of nested canvases that have no raycaster of
/// their own. Disabling it makes that part of the UI transparent to pointers.
/// </summary>
public sealed class CanvasRaycaster : Component
{
    public Canvas? canvas => Node.GetComponent<Canvas>();

    /// <summary>The camera pointer rays come from: none for overlay canvases (and camera canvases without one).</summary>
    public Camera? eventCamera => canvas is { } c ? CameraFor(c.rootCanvas) : null;

    internal static Camera? CameraFor(Canvas root) => root.renderMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => IsAlive(root.worldCamera) ? root.worldCamera : null,
        _ => IsAlive(root.worldCamera) ? root.worldCamera : Camera.Main,
    };

    protected internal override void OnEnabled() => EventRegistry.Current.Raycasters.Add(this);

    protected internal override void OnDisabled() => EventRegistry.Current.Raycasters.Remove(this);
}
