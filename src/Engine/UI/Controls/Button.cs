using System.Collections;

namespace Engine.UI;

/// <summary>Raises <see cref="onClick"/> when clicked with the left button, or when Return is pressed while it is selected.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private UIEvent _onClick = new();

    public UIEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? new UIEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) Press();
    }

    /// <summary>Clicks, then shows the pressed look for the fade duration.</summary>
    public virtual void OnSubmit(BaseEventData eventData)
    {
        Press();
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        DoStateTransition(SelectionState.Pressed, instant: false);
        StartRoutine(FinishSubmit());
    }

    private void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) _onClick.Invoke();
    }

    private IEnumerator FinishSubmit()
    {
        float elapsed = 0;
        while (elapsed < colors.fadeDuration)
        {
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
        DoStateTransition(currentSelectionState, instant: false);
    }
}
