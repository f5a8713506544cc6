using System.Collections;
using Engine;

/// <summary>Turns an engine wait or a nested routine into a callback, for scripts.</summary>
public sealed class CoroutineRunner : Component
{
    public void YieldAndCallback(object? toYield, Action? callback) => StartRoutine(WaitThenCall(toYield, callback));

    private IEnumerator WaitThenCall(object? toYield, Action? callback)
    {
        if (toYield is IEnumerator routine) yield return StartRoutine(routine);
        else yield return toYield;
        callback?.Invoke();
    }
}
