/*
 * Turns pointer input on a track into a 0..1 value and places the handle by its anchors. A press
 * beside or on the handle stores its event in _paging, and OnFrameTick then pages once per tick
 * until release, the start of a drag or disabling clears it. UpdateDrag handles dragging instead.
 * Both paths assign value, and UpdateVisuals turns value and size back into anchors.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A handle that slides along its parent: <see cref="size"/> is the handle's share of the track and
/// <see cref="value"/> its position (0..1, snapped to <see cref="numberOfSteps"/> when that is above 1).
/// Dragging the handle moves it; holding the track beside it pages towards the pointer, once a frame.
/// </summary>
public class Scrollbar : TrackControl, IBeginDragHandler
{
    [Authored] private float m_Size = 0.2f;
    [Authored] private int m_NumberOfSteps;
    private PointerEventData? _paging;

    public float value
    {
        // With 5 steps a stored 0.3 becomes 1.2, rounds to 1 and reads as 0.25. A count of 0 or 1
        // skips the snapping, which also keeps the divisor above zero.
        get => m_NumberOfSteps > 1 ? MathF.Round(StoredValue * (m_NumberOfSteps - 1)) / (m_NumberOfSteps - 1) : StoredValue;
        set => Set(value, sendCallback: true);
    }

    public float size
    {
        get => m_Size;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == m_Size) return;
            m_Size = clamped;
            UpdateVisuals();
        }
    }

    /// <summary>How many positions the value snaps to; 0 or 1 for a continuous value.</summary>
    public int numberOfSteps
    {
        get => m_NumberOfSteps;
        set
        {
            m_NumberOfSteps = Math.Max(0, value);
            Set(StoredValue, sendCallback: true);
            UpdateVisuals();
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (MayDrag(eventData)) _paging = eventData;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        _paging = null;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // Paging has to end before dragging takes over, or both would move the handle. The grab is
        // tested at the press position, since the pointer may have moved by now.
        _paging = null;
        if (MayDrag(eventData)) TryGrabHandle(eventData.pressPosition, eventData);
    }

    protected internal override void OnDisabled()
    {
        _paging = null;
        base.OnDisabled();
    }

    protected internal override void OnFrameTick()
    {
        base.OnFrameTick();
        if (_paging != null) PageTowards(_paging);
    }

    private LayoutRect? Track => Handle?.Parent is LayoutRect track ? track : null;

    protected override void UpdateDrag(PointerEventData eventData)
    {
        var track = Track;
        if (track == null || !RectUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local)) return;
        int axis = Axis;
        var r = track.rect;
        float length = RectAxis.Get(r.size, axis);
        float free = length * (1 - m_Size);
        // There is nothing to slide over when the handle fills the track or the track has no
        // length, and the division below needs a positive value.
        if (free <= 0) return;
        var handleCentre = local - HandleOffset - r.position;
        // On a track 200 long with size 0.2, free is 160; a handle centre at 100 gives corner 80
        // and t 0.5.
        float corner = RectAxis.Get(handleCentre, axis) - length * m_Size * 0.5f;
        float t = Math.Clamp(corner / free, 0f, 1f);
        value = Reversed ? 1 - t : t;
    }

    private void PageTowards(PointerEventData pointer)
    {
        var handle = Handle;
        if (handle == null || pointer.dragging) return;
        // Paging rests while the pointer is over the handle, so the handle stops on reaching it.
        if (RectUtility.RectangleContainsScreenPoint(handle, pointer.position, pointer.enterEventCamera)) return;
        if (!RectUtility.ScreenPointToLocalPointInRectangle(handle, pointer.position, pointer.pressEventCamera, out var local)) return;
        float along = RectAxis.Get(local, Axis);
        // One page is the handle's own size, and its sign is the side of the handle the pointer is
        // on; Reversed flips it below.
        float step = along < 0 ? -m_Size : m_Size;
        value = Math.Clamp(StoredValue + (Reversed ? -step : step), 0f, 1f);
    }

    protected override float Clamp(float input)
    {
        float clamped = Math.Clamp(input, 0f, 1f);
        return m_NumberOfSteps > 1 ? MathF.Round(clamped * (m_NumberOfSteps - 1)) / (m_NumberOfSteps - 1) : clamped;
    }

    protected override void UpdateVisuals()
    {
        if (Handle is not { } handle) return;
        // Value 0.25 with size 0.2 starts at 0.2, so the anchors are 0.2 to 0.4, or 0.6 to 0.8
        // when reversed.
        float start = value * (1 - m_Size);
        if (Reversed) RectAxis.SetAnchors(handle, Axis, 1 - start - m_Size, 1 - start);
        else RectAxis.SetAnchors(handle, Axis, start, start + m_Size);
    }
}
