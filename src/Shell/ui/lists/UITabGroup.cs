/*
 * Gathers the toggles below this node when it is created and reports the index of the one turned
 * on. A toggle's value change reaches OnToggleChanged, which stores the index in selectTab and
 * then calls onTabGroup. SetChooseByIndex works the other way, from code to toggles, and with
 * noNotify it leaves selectTab as it was, so ResetGroups can restore the stored tab.
 */
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>A group of toggles acting as tabs that tells scripts which tab was turned on.</summary>
public class UITabGroup : ToggleGroup
{
    public delegate void OnTabGroupEvent(UITabGroup table, int index);

    public OnTabGroupEvent? onTabGroup;
    public new Toggle[] toggles = [];
    public int selectTab;
    /// <summary>
    /// Kept so that OnDestroyed removes the same delegate that OnCreated added.
    /// </summary>
    private Action<bool>? _onValueChanged;

    protected override void OnCreated()
    {
        toggles = Node.GetComponentsInChildren<Toggle>();
        _onValueChanged = OnToggleChanged;
        foreach (var toggle in toggles) toggle.onValueChanged.AddListener(_onValueChanged);
    }

    /// <summary>Turns tab <paramref name="v"/> on and every other off, without value-changed events when <paramref name="noNotify"/>.</summary>
    public void SetChooseByIndex(int v, bool noNotify)
    {
        // An index outside the toggles, such as -1, skips this line, and the loop below then turns
        // every tab off.
        if (v >= 0 && v < toggles.Length) Set(toggles[v], true, noNotify);
        for (int i = 0; i < toggles.Length; i++)
            if (i != v) Set(toggles[i], false, noNotify);
    }

    public SceneNode? GetTabByIndex(int v) => v >= 0 && v < toggles.Length ? toggles[v].Node : null;

    public void SetVisibleByIndex(int v, bool visible) => GetTabByIndex(v)?.SetActive(visible);

    /// <summary>Greys or restores tab <paramref name="v"/>'s subtree through its <see cref="UIGray"/>.</summary>
    public void SetGrayByIndex(int v, bool gray, bool canclick) => UIGray.SetGray(GetTabByIndex(v), gray, canclick);

    public void ResetGroups() => SetChooseByIndex(selectTab, true);

    protected override void OnDestroyed()
    {
        onTabGroup = null;
        if (_onValueChanged != null)
            foreach (var toggle in toggles)
                if (IsAlive(toggle)) toggle.onValueChanged.RemoveListener(_onValueChanged);
        toggles = [];
    }

    private static void Set(Toggle toggle, bool on, bool noNotify)
    {
        if (toggle is UITabButton tab && noNotify) tab.SetIsTabOnWithoutNotify(on);
        else if (noNotify) toggle.SetIsOnWithoutNotify(on);
        else toggle.isOn = on;
    }

    private void OnToggleChanged(bool on)
    {
        if (!on) return;
        int index = -1;
        // There is no early exit, so with toggles 0 and 2 both on the index is 2.
        for (int i = 0; i < toggles.Length; i++)
            if (toggles[i].isOn) index = i;
        selectTab = index;
        onTabGroup?.Invoke(this, index);
    }
}
