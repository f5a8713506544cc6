/*
 * Polls each frame whether the node is drawn and raises an event when the answer changes. Check
 * compares the result of Drawn with isVisible, so repeated equal answers stay silent. Disabling
 * the component forces the hidden state, which raises onInvisible if the node was visible.
 */
using Engine;
using Engine.UI;

/// <summary>
/// Raises <see cref="onVisible"/> when its node starts being drawn (a graphic of it on screen, or a renderer of it
/// showing) and <see cref="onInvisible"/> when it stops.
/// </summary>
public class VisibleEvent : Component
{
    public bool isVisible;
    public UIEvent onVisible = new();
    public UIEvent onInvisible = new();
    private readonly List<Graphic> _graphics = new();
    private readonly List<Renderer> _renderers = new();

    protected override void OnFrameTick() => Check();

    protected override void OnDisabled() => Check(forceHidden: true);

    private void Check(bool forceHidden = false)
    {
        bool visible = !forceHidden && Drawn();
        if (visible == isVisible) return;
        // Set before the event is raised, so listeners that read the field see the new state.
        isVisible = visible;
        (visible ? onVisible : onInvisible)?.Invoke();
    }

    private bool Drawn()
    {
        if (!Node.ActiveInHierarchy) return false;
        Node.GetComponents(_renderers);
        foreach (var r in _renderers)
            if (r.isVisible) return true;
        Node.GetComponents(_graphics);
        var screen = EngineRuntime.Current.Screen;
        var screenRect = new Rect(0, 0, screen.Width, screen.Height);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        foreach (var g in _graphics)
        {
            // A graphic that is disabled, has no canvas or is fully transparent does not count as
            // drawn.
            if (!g.IsActiveAndEnabled || g.canvas == null || g.color.a <= 0) continue;
            g.rectTransform.GetWorldCorners(corners);
            // An overlay canvas has its corners in screen coordinates already, so no camera is
            // passed.
            var camera = g.canvas.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : g.canvas.rootCanvas.worldCamera;
            var min = RectUtility.WorldToScreenPoint(camera, corners[0]);
            var max = RectUtility.WorldToScreenPoint(camera, corners[2]);
            // Corners 0 and 2 are diagonal opposites; sorting their coordinates keeps the
            // rectangle valid when rotation or a negative scale swaps them.
            if (Rect.MinMaxRect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y)).Overlaps(screenRect)) return true;
        }
        return false;
    }
}
