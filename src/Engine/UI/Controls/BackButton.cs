namespace Engine.UI;

/// <summary>
/// Marks the button the back key presses (a box's Cancel or Close). While several are enabled, the one
/// enabled last belongs to the top-most box, and <see cref="PressTopMost"/> presses that one alone.
/// </summary>
public sealed class BackButton : Component
{
    /// <summary>Clicks the top-most box's back button; false when no box offers one (the back key then means "leave").</summary>
    public static bool PressTopMost()
    {
        var enabled = BackButtons.Current.Enabled;
        for (int i = enabled.Count - 1; i >= 0; i--)
        {
            var button = enabled[i].Node.GetComponent<Button>();
            if (button == null || !button.IsActiveAndEnabled || !button.IsInteractable()) continue;
            button.onClick.Invoke();
            return true;
        }
        return false;
    }

    protected internal override void OnEnabled() => BackButtons.Current.Enabled.Add(this);

    protected internal override void OnDisabled()
    {
        if (EngineRuntime.HasCurrent) BackButtons.Current.Enabled.Remove(this);
    }
}
