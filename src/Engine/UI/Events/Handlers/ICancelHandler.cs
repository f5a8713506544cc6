namespace Engine.UI;

/// <summary>The cancel key (Escape) was pressed while the element is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
