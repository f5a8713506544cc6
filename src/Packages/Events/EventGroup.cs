/*
 * Remembers each listener with its message type while adding it to the EventBus, so one call can
 * remove them all.
 */
namespace Packages.Events;

/// <summary>Listeners added together so they can be removed together.</summary>
public sealed class EventGroup
{
    private readonly List<(Type MessageType, Action<IEventMessage> Listener)> _listeners = [];

    public void AddListener<TMessage>(Action<IEventMessage> listener) where TMessage : IEventMessage
    {
        _listeners.Add((typeof(TMessage), listener));
        EventBus.AddListener<TMessage>(listener);
    }

    public void RemoveAllListener()
    {
        foreach (var (type, listener) in _listeners) EventBus.RemoveListener(type, listener);
        // Emptying the list lets the group be filled again.
        _listeners.Clear();
    }
}
