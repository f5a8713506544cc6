namespace Engine.UI;

/// <summary>The press that dragged the element was released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
