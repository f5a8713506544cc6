using Engine;
using Engine.UI;

/// <summary>Raises <see cref="onClick"/> on every click of its element.</summary>
public class UIPointerClick : Component, IPointerClickHandler
{
    public UIPointerEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);
}
