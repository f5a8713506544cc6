namespace Engine.UI;

/// <summary>A press went down on an element that can be dragged; the drag has not begun.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
