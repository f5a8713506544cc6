using Engine;
using Engine.UI;

/// <summary>Raises <see cref="onPressDown"/> and <see cref="onPressUp"/> as the pointer goes down and up on its element.</summary>
public class UIPointerDownUp : Component, IPointerDownHandler, IPointerUpHandler
{
    public UIPointerEvent onPressDown = new();
    public UIPointerEvent onPressUp = new();

    public void OnPointerDown(PointerEventData eventData) => onPressDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => onPressUp?.Invoke(eventData);
}
