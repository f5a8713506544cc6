namespace Engine.UI;

/// <summary>The submit key (Return) was pressed while the element is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
