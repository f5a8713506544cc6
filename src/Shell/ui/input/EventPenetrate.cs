using Engine;
using Engine.UI;

/// <summary>
/// On a blocking overlay: passes a click through to one chosen element underneath (a tutorial step), once,
/// then calls back.
/// </summary>
public class EventPenetrate : Component, IPointerClickHandler
{
    private readonly List<RaycastResult> _hits = new();

    public SceneNode? target;
    public Action? callBack;

    public void SetTargetImage(SceneNode? tg, Action? callback)
    {
        target = tg;
        callBack = callback;
    }

    public void ClearTargetImage()
    {
        target = null;
        callBack = null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (target != null) PassEvent(eventData, ExecuteEvents.PointerClickHandler);
    }

    /// <summary>Runs <paramref name="function"/> on the target when it is under the pointer, then calls back.</summary>
    public void PassEvent<T>(PointerEventData data, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var system = EventSystem.current;
        if (system == null || target == null) return;
        system.RaycastAll(data, _hits);
        SceneNode? hit = null;
        foreach (var result in _hits)
            if (ReferenceEquals(result.node, target)) { hit = result.node; break; }
        _hits.Clear();
        if (hit == null) return;
        ExecuteEvents.Execute(hit, data, function);
        if (ReferenceEquals(target, hit)) target = null;
        callBack?.Invoke();
    }
}
