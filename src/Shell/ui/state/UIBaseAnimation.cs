using Engine;
using Engine.UI;

/// <summary>Opened and closed events that a page's animation events raise.</summary>
public class UIBaseAnimation : Component
{
    public UIEvent onOpen = new();
    public UIEvent onClose = new();

    public void OnPageOpend() => onOpen.Invoke();

    public void OnPageClosed() => onClose.Invoke();
}
