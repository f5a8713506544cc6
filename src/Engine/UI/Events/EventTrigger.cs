/*
 * Each handler method passes its event kind to Raise, which scans the entries and invokes those
 * whose eventID matches. Entries come from AddListener or from a list assigned to triggers. Since
 * the component implements all these handler interfaces, ExecuteEvents counts it as a handler even
 * for kinds without an entry: a trigger with only a click entry still ends the upward search for a
 * scroll handler at its node.
 */
namespace Engine.UI;

/// <summary>
/// Takes every event kind and raises the callbacks of the entries registered for it, in entry order.
/// Derived components may override the handlers to do something else with an event.
/// </summary>
public class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The callbacks of one event kind.</summary>
    public sealed class Entry
    {
        /// <summary>
        /// An entry whose kind is never set answers clicks.
        /// </summary>
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
    }

    /// <summary>
    /// Callbacks receive the base type, so one that needs pointer or move details must cast to
    /// PointerEventData or AxisEventData.
    /// </summary>
    public sealed class TriggerEvent : UIEvent<BaseEventData>
    {
    }

    [Authored] private List<Entry> m_Delegates = new();

    public List<Entry> triggers
    {
        get => m_Delegates;
        // Null becomes an empty list, as AddListener and Raise use the list unchecked. A given
        // list is kept by reference, so later changes to it take effect here.
        set => m_Delegates = value ?? new();
    }

    /// <summary>Adds a callback for one event kind, creating its entry when needed.</summary>
    public void AddListener(EventTriggerType kind, Action<BaseEventData> callback)
    {
        // The first entry of the kind takes the callback, even when an assigned list holds several
        // of that kind.
        foreach (var entry in m_Delegates)
        {
            if (entry.eventID != kind) continue;
            entry.callback.AddListener(callback);
            return;
        }
        var added = new Entry { eventID = kind };
        added.callback.AddListener(callback);
        m_Delegates.Add(added);
    }

    /// <summary>
    /// An override that does not call the base method keeps the entries of that kind from being
    /// raised.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Raise(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Raise(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Raise(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Raise(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Raise(EventTriggerType.Deselect, eventData);
    public virtual void OnMove(AxisEventData eventData) => Raise(EventTriggerType.Move, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Raise(EventTriggerType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Raise(EventTriggerType.Cancel, eventData);

    private void Raise(EventTriggerType kind, BaseEventData eventData)
    {
        // An index loop with a live count lets a callback add entries while the event is raised,
        // where a foreach would throw. A new entry of the same kind is then reached in this same
        // pass.
        for (int i = 0; i < m_Delegates.Count; i++)
        {
            var entry = m_Delegates[i];
            // An entry with a null callback is skipped.
            if (entry.eventID == kind) entry.callback?.Invoke(eventData);
        }
    }
}
