using Engine;

namespace Packages.Events;

/// <summary>
/// Immediate dispatch of messages to the listeners of their type, one bus per engine runtime. Main thread
/// only. A listener that throws is logged and the others still run; listeners added or removed during a
/// dispatch take effect from the next one.
/// </summary>
public static class EventBus
{
    private sealed class State : IResettableService
    {
        public readonly Dictionary<Type, Action<IEventMessage>[]> Listeners = new();
        public bool IsInitialized;

        public void Attach(EngineRuntime runtime) { }

        public void Reset()
        {
            Listeners.Clear();
            IsInitialized = false;
        }
    }

    private static State Current => EngineRuntime.Current.Service<State>();

    public static bool IsInitialized => EngineRuntime.CurrentOrNull?.ExistingService<State>()?.IsInitialized ?? false;

    public static void Initialize() => Current.IsInitialized = true;

    /// <summary>Removes every listener.</summary>
    public static void Destroy() => EngineRuntime.CurrentOrNull?.ExistingService<State>()?.Reset();

    public static void AddListener<TMessage>(Action<IEventMessage> listener) where TMessage : IEventMessage =>
        AddListener(typeof(TMessage), listener);

    public static void AddListener(Type messageType, Action<IEventMessage> listener)
    {
        if (!CheckInitialized()) return;
        var listeners = Current.Listeners;
        listeners[messageType] = listeners.TryGetValue(messageType, out var current) ? [.. current, listener] : [listener];
    }

    public static void RemoveListener(Type messageType, Action<IEventMessage> listener)
    {
        var listeners = EngineRuntime.CurrentOrNull?.ExistingService<State>()?.Listeners;
        if (listeners == null || !listeners.TryGetValue(messageType, out var current)) return;
        var index = Array.IndexOf(current, listener);
        if (index < 0) return;
        if (current.Length == 1) listeners.Remove(messageType);
        else listeners[messageType] = [.. current[..index], .. current[(index + 1)..]];
    }

    /// <summary>Calls every listener of the message's type now, in the order they were added.</summary>
    public static void SendMessage(IEventMessage message)
    {
        if (!CheckInitialized() || !Current.Listeners.TryGetValue(message.GetType(), out var listeners)) return;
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
