/*
 * Turns pointer input into the grid's callbacks. The cell triggers call HandlePress and
 * HandleClick. A press also starts a timer that leads to the delayed press and then to a repeating
 * long press, all through the one handle m_LongPressHandle. The drag handlers react to the left
 * button, keep a copy of the pointer data while the drag lasts and then run the matching action.
 */
using Engine;
using Engine.UI;

namespace Vyr;

public partial class UISuperGrid
{
    public void HandlePress(bool pressed, UISuperGridCell cell, SceneNode target)
    {
        // Both press and release cancel the running timer first, so a release ends the repeat and
        // a second press cannot leave two timers going.
        Scheduler.Remove(ref m_LongPressHandle);
        int item = cell.mItemIndex;
        if (!pressed)
        {
            onCellRelease?.Invoke(this, cell, target, item);
            return;
        }
        // The item index was read at press time and is handed on to the timer, so long-press
        // callbacks keep reporting that item even if the cell is given another index meanwhile.
        onCellPress?.Invoke(this, cell, target, item);
        if (onCellDelayPress != null || onCellLongPress != null)
            m_LongPressHandle = Scheduler.Timeout(() => OnLongPressDelay(cell, target, item), m_LongPressDelay);
    }

    public void HandleClick(UISuperGridCell cell, SceneNode target) => onCellClick?.Invoke(this, cell, target, cell.mItemIndex);

    private void OnLongPressDelay(UISuperGridCell cell, SceneNode target, int item)
    {
        onCellDelayPress?.Invoke(this, cell, target, item);
        if (onCellLongPress == null) return;
        onCellLongPress(this, cell, target, item);
        // The first long press has just fired above; the interval supplies the repeats and removes
        // itself once nobody listens any more.
        m_LongPressHandle = Scheduler.Interval(() =>
        {
            if (onCellLongPress == null) Scheduler.Remove(ref m_LongPressHandle);
            else onCellLongPress(this, cell, target, item);
        }, m_LongPressInterval);
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        mIsDraging = true;
        CopyPointer(eventData);
        mOnBeginDragAction?.Invoke();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        CopyPointer(eventData);
        mOnDragingAction?.Invoke();
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        mPointerEventData = null;
        mIsDraging = false;
        mOnEndDragAction?.Invoke();
    }

    private void CopyPointer(PointerEventData eventData)
    {
        mPointerEventData ??= new PointerEventData(EventSystem.current!);
        mPointerEventData.button = eventData.button;
        mPointerEventData.position = eventData.position;
        mPointerEventData.pointerPressRaycast = eventData.pointerPressRaycast;
        mPointerEventData.pointerCurrentRaycast = eventData.pointerCurrentRaycast;
    }
}
