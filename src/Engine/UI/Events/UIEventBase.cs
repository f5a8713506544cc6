namespace Engine.UI;

/// <summary>
/// The listener list of a control's event. Adding and removing copy the list, so raising it allocates
/// nothing and a listener may add or remove listeners while it runs (the change applies to the next raise).
/// </summary>
public abstract class UIEventBase<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _listeners = [];

    public int listenerCount => _listeners.Length;

    public void AddListener(TDelegate call)
    {
        if (call == null)
        {
            EngineLog.Error($"{GetType().Name}: cannot add a null listener");
            return;
        }
        _listeners = [.. _listeners, call];
    }

    /// <summary>Removes the last added listener equal to <paramref name="call"/>.</summary>
    public void RemoveListener(TDelegate call)
    {
        int i = Array.LastIndexOf(_listeners, call);
        if (i < 0) return;
        var rest = new TDelegate[_listeners.Length - 1];
        Array.Copy(_listeners, rest, i);
        Array.Copy(_listeners, i + 1, rest, i, rest.Length - i);
        _listeners = rest;
    }

    public void RemoveAllListeners() => _listeners = [];

    protected TDelegate[] Listeners => _listeners;

    protected void LogFailure(Exception e) => EngineLog.Exception(e, $"{GetType().Name} listener");
}
