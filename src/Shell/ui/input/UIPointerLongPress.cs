using Engine;
using Engine.UI;

/// <summary>
/// Raises <see cref="onLongPress"/> once when a press lasts longer than <see cref="durationThreshold"/> seconds of
/// game time, and <see cref="onClick"/> for a click that did not become a long press.
/// </summary>
public class UIPointerLongPress : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public float durationThreshold = 1f;
    public UIEvent onLongPress = new();
    public UIEvent onClick = new();
    public bool isPointerDown;
    public bool longPressTriggered;
    public float timePressStarted;

    public void OnPointerDown(PointerEventData eventData)
    {
        timePressStarted = Time.GameTime;
        isPointerDown = true;
        longPressTriggered = false;
    }

    public void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public void OnPointerExit(PointerEventData eventData) => isPointerDown = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!longPressTriggered) onClick?.Invoke();
    }

    protected override void OnFrameTick()
    {
        if (!isPointerDown || longPressTriggered || Time.GameTime - timePressStarted <= durationThreshold) return;
        longPressTriggered = true;
        onLongPress?.Invoke();
    }
}
