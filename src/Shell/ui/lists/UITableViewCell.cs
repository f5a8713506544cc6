/*
 * Keeps one table cell's look in step with its state and routes input from the controls inside it
 * to the table. OnCreated collects the four state nodes, and OnStarted wires the child controls
 * and shows the current state's node; after that the state setter swaps nodes. The cell is itself
 * a trigger, so a pointer event on its own node takes the same path as one on a child control.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>A cell of a table view: its template key, sizing mode, placement indices and four state looks.</summary>
public class UITableViewCell : UITableViewCellTrigger
{
    public enum State { Normal = 0, Dimmed = 1, Selected = 2, Disabled = 3 }

    public enum Mode { Fixed = 0, CalcOnce = 1, CalcEvery = 2 }

    public string identifier = "";
    public bool fixRect;
    public Mode mode;
    public int dataIndex;
    public int cellIndex;
    public bool active;
    public int runIndex = -1;
    public SceneNode? m_NormalState;
    public SceneNode? m_DimmedState;
    public SceneNode? m_SelectedState;
    public SceneNode? m_DisabledState;
    public State m_State;
    /// <summary>
    /// Indexed by the numeric value of State, so the order in OnCreated must match the enum. It is
    /// empty until then, which makes SetStateActive do nothing.
    /// </summary>
    protected SceneNode?[] m_StateObjects = [];

    public State state
    {
        get => m_State;
        set
        {
            if (value == m_State) return;
            SetStateActive(m_State, false);
            m_State = value;
            SetStateActive(m_State, true);
        }
    }

    protected override void OnCreated() =>
        m_StateObjects = [m_NormalState, m_DimmedState, m_SelectedState, m_DisabledState];

    protected override void OnStarted()
    {
        // The inherited pointer handlers ignore events while this is unset, so the cell names
        // itself as its own cell.
        tableViewCell = this;
        animCtrl = GetComponent<UIAnimComp>();
        animCtrl?.SetUIAnimCompState(1, "", null);
        foreach (var control in Node.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            var trigger = control.GetComponent<UITableViewCellTrigger>() ?? control.Node.AddComponent<UITableViewCellTrigger>();
            trigger.tableView = tableView;
            trigger.tableViewCell = this;
        }
        // Hides the state nodes first, because the authored node may have several of them switched
        // on.
        for (int i = 0; i < m_StateObjects.Length; i++) SetStateActive((State)i, false);
        SetStateActive(m_State, true);
    }

    public void SetStateActive(State state, bool active)
    {
        int i = (int)state;
        if (i >= 0 && i < m_StateObjects.Length && IsAlive(m_StateObjects[i])) m_StateObjects[i]!.SetActive(active);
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
