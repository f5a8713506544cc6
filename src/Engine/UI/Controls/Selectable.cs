/*
 * Keeps flags for pointer inside, pointer down and selected, derives one state from them and tints
 * the target graphic to match. Event handlers set a flag and call EvaluateAndTransition, which
 * fades; property setters go through OnSetProperty, which applies the look at once. Canvas groups
 * are polled on frame ticks and parent changes and compared with a cached answer. Overrides of the
 * lifecycle methods need to call the base, or the flags and that cached answer go stale.
 */
namespace Engine.UI;

/// <summary>
/// The base of controls: interactable or not (canvas groups above can forbid it), normal, highlighted
/// (pointer inside), pressed, selected or disabled, each shown by tinting the target graphic. A left
/// press selects the control.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None = 0, ColorTint = 1 }

    public enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    [Authored] private bool m_Interactable = true;
    [Authored] private Transition m_Transition = Transition.ColorTint;
    [Authored] private ColorBlock m_Colors = ColorBlock.defaultColorBlock;
    [Authored] private Graphic? m_TargetGraphic;
    /// <summary>
    /// The groups' answer when last looked at, kept only so FollowCanvasGroups can notice a change;
    /// IsInteractable walks the groups afresh.
    /// </summary>
    private bool _groupsAllowInteraction = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private bool _hasSelection;

    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            // The selection is given up after the field has changed, so a state evaluated during
            // the deselection is already Disabled. IsSelected has checked that there is a current
            // event system.
            if (!value && IsSelected()) EventSystem.current!.SetSelectedGameObject(null);
            OnSetProperty();
        }
    }

    public Transition transition
    {
        get => m_Transition;
        set { m_Transition = value; OnSetProperty(); }
    }

    public ColorBlock colors
    {
        get => m_Colors;
        set { m_Colors = value; OnSetProperty(); }
    }

    /// <summary>The graphic the state tints; the node's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => m_TargetGraphic;
        set { m_TargetGraphic = value; OnSetProperty(); }
    }

    public Image? image
    {
        get => m_TargetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Adds the selectables of the node and everything below it, inactive ones included, to <paramref name="results"/>.</summary>
    public static void FindAll(SceneNode root, List<Selectable> results) => root.GetComponentsInChildren(results, includeInactive: true);

    /// <summary>Interactable itself and allowed by every canvas group above (up to one that ignores its parents).</summary>
    public virtual bool IsInteractable() => m_Interactable && GroupsAllowInteraction();

    /// <summary>Makes this the event system's selected node.</summary>
    public virtual void Select()
    {
        var system = EventSystem.current;
        // Does nothing while the event system is in the middle of changing its selection, so a
        // call from a select or deselect handler cannot nest another change.
        if (system == null || system.alreadySelecting) return;
        system.SetSelectedGameObject(Node);
    }

    protected SelectionState currentSelectionState
    {
        get
        {
            // The order is the priority: a control that is selected, hovered and held shows
            // Pressed, falls back to Selected on release, and shows Disabled in every case where
            // interaction is forbidden.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown) return SelectionState.Pressed;
            if (_hasSelection) return SelectionState.Selected;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected bool IsPressed() => IsActiveAndEnabled && _pointerDown;

    /// <summary>
    /// Leaves interactability out, so a hovered control can answer true here while its state is
    /// Disabled.
    /// </summary>
    protected bool IsHighlighted() => IsActiveAndEnabled && _pointerInside && !_pointerDown && !_hasSelection;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable()) eventData.eventSystem.SetSelectedGameObject(Node, eventData);
        // Set even when the control is not interactable; the state stays Disabled then, and turns
        // to Pressed if interaction is allowed before the release.
        _pointerDown = true;
        EvaluateAndTransition();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        _pointerDown = false;
        EvaluateAndTransition();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        EvaluateAndTransition();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        EvaluateAndTransition();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        EvaluateAndTransition();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        EvaluateAndTransition();
    }

    /// <summary>Shows the look of <paramref name="state"/>: fades the target graphic's tint, or sets it at once.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        // Without a live target graphic or on an inactive node there is nothing to tint; OnEnabled
        // applies the current state later.
        if (m_Transition != Transition.ColorTint || !IsAlive(m_TargetGraphic) || !Node.ActiveInHierarchy) return;
        var tint = state switch
        {
            SelectionState.Highlighted => m_Colors.highlightedColor,
            SelectionState.Pressed => m_Colors.pressedColor,
            SelectionState.Selected => m_Colors.selectedColor,
            SelectionState.Disabled => m_Colors.disabledColor,
            _ => m_Colors.normalColor,
        };
        m_TargetGraphic!.CrossFadeColor(tint * m_Colors.colorMultiplier, instant ? 0 : m_Colors.fadeDuration, ignoreTimeScale: true, useAlpha: true);
    }

    protected void EvaluateAndTransition()
    {
        // Flags may change while the control is disabled, but the look is left alone until
        // OnEnabled evaluates it.
        if (IsActiveAndEnabled) DoStateTransition(currentSelectionState, instant: false);
    }

    protected internal override void OnCreated()
    {
        // Only fills an empty reference, so an authored target graphic is kept.
        if (m_TargetGraphic is null) m_TargetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnabled()
    {
        // Refreshes the baseline first, so the next tick does not take a group change made while
        // disabled for a new one.
        _groupsAllowInteraction = GroupsAllowInteraction();
        // OnDisabled cleared this flag, so it is read back from the event system, which may still
        // have this node selected.
        _hasSelection = IsSelected();
        DoStateTransition(currentSelectionState, instant: true);
    }

    protected internal override void OnDisabled()
    {
        _pointerInside = _pointerDown = _hasSelection = false;
        // Calls the graphic directly because DoStateTransition returns early on an inactive node,
        // which is one way to get here.
        if (IsAlive(m_TargetGraphic) && m_Transition == Transition.ColorTint) m_TargetGraphic!.CrossFadeColor(m_Colors.normalColor, 0, true, true);
    }

    protected internal override void OnFrameTick() => FollowCanvasGroups();

    protected internal override void OnParentChanged() => FollowCanvasGroups();

    /// <summary>Shows a change of the canvas groups above (and leaves the selection when they forbid interaction).</summary>
    private void FollowCanvasGroups()
    {
        bool allowed = GroupsAllowInteraction();
        // Runs on every tick, so it stops here unless the answer changed; otherwise the fade would
        // restart each frame.
        if (allowed == _groupsAllowInteraction) return;
        _groupsAllowInteraction = allowed;
        if (!allowed && IsSelected()) EventSystem.current!.SetSelectedGameObject(null);
        EvaluateAndTransition();
    }

    private void OnSetProperty()
    {
        if (IsActiveAndEnabled) DoStateTransition(currentSelectionState, instant: true);
    }

    private bool IsSelected()
    {
        var system = EventSystem.current;
        return system != null && system.currentSelectedGameObject == Node;
    }

    /// <summary>
    /// Walks from the control's own node to the root, so the nearest group decides first. A group
    /// that allows interaction and ignores its parents ends the walk with true, even below one that
    /// forbids it.
    /// </summary>
    private bool GroupsAllowInteraction()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.Node.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                // Groups that are disabled or inactive have no say.
                if (components[i] is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
                // Checked before ignoreParentGroups: a group that forbids interaction does so
                // whether or not it ignores its parents.
                if (!group.interactable) return false;
                if (group.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
