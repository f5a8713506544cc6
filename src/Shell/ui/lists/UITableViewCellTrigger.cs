/*
 * Turns pointer events on a node into calls on the owning table view, passing the cell and the
 * node that was hit. UITableViewCell puts this component on its selectable children and also
 * inherits from it; without a live cell the events are dropped.
 */
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Forwards press, release and click on a control of a cell to the cell's table view.</summary>
public class UITableViewCellTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UITableView? tableView;
    public UITableViewCell? tableViewCell;
    public UIAnimComp? animCtrl;

    /// <summary>
    /// Falls back to the cell's own table when this trigger's reference is unset or destroyed.
    /// </summary>
    private UITableView? View => IsAlive(tableView) ? tableView : tableViewCell?.tableView;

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
        tableViewCell!.SetSelectAnim(true);
        View?.HandleClick(tableViewCell, Node, eventData);
    }
}
