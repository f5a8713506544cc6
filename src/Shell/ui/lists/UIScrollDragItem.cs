using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// On a child of a scrolling list: a drag that starts mainly vertical stays with the item (drawn on top); any other
/// drag is handed to the list, so the list still scrolls when a drag begins on the item.
/// </summary>
public class UIScrollDragItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector3 _touchOffset;
    public SceneNode? _panel;
    public UIScroller? _scroller;
    public bool _isDragItem;
    public LayoutRect? _selfRect;

    public LayoutRect? _rectTransform { get => _selfRect; set => _selfRect = value; }

    protected override void OnCreated()
    {
        _isDragItem = false;
        _selfRect ??= Transform as LayoutRect;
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
        if (IsAlive(_scroller)) _scroller!.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragItem && IsAlive(_scroller)) _scroller!.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_isDragItem && IsAlive(_scroller)) _scroller!.OnEndDrag(eventData);
    }
}
