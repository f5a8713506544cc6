using Engine.UI;

namespace Vyr;

/// <summary>A toggle that switches a multi-state controller between an on-state and an off-state with every change of its value.</summary>
public class UITabButton : Toggle
{
    public UIState? m_State;
    public string m_OnStateName = "";
    public string m_OffStateName = "";

    public void SetIsTabOnWithoutNotify(bool isOn)
    {
        SetIsOnWithoutNotify(isOn);
        Apply();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Apply();
    }

    protected override void OnIsOnChanged() => Apply();

    private void Apply()
    {
        if (IsAlive(m_State)) m_State!.SetState(isOn ? m_OnStateName : m_OffStateName);
    }
}
