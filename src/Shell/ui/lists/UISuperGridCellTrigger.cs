/*
 * Passes pointer events on to the grid together with the cell and this node, so that handlers can
 * tell which control was touched; without a living cell they are dropped. A click plays the cell's
 * select animation before the grid's handlers run.
 */
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Forwards press, release and click on a control of a grid cell to its grid.</summary>
public class UISuperGridCellTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UISuperGrid? parentListView;
    public UISuperGridCell? tableViewCell;
    public UIAnimComp? animCtrl;

    /// <summary>
    /// Falls back to the cell's grid when this trigger has none of its own or it has been
    /// destroyed.
    /// </summary>
    private UISuperGrid? Grid => IsAlive(parentListView) ? parentListView : tableViewCell?.parentListView;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsAlive(tableViewCell)) Grid?.HandlePress(true, tableViewCell!, Node);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (IsAlive(tableViewCell)) Grid?.HandlePress(false, tableViewCell!, Node);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsAlive(tableViewCell)) return;
        tableViewCell!.SetSelectAnim(true);
        Grid?.HandleClick(tableViewCell, Node);
    }
}
