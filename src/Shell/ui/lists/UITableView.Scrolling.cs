/*
 * Reacts to scroll movement: keeps m_ScrollPosition, wraps loops, reports line changes, starts
 * snaps and refreshes the shown cells. OnPositionChanged does this on movement, while the drag and
 * click handlers also try a snap. A snap pairs a tween of scrollPosition with a routine that waits
 * the same time, and m_SnapRoutine blocks another snap until it ends.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Tweening;

namespace Vyr;

public partial class UITableView
{
    protected override void OnPositionChanged(float val)
    {
        float max = m_StoredMaxScrollPosition;
        // The vertical value runs from 1 at the top to 0 at the bottom, so it is reversed into a
        // distance from the start.
        float position = max * (Vertical ? 1 - val : val);
        position = MathF.Max(MathF.Min(position, max - 0.01f), 0.01f);
        m_ScrollPosition = position;
        if (LoopActive)
        {
            if (position < m_LoopFirstJumpTrigger) JumpLoop(m_LoopPosition + position);
            else if (position > m_LoopLastJumpTrigger) JumpLoop(m_LoopPosition + (position - m_LoopLastJumpTrigger));
        }
        if (onLineIndexChange != null && m_LineCount > 0)
        {
            int line = LineAt(m_ScrollPosition - LeadingPadding);
            if (line != m_LineIndex)
            {
                m_LineIndex = line;
                onLineIndexChange(this, line, line * m_MaxPerLine);
            }
        }
        TryStartSnap();
        // Runs after any loop jump, so the cells match the final position.
        CalculateActiveCells();
        onValueChanged?.Invoke(val);
        if (m_HighLightCell) HighLigtingCell();
    }

    /// <summary>Moves by whole copies of the repeated content, keeping the speed and the drag's anchor.</summary>
    private void JumpLoop(float position)
    {
        float speed = velocity;
        var before = m_Container.AnchoredPosition;
        scrollPosition = position;
        // The drag's start moves along with the container; otherwise the next drag step would undo
        // the jump.
        m_ContentStartPosition += m_Container.AnchoredPosition - before;
        velocity = speed;
    }

    protected void TryStartSnap()
    {
        if (!m_Snapping || m_Dragging || m_SnapRoutine != null || Tweens.IsTweening(this)) return;
        // Position changes hold the position 0.01 inside the range, so that margin counts as its ends.
        if (!(m_ScrollPosition > 0.01f && m_ScrollPosition < m_StoredMaxScrollPosition - 0.01f)) return;
        if (MathF.Abs(velocity) > m_SnapVelocityThreshold || m_LineCount == 0) return;
        velocity = 0;
        float p = m_ScrollPosition - LeadingPadding;
        if (m_SnapCellCenter) p += scrollRectSize * 0.5f - AxisSnapOffset;
        var axis = AxisRects;
        int line = LineAt(p);
        float limit = m_SnapCellCenter ? axis[line].X + axis[line].Y : axis[line].X + axis[line].Y * 0.5f;
        // When snapping to starts, passing the middle of a line picks the next: a line at 100 of
        // height 40 has its limit at 120, so p = 125 moves on.
        if (p > limit && line + 1 < m_LineCount) line++;
        m_LineIndex = line;
        float target = CalculateScrollPosition(line);
        // A view already resting on the line has nothing to snap (and reports nothing again).
        if (MathF.Abs(target - m_ScrollPosition) <= 0.01f) return;
        Tweens.To(this, ScrollPositionProperty, target, 0.1f);
        StartSnapRoutine(0.1f, line, line * m_MaxPerLine);
    }

    protected void TryStopSnap()
    {
        // A stopped routine never reaches its last line, so the flag is reset here.
        canUpdateSetHighLight = false;
        if (m_SnapRoutine != null) StopRoutine(m_SnapRoutine);
        m_SnapRoutine = null;
    }

    private void StartSnapRoutine(float time, int lineIndex, int dataIndex)
    {
        TryStopSnap();
        m_SnapRoutine = StartRoutine(SnapCompletedTime(time, lineIndex, dataIndex));
    }

    private IEnumerator SnapCompletedTime(float time, int lineIndex, int dataIndex)
    {
        canUpdateSetHighLight = true;
        yield return new WaitSeconds(time);
        // Cleared before the callback, so a handler can already start another snap.
        m_SnapRoutine = null;
        onSnapCompleted?.Invoke(this, lineIndex, dataIndex);
        canUpdateSetHighLight = false;
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        base.OnInitializePotentialDrag(eventData);
        onSnapSoundEvent?.Invoke(this);
        Tweens.Kill(this);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        onSnapSoundEvent?.Invoke(this);
        // TryStartSnap returns while m_Dragging is set, so it comes after the base class has
        // handled the end of the drag.
        TryStartSnap();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) TryStartSnap();
    }
}
