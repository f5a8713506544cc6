/*
 * Anchors its element to the usable part of the screen by computing a pixel rectangle and dividing
 * it by the screen size. UpdateView does the work when the component is enabled, and the frame
 * tick calls it again when safe area, orientation or size differs from the values stored last
 * time. The safe area contributes its top edge; its sides and bottom are not applied.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Fits its element to the screen's safe area (its top edge) and to a band of aspect ratios: at most 9 : 16 wide
/// and at most 720 : 1560 tall, with margins outside that band. Runs again whenever the screen changes.
/// </summary>
public class UISafeAreaCtrl : Component
{
    public const float WidestAspect = 720f / 1280f;
    public const float TallestAspect = 720f / 1560f;

    public ScreenOrientation screenOrientation;
    public Rect safeArea;
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public LayoutRect? selfRect;
    private (int Width, int Height) _size;

    protected override void OnEnabled() => UpdateView();

    protected override void OnFrameTick()
    {
        var screen = EngineRuntime.Current.Screen;
        if (screen.SafeArea != safeArea || screen.Orientation != screenOrientation || (screen.Width, screen.Height) != _size) UpdateView();
    }

    public void UpdateView()
    {
        var screen = EngineRuntime.Current.Screen;
        selfRect ??= Transform as LayoutRect;
        float w = screen.Width, h = screen.Height;
        var s = screen.SafeArea;
        float top = s.y + s.height;
        if (w / h > WidestAspect)
        {
            // On 1000 x 1280 the allowed width is 720, leaving 140 on each side.
            float a = (w - h * 720f / 1280f) * 0.5f;
            anchorMin = new Vector2(a, 0);
            anchorMax = new Vector2(w - a, top);
        }
        else if (w / h < 0.46153846f)
        {
            // On 720 x 1760 the allowed height is 1560, leaving 100 above and below. The top
            // margin and the safe area's top do not add up: the lower of the two limits wins.
            float a = (h - w * 1560f / 720f) * 0.5f;
            anchorMin = new Vector2(0, a);
            anchorMax = new Vector2(w, top < h - a ? top : h - a);
        }
        else
        {
            anchorMin = Vector2.Zero;
            anchorMax = new Vector2(w, top);
        }
        anchorMin = new Vector2(anchorMin.X / w, anchorMin.Y / h);
        anchorMax = new Vector2(anchorMax.X / w, anchorMax.Y / h);
        // Stored before the null check, so an element without a LayoutRect does not recompute on
        // every frame.
        screenOrientation = screen.Orientation;
        safeArea = s;
        _size = (screen.Width, screen.Height);
        if (selfRect == null) return;
        selfRect.AnchorMin = anchorMin;
        selfRect.AnchorMax = anchorMax;
        // Zero offsets make the element's edges coincide with its anchors.
        selfRect.OffsetMin = Vector2.Zero;
        selfRect.OffsetMax = Vector2.Zero;
    }
}
