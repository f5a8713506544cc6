using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// A large map background that always covers the canvas: reports two-finger pinch steps and single clicks to
/// scripts, keeps the background with the map, and consumes drags so they do not reach the views behind it.
/// </summary>
public class UIMapImg : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler
{
    public delegate void OnMapImgEvent(float TheDistance, PointerEventData? eventData);

    public OnMapImgEvent? onMapImgClick;
    public OnMapImgEvent? onMapImgFinger;
    public float DistanceNow;
    public float DistanceLast;
    public float TheDistance = 2;
    public LayoutRect? rt;
    public LayoutRect? bgImg;
    public Vector2 rawBgSize;
    public LayoutRect? canvasRect;
    public Vector2 resRect;
    private bool _started;

    protected override void OnEnabled()
    {
        if (_started) return;
        _started = true;
        rt = Transform as LayoutRect;
        if (!IsAlive(bgImg)) return;
        rawBgSize = bgImg!.SizeDelta;
        SpecMapBg();
    }

    /// <summary>The background size that covers the canvas, rounded up to whole units.</summary>
    public void SpecMapBg()
    {
        if (!IsAlive(bgImg) || !IsAlive(canvasRect) || rawBgSize.X <= 0 || rawBgSize.Y <= 0) return;
        var c = canvasRect!.rect.size;
        var r = rawBgSize;
        if (c.X / c.Y < r.X / r.Y)
        {
            float h = MathF.Ceiling(c.Y);
            resRect = new Vector2(MathF.Ceiling(h / r.Y * r.X), h);
        }
        else
        {
            float w = MathF.Ceiling(c.X);
            resRect = new Vector2(w, MathF.Ceiling(w / r.X * r.Y));
        }
    }

    protected override void OnFrameTick()
    {
        if (PinchStep.TryRead(EngineRuntime.Current.Input, DistanceLast, out float d, out float step))
        {
            DistanceNow = DistanceLast = d;
            TheDistance = step;
            onMapImgFinger?.Invoke(step, null);
        }
        if (!IsAlive(bgImg) || rt == null || resRect.Y <= 0) return;
        float m = MathF.Max(rt.rect.height, resRect.Y);
        bgImg!.SizeDelta = new Vector2(m / resRect.Y * resRect.X, m);
        rt.LocalPosition = bgImg.LocalPosition;
        bgImg.LocalScale = rt.LocalScale;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (EngineRuntime.Current.Input.TouchCount <= 1) onMapImgClick?.Invoke(0, eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => EngineLog.Info("UIMapImg OnBeginDrag");

    public void OnDrag(PointerEventData eventData) => EngineLog.Info("UIMapImg OnDrag");

    protected override void OnDestroyed()
    {
        onMapImgClick = null;
        onMapImgFinger = null;
    }
}
