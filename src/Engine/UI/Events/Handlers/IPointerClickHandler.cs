namespace Engine.UI;

/// <summary>A press was released over the element it went down on.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
