/*
 * Passes pointer events from one control to the table view, together with the owning cell and the
 * control's own node; without a live cell nothing is sent.
 */
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Forwards press, release and click on a control of a fixed cell to its view.</summary>
public class UIFixTableViewCellTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIFixTableView? tableView;
    public UIFixTableViewCell? tableViewCell;
    public UIAnimComp? animCtrl;

    /// <summary>
    /// Falls back to the cell's view when this trigger has no live one of its own.
    /// </summary>
    private UIFixTableView? View => IsAlive(tableView) ? tableView : tableViewCell?.tableView;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsAlive(tableViewCell)) View?.HandlePress(true, tableViewCell!, Node, eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (IsAlive(tableViewCell)) View?.HandlePress(false, tableViewCell!, Node, eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsAlive(tableViewCell)) return;
        // The select animation is requested before the view's click handlers run.
        tableViewCell!.SetSelectAnim(true);
        View?.HandleClick(tableViewCell, Node, eventData);
    }
}
