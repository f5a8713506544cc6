using Engine;
using Engine.UI;

/// <summary>
/// Raises <see cref="onClick"/> for a press that comes less than <see cref="Interval"/> seconds (real time) after
/// the last press that did not fire; further presses inside that window fire again.
/// </summary>
public class UIPointerDoubleClick : Component, IPointerDownHandler
{
    public UIPointerEvent onClick = new();
    public float Interval = 0.5f;
    public float firstClicked;
    public float secondClicked;

    public void OnPointerDown(PointerEventData eventData)
    {
        float now = Time.RealTime;
        secondClicked = now;
        if (Interval > now - firstClicked) onClick?.Invoke(eventData);
        else firstClicked = now;
    }
}
