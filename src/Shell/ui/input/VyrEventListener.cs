/*
 * Adapts the engine's event-trigger overrides to plain delegate fields, so other code can react to
 * a node's input without implementing handler interfaces. Callers fetch the node's shared listener
 * through Get and set a field; the matching override then invokes it with Node, and an unset field
 * is skipped. Because the fields are plain delegates, assigning with =, as UILong does, replaces
 * whatever was there, while += adds to it. The begin and end of a drag maintain m_Dragging, which
 * the click override reads.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Forwards every pointer, drag, selection and scroll event of its UI element to a typed callback, each called
/// with the element's own node. A click during a drag reaches <see cref="onClickBaseEvent"/> only.
/// </summary>
public class VyrEventListener : EventTrigger
{
    public delegate void VoidDelegate(SceneNode go);
    public delegate void BoolDelegate(SceneNode go, bool state);
    public delegate void FloatDelegate(SceneNode go, float delta);
    public delegate void VectorDelegate(SceneNode go, Vector2 delta);
    public delegate void ObjectDelegate(SceneNode go, SceneNode? draggedObject);
    public delegate void BaseEventListener(SceneNode go, BaseEventData eventData);

    public VoidDelegate? onClick;
    /// <summary>Never raised here; kept for scripts.</summary>
    public VoidDelegate? onDoubleClick;
    public BoolDelegate? onPress;
    public BoolDelegate? onSelect;
    public FloatDelegate? onScroll;
    public VectorDelegate? onDrag;
    /// <summary>
    /// Raised by any pointer entry, whether or not something is being dragged; onDragOut is its
    /// counterpart for exits.
    /// </summary>
    public VoidDelegate? onDragOver;
    public VoidDelegate? onDragOut;
    public ObjectDelegate? onDrop;
    public BaseEventListener? onClickBaseEvent;
    public VoidDelegate? onBeginDrag;
    public VoidDelegate? onEndDrag;
    /// <summary>
    /// True from OnBeginDrag until OnEndDrag, which is the span in which onClick is held back.
    /// </summary>
    private bool m_Dragging;

    /// <summary>The node's listener, added when it has none.</summary>
    public static VyrEventListener Get(SceneNode go) => go.GetComponent<VyrEventListener>() ?? go.AddComponent<VyrEventListener>();

    public static void Remove(SceneNode go)
    {
        // The pattern match covers both a null node and a node without a listener, so Remove can
        // be called on either and does nothing.
        if (go?.GetComponent<VyrEventListener>() is { } listener) Destroy(listener);
    }

    public override void OnPointerEnter(PointerEventData eventData) => onDragOver?.Invoke(Node);

    public override void OnPointerExit(PointerEventData eventData) => onDragOut?.Invoke(Node);

    public override void OnDrag(PointerEventData eventData) => onDrag?.Invoke(Node, eventData.delta);

    public override void OnDrop(PointerEventData eventData) => onDrop?.Invoke(Node, eventData.selectedObject);

    public override void OnPointerDown(PointerEventData eventData) => onPress?.Invoke(Node, true);

    public override void OnPointerUp(PointerEventData eventData) => onPress?.Invoke(Node, false);

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!m_Dragging) onClick?.Invoke(Node);
        onClickBaseEvent?.Invoke(Node, eventData);
    }

    public override void OnSelect(BaseEventData eventData) => onSelect?.Invoke(Node, true);

    public override void OnDeselect(BaseEventData eventData) => onSelect?.Invoke(Node, false);

    /// <summary>
    /// Passes on the vertical part of the scroll; horizontal movement is dropped.
    /// </summary>
    public override void OnScroll(PointerEventData eventData) => onScroll?.Invoke(Node, eventData.scrollDelta.Y);

    public override void OnBeginDrag(PointerEventData eventData)
    {
        m_Dragging = true;
        onBeginDrag?.Invoke(Node);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        m_Dragging = false;
        onEndDrag?.Invoke(Node);
    }
}
