/*
 * Holds an on/off value and routes its changes through Set, which applies the group's rules, fades
 * the check mark and raises the event. Clicks and submits reach it through Flip, which checks
 * interactability; assigning isOn from code does not. The toggle is registered with its group only
 * while enabled, and on joining, a toggle that is on switches the others off.
 */
namespace Engine.UI;

/// <summary>
/// An on/off control: a click or Return flips <see cref="isOn"/>, <see cref="graphic"/> (the check mark) shows
/// while it is on, and <see cref="onValueChanged"/> reports each change. In a <see cref="ToggleGroup"/> at most
/// one toggle is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None = 0, Fade = 1 }

    [Authored] private bool m_IsOn;
    [Authored] private ToggleGroup? m_Group;
    [Authored] private Graphic? m_Graphic;
    [Authored] private ToggleTransition m_ToggleTransition = ToggleTransition.Fade;
    private UIEvent<bool> _onValueChanged = new();

    public bool isOn
    {
        get => m_IsOn;
        set => Set(value, sendCallback: true);
    }

    public UIEvent<bool> onValueChanged
    {
        get => _onValueChanged;
        // Null is replaced by an empty event, so Set can invoke it without a check.
        set => _onValueChanged = value ?? new UIEvent<bool>();
    }

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => m_Graphic;
        set { m_Graphic = value; ShowGraphic(instant: true); }
    }

    public ToggleTransition toggleTransition
    {
        get => m_ToggleTransition;
        set => m_ToggleTransition = value;
    }

    public ToggleGroup? group
    {
        get => IsAlive(m_Group) ? m_Group : null;
        set
        {
            if (group == value) return;
            // Leaves the old group before the field changes, since group reads that field.
            if (IsActiveAndEnabled) group?.UnregisterToggle(this);
            m_Group = value;
            if (IsActiveAndEnabled) JoinGroup();
        }
    }

    /// <summary>
    /// Still follows the group's rules, so it can be refused, and toggles it switches off stay
    /// silent too.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        JoinGroup();
        ShowGraphic(instant: true);
    }

    protected internal override void OnDisabled()
    {
        group?.UnregisterToggle(this);
        base.OnDisabled();
    }

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable()) isOn = !isOn;
    }

    private void JoinGroup()
    {
        var g = group;
        if (g == null) return;
        // Registering comes first because NotifyToggleOn logs an error and stops for a toggle that
        // is not a member.
        g.RegisterToggle(this);
        if (m_IsOn) g.NotifyToggleOn(this);
    }

    private void Set(bool value, bool sendCallback)
    {
        if (m_IsOn == value) return;
        // While disabled the toggle is outside its group, so any value is accepted; JoinGroup
        // settles conflicts on enabling.
        var g = IsActiveAndEnabled ? group : null;
        if (g != null && !value && !g.allowSwitchOff && !g.AnyOtherToggleOn(this)) return;
        // Must precede NotifyToggleOn. When B goes on while A is on, A is told to switch off and
        // may only do so because AnyOtherToggleOn already finds B on. A's event therefore comes
        // before B's.
        m_IsOn = value;
        if (g != null && value) g.NotifyToggleOn(this, sendCallback);
        ShowGraphic(instant: m_ToggleTransition == ToggleTransition.None);
        OnIsOnChanged();
        if (sendCallback) _onValueChanged.Invoke(m_IsOn);
    }

    /// <summary>Called whenever the value changes, with or without the value-changed event.</summary>
    protected virtual void OnIsOnChanged() { }

    private void ShowGraphic(bool instant)
    {
        if (!IsAlive(m_Graphic)) return;
        // A toggle that is not active and enabled gets its alpha at once instead of a fade.
        m_Graphic!.CrossFadeAlpha(m_IsOn ? 1 : 0, instant || !IsActiveAndEnabled ? 0 : 0.1f, ignoreTimeScale: true);
    }
}
