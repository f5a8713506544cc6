/*
 * Records the events that reach a node, so that tests can compare them with the sequence they
 * expect. The handlers of both components pass their data to Note with a short kind, and Note
 * appends one entry to the Journal list. DragJournal adds the drag interfaces, so a plain
 * EventJournal is passed over when a drag looks for its handler.
 */
using Engine.UI;

namespace Engine.Tests.UI.Events;

/// <summary>Writes "node:event" for the pointer, selection and key events it receives; can be told to throw from one kind.</summary>
public class EventJournal : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IScrollHandler, ISelectHandler, IDeselectHandler, ISubmitHandler, ICancelHandler, IMoveHandler
{
    /// <summary>
    /// Settable, so that several components can write to one list and share a single order of
    /// entries.
    /// </summary>
    public List<string> Journal = new();
    public string? throwOn;
    /// <summary>
    /// Holds the received object itself, not a snapshot, so later changes to that object show
    /// through here. Selection and key events leave it alone.
    /// </summary>
    public PointerEventData? last;
    public readonly List<int> clickCounts = new();

    public void OnPointerEnter(PointerEventData e) => Note("enter", e);
    public void OnPointerExit(PointerEventData e) => Note("exit", e);
    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e)
    {
        // Stored as a number per click, because last keeps only the latest event.
        clickCounts.Add(e.clickCount);
        Note("click", e);
    }
    public void OnScroll(PointerEventData e) => Note("scroll", e);
    public void OnSelect(BaseEventData e) => Note("select", e);
    public void OnDeselect(BaseEventData e) => Note("deselect", e);
    public void OnSubmit(BaseEventData e) => Note("submit", e);
    public void OnCancel(BaseEventData e) => Note("cancel", e);
    public void OnMove(AxisEventData e) => Note("move:" + e.moveDir, e);

    protected void Note(string kind, BaseEventData e)
    {
        if (e is PointerEventData p) last = p;
        Journal.Add(Node.Name + ":" + kind);
        // Throws after recording, so the entry exists even when the handler fails. The match is by
        // prefix: "move" also catches "move:Left".
        if (throwOn != null && kind.StartsWith(throwOn)) throw new InvalidOperationException("handler failed");
    }
}

/// <summary>An <see cref="EventJournal"/> that also takes drags and drops.</summary>
public sealed class DragJournal : EventJournal, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public void OnInitializePotentialDrag(PointerEventData e) => Note("potential", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
    public void OnDrop(PointerEventData e) => Note("drop:" + e.pointerDrag?.Name, e);
}
