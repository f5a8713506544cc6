/*
 * Represents one item's cell and, on start, attaches or reuses a trigger on each selectable
 * control below it, so that pointer input reaches the view with this cell named.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>A cell of a fixed table view: one per item, placed by the script.</summary>
public class UIFixTableViewCell : UIFixTableViewCellTrigger
{
    public enum Mode { Fixed = 0, CalcOnce = 1, CalcEvery = 2 }

    public string identifier = "";
    public Mode mode;
    public int dataIndex;
    public int cellIndex;
    public bool active;
    /// <summary>
    /// -1 marks a cell that has no number yet; the view numbers a copy only in that state.
    /// </summary>
    public int runIndex = -1;

    protected override void OnStarted()
    {
        tableViewCell = this;
        animCtrl = GetComponent<UIAnimComp>();
        animCtrl?.SetUIAnimCompState(1, "", null);
        foreach (var control in Node.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            // A control on the cell's own node finds the cell itself, which is a trigger by
            // inheritance, so no second one is added.
            var trigger = control.GetComponent<UIFixTableViewCellTrigger>() ?? control.Node.AddComponent<UIFixTableViewCellTrigger>();
            trigger.tableView = tableView;
            trigger.tableViewCell = this;
        }
    }

    public void SetSelectAnim(bool needplayanim)
    {
        if (!IsAlive(animCtrl)) return;
        if (needplayanim) animCtrl!.SetUIAnimCompState(2, "select", null);
        else animCtrl!.SetUIAnimCompState(1, "", null);
    }

    public LayoutRect GetRectTrans() => (LayoutRect)Transform;

    public void SetCellSize(float wid, float height) => GetRectTrans().SizeDelta = new Vector2(wid, height);
}
