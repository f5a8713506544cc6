/*
 * Finds a state by name, applies its records, then hides components that only other states record.
 * The number, position and boolean entry points all end in SetState(string), which on first use
 * fills the list of hiding records from all states. The Get methods search only the records of the
 * state at index.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// Switches a piece of UI between named looks. Each state lists property records (nodes shown, rectangles,
/// pictures, texts, effects, grey); applying one sets every recorded component and puts every component that
/// another state mentions, and this one does not, into its hidden form.
/// </summary>
public partial class UIState : Component
{
    public List<State> states = new();
    public int index;
    /// <summary>
    /// One record per distinct component, kept for its DefauleHide. It is filled once, on the first
    /// SetState, so records added later do not join it.
    /// </summary>
    public List<IState> defaults = new();
    private HashSet<Component>? m_DefaultHash;
    private readonly HashSet<Component> _applied = new();

    internal State? state => index >= 0 && index < states.Count ? states[index] : null;

    public string currentStateName => state?.name ?? "";

    /// <summary>
    /// No valid state and position 0 both give 0, so currentStateBool is false for either and true
    /// for position 2 as well as 1.
    /// </summary>
    public int currentStateIndex => state is { } current ? Math.Max(0, states.IndexOf(current)) : 0;

    public bool currentStateBool => currentStateIndex != 0;

    /// <summary>
    /// The number is a name, not a position: 2 selects the state called "2".
    /// </summary>
    public void SetState(int intName) => SetState(intName.ToString(CultureInfo.InvariantCulture));

    /// <summary>Applies the first state of that name; with no such state, the last state (leaving <see cref="index"/> as it was).</summary>
    public void SetState(string name)
    {
        if (m_DefaultHash == null) ResetDefaultValue();
        if (states.Count == 0) return;
        State? target = null;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].name != name) continue;
            target = states[i];
            index = i;
            break;
        }
        CopyDataToCom(target ?? states[^1]);
    }

    public void SetStateAtIndex(int i)
    {
        // Goes by name, so if positions 1 and 3 are both called "a", asking for 3 applies position
        // 1 and sets index to 1.
        if (i >= 0 && i < states.Count) SetState(states[i].name);
        else EngineLog.Error("UIState : 当前没有第 " + i.ToString(CultureInfo.InvariantCulture) + " 个状态");
    }

    public void SetStateAtBool(bool b) => SetStateAtIndex(b ? 1 : 0);

    public bool HasState(string name)
    {
        foreach (var s in states)
            if (s.name == name) return true;
        return false;
    }

    public bool HasStateAtIndex(int i) => i >= 0 && i < states.Count && HasState(states[i].name);

    public bool HasStateAtBool(bool b) => HasStateAtIndex(b ? 1 : 0);

    public Component? GetNode(string name) => Find<Component>(state?.nodes, name, warn: false);

    public LayoutRect? GetRectTransform(string name) => Find<LayoutRect>(state?.rectTransforms, name, warn: false);

    public Image? GetImage(string name) => Find<Image>(state?.uiImages, name, warn: true);

    public RawImage? GetRawImage(string name) => Find<RawImage>(state?.uiRawImages, name, warn: true);

    public TextGraphic? GetText(string name) => Find<TextGraphic>(state?.uiTexts, name, warn: true);

    public Outline? GetuiOutLine(string name) => Find<Outline>(state?.uiOutLine, name, warn: true);

    public UIGradient? GetuiGradient(string name) => Find<UIGradient>(state?.uiGradient, name, warn: true);

    public UIGray? GetuiGray(string name) => Find<UIGray>(state?.uiGray, name, warn: true);

    public Shadow? GetuiShadow(string name) => Find<Shadow>(state?.uiShadow, name, warn: true);

    private static T? Find<T>(IEnumerable<IState>? records, string name, bool warn) where T : Component
    {
        // Liveness is tested before the node's name is read, and the first match in list order
        // wins.
        if (records != null)
            foreach (var record in records)
                if (record.GetComponent() is T component && IsAlive(component) && component.Node.Name == name) return component;
        if (warn) EngineLog.Warning(string.Format(CultureInfo.InvariantCulture, "UIState 没有找到 ：{0}", name));
        return null;
    }

    private void ResetDefaultValue()
    {
        m_DefaultHash = new HashSet<Component>();
        defaults.Clear();
        foreach (var s in states)
            foreach (var record in s.Records())
                AddDefaultValue(defaults, record, record.GetComponent());
    }

    private void AddDefaultValue(List<IState> list, IState record, Component? component)
    {
        // The first record to mention a component decides its hidden form: an Outline first met in
        // a node list gets its node deactivated, not just the effect disabled.
        if (component == null || !m_DefaultHash!.Add(component)) return;
        list.Add(record);
    }

    private void CopyDataToCom(State target)
    {
        _applied.Clear();
        foreach (var record in target.Records())
            if (record.CopyDataToCom() is { } component) _applied.Add(component);
        // Matching is by component, not node, and hiding runs last. If A records only a node's
        // rectangle and B only its image, applying A activates the node and then deactivates it
        // through B's record.
        foreach (var record in defaults)
            if (record.GetComponent() is not { } component || !_applied.Contains(component)) record.DefauleHide();
    }
}
