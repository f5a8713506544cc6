namespace Engine.UI;

/// <summary>An arrow key was pressed while the element is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
