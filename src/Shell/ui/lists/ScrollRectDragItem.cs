/*
 * Decides at the start of a drag whether this item or the scroll view owns it, and keeps that
 * choice in _isDragItem until the next drag starts. Drags the item does not claim are passed on,
 * so the view receives begin, drag and end as a matching set.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The drag item for the UI toolkit's scroll view: a mainly vertical drag stays with the item, any other scrolls the view.</summary>
public class ScrollRectDragItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector3 _touchOffset;
    public SceneNode? _panel;
    public ScrollView? _scrollRect;
    public bool _isDragItem;
    public LayoutRect? _selfRect;

    protected override void OnCreated()
    {
        _isDragItem = false;
        // This switches multi-touch off on the engine's shared input, not just for this item.
        EngineRuntime.Current.Input.MultiTouchEnabled = false;
        _panel = Transform.Root.Node;
        // The view is looked up from the root of the hierarchy, so the item must already be
        // attached when it is created.
        _scrollRect = _panel.GetComponentInChildren<ScrollView>();
        _selfRect = Transform as LayoutRect;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (DragStart.IsMainlyVertical(eventData))
        {
            _isDragItem = true;
            Transform.SetAsLastSibling();
            _touchOffset = DragStart.Offset(Transform, _selfRect, eventData);
            return;
        }
        _isDragItem = false;
        if (IsAlive(_scrollRect)) _scrollRect!.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragItem && IsAlive(_scrollRect)) _scrollRect!.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_isDragItem && IsAlive(_scrollRect)) _scrollRect!.OnEndDrag(eventData);
    }
}
