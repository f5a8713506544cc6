namespace Engine.UI;

/// <summary>A drag ended over the element; the data's pointerDrag is the dragged node.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
