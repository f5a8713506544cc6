/*
 * Tells a click from a long press by timing how long the pointer stays down. OnPointerDown starts
 * the Grow routine, which adds up unscaled frame time and raises the long press once the limit is
 * reached. Release or leaving the button ends the timing. Grow leaves longPressed set, and Press,
 * shared by click and submit, uses it up to swallow the click that follows.
 */
using System.Collections;
using Engine;
using Engine.UI;

/// <summary>
/// A selectable with its own click, long-press, pointer-enter and pointer-exit events. A press held for
/// <see cref="longPressTime"/> unscaled seconds raises one long press; the click that ends it is swallowed.
/// </summary>
public class LongPressButton : Selectable, IPointerClickHandler, ISubmitHandler
{
    public class ButtonLongPressEvent : UIEvent { }
    public class ButtonClickEvent : UIEvent { }
    public class ButtonPointEnterEvent : UIEvent { }
    public class ButtonPointExitEvent : UIEvent { }

    public float longPressTime = 1.5f;
    private ButtonLongPressEvent m_OnLongPress = new();
    private ButtonClickEvent m_OnClick = new();
    private ButtonPointEnterEvent m_OnPointEnter = new();
    private ButtonPointExitEvent m_OnPointExit = new();
    /// <summary>
    /// Set by Grow after the long-press event; cleared by Press, or by the pointer leaving while
    /// still down.
    /// </summary>
    public bool longPressed;
    public bool pressedDown;
    public float pressedTime;

    public ButtonLongPressEvent onLongPress { get => m_OnLongPress; set => m_OnLongPress = value; }
    public ButtonClickEvent onClick { get => m_OnClick; set => m_OnClick = value; }
    public ButtonPointEnterEvent onPointEnter { get => m_OnPointEnter; set => m_OnPointEnter = value; }
    public ButtonPointExitEvent onPointExit { get => m_OnPointExit; set => m_OnPointExit = value; }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        pressedDown = true;
        StartRoutine(Grow());
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        // Ends Grow's loop. longPressed is left alone here, because the click that follows must
        // still find it.
        pressedDown = false;
        pressedTime = 0;
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        // Raised only while a mouse button or touch is held, so plain hovering does not count.
        if (PrimaryHeld()) m_OnPointEnter?.Invoke();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        if (PrimaryHeld()) m_OnPointExit?.Invoke();
        // Leaving mid-press cancels it, including a long press already raised. After a release
        // pressedDown is false, and longPressed stays for Press.
        if (!pressedDown) return;
        longPressed = false;
        pressedDown = false;
        pressedTime = 0;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) Press();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        Press();
        // Checked again because a click handler may have disabled the button.
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        DoStateTransition(SelectionState.Pressed, instant: false);
        StartRoutine(OnFinishSubmit());
    }

    private void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (longPressed)
        {
            longPressed = false;
            return;
        }
        m_OnClick?.Invoke();
    }

    private IEnumerator Grow()
    {
        while (pressedDown && !longPressed)
        {
            pressedTime += Time.UnscaledDeltaTime;
            // With a limit of 1.5 and frames of 0.5 s the sum goes 0.5, 1.0, 1.5, and the event
            // fires on the third step.
            if (pressedTime >= longPressTime)
            {
                m_OnLongPress?.Invoke();
                longPressed = true;
                pressedTime = 0;
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator OnFinishSubmit()
    {
        // A submit has no release, so the pressed look is held for one fade, in unscaled time, and
        // then gives way to the current state.
        float fadeTime = colors.fadeDuration;
        float elapsed = 0;
        while (elapsed < fadeTime)
        {
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
        DoStateTransition(currentSelectionState, instant: false);
    }

    private static bool PrimaryHeld() => EngineRuntime.Current.Input.GetMouseButton(0) || EngineRuntime.Current.Input.TouchCount > 0;
}
