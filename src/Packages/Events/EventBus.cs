using Engine;

namespace Packages.Events;

/// <summary>
/// Immediate dispatch of messages to the listeners of their type. Main thread only. A listener that throws is
/// logged and the others still run; listeners added or removed during a dispatch take effect from the next one.
/// </summary>
public static class EventBus
{
    private static readonly Dictionary<Type, Action<IEventMessage>[]> Listeners = new();

    public static bool IsInitialized { get; private set; }

    public static void Initialize() => IsInitialized = true;

    /// <summary>Removes every listener.</summary>
    public static void Destroy()
    {
        Listeners.Clear();
        IsInitialized = false;
    }

    public static void AddListener<TMessage>(Action<IEventMessage> listener) where TMessage : IEventMessage =>
        AddListener(typeof(TMessage), listener);

    public static void AddListener(Type messageType, Action<IEventMessage> listener)
    {
        if (!CheckInitialized()) return;
        Listeners[messageType] = Listeners.TryGetValue(messageType, out var current) ? [.. current, listener] : [listener];
    }

    public static void RemoveListener(Type messageType, Action<IEventMessage> listener)
    {
        if (!Listeners.TryGetValue(messageType, out var current)) return;
        var index = Array.IndexOf(current, listener);
        if (index < 0) return;
        if (current.Length == 1) Listeners.Remove(messageType);
        else Listeners[messageType] = [.. current[..index], .. current[(index + 1)..]];
    }

    /// <summary>Calls every listener of the message's type now, in the order they were added.</summary>
    public static void SendMessage(IEventMessage message)
    {
        if (!CheckInitialized() || !Listeners.TryGetValue(message.GetType(), out var listeners)) return;
        foreach (var listener in listeners)
        {
            try
            {
                listener(message);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"listener of {message.GetType().Name}");
            }
        }
    }

    private static bool CheckInitialized()
    {
        if (!IsInitialized) EngineLog.Error("the event bus is not initialised");
        return IsInitialized;
    }
}
