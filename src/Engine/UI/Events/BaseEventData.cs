namespace Engine.UI;

/// <summary>What every event carries: its event system and whether a handler has used it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => this.eventSystem = eventSystem;

    public EventSystem eventSystem { get; }

    public bool used { get; private set; }

    /// <summary>The event system's selected node.</summary>
    public SceneNode? selectedObject
    {
        get => eventSystem.currentSelectedGameObject;
        set => eventSystem.SetSelectedGameObject(value, this);
    }

    /// <summary>Marks the event as handled, so the sender skips what would follow it.</summary>
    public void Use() => used = true;

    public virtual void Reset() => used = false;
}
