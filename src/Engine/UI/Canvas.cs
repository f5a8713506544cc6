using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas in a screen-space mode sizes its rectangle to the screen divided by
/// its scale factor; overlay canvases draw after all cameras in sort order, camera canvases through their
/// camera, world-space canvases like any object. A nested canvas with override sorting draws in its own order.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public Camera? worldCamera;
    public float planeDistance = 100f;
    public int sortingOrder;
    public bool overrideSorting;
    public float referencePixelsPerUnit = 100f;
    public AdditionalCanvasShaderChannels additionalShaderChannels;
    [Authored] private float m_ScaleFactor = 1f;
    private Canvas? _parentCanvas;
    private bool _parentKnown;

    public float scaleFactor
    {
        get => m_ScaleFactor;
        set => m_ScaleFactor = value > 0 ? value : m_ScaleFactor;
    }

    public LayoutRect RectTransform => (LayoutRect)Transform;

    public bool isRootCanvas => ParentCanvas == null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas != null) c = c.ParentCanvas;
            return c;
        }
    }

    /// <summary>The order this canvas draws in: its own when it is a root or overrides sorting, else its root's.</summary>
    public int EffectiveSortingOrder => isRootCanvas || overrideSorting ? sortingOrder : rootCanvas.sortingOrder;

    /// <summary>The render mode of its root.</summary>
    public RenderMode EffectiveRenderMode => rootCanvas.renderMode;

    public Canvas? ParentCanvas
    {
        get
        {
            if (!_parentKnown)
            {
                _parentCanvas = Transform.Parent?.Node.GetComponentInParent<Canvas>();
                _parentKnown = true;
            }
            return IsAlive(_parentCanvas) ? _parentCanvas : null;
        }
    }

    /// <summary>Runs the layout and graphics stages of every canvas now.</summary>
    public static void ForceUpdateCanvases() => EngineRuntime.Current.Service<UISystem>().UpdateCanvases();

    /// <summary>Places a root screen-space canvas over the screen (or in front of its camera).</summary>
    internal void DriveRootRect(ScreenInfo screen)
    {
        if (!isRootCanvas || renderMode == RenderMode.WorldSpace) return;
        var rt = RectTransform;
        var size = new Vector2(screen.Width, screen.Height) / m_ScaleFactor;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (renderMode == RenderMode.ScreenSpaceCamera && IsAlive(worldCamera)) PlaceBeforeCamera(worldCamera!, screen);
        else PlaceOnScreen(screen);
    }

    protected internal override void OnCreated()
    {
        if (Transform is not LayoutRect) Node.AddComponent<LayoutRect>();
    }

    protected internal override void OnEnabled() => EngineRuntime.Current.Service<UISystem>().Add(this);

    protected internal override void OnDisabled() => EngineRuntime.Current.Service<UISystem>().Remove(this);

    protected internal override void OnParentChanged() => _parentKnown = false;

    private void PlaceOnScreen(ScreenInfo screen)
    {
        var t = Transform;
        var position = new Vector3(screen.Width / 2f, screen.Height / 2f, 0);
        if (t.Position != position) t.Position = position;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var scale = new Vector3(m_ScaleFactor);
        if (t.LocalScale != scale) t.LocalScale = scale;
    }

    private void PlaceBeforeCamera(Camera camera, ScreenInfo screen)
    {
        var t = Transform;
        float worldPerPixel = camera.orthographic
            ? 2f * camera.orthographicSize / screen.Height
            : 2f * planeDistance * MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad / 2) / screen.Height;
        var ct = camera.Transform;
        var position = ct.Position + camera.Forward * planeDistance;
        if (t.Position != position) t.Position = position;
        if (t.Rotation != ct.Rotation) t.Rotation = ct.Rotation;
        var scale = new Vector3(m_ScaleFactor * worldPerPixel);
        if (t.LocalScale != scale) t.LocalScale = scale;
    }
}
