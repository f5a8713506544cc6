/*
 * Lets other code trigger a subscribed callback through UpdateProsperity, which does nothing
 * without subscribers.
 */
using Engine;

/// <summary>Relays a parameterless callback.</summary>
public class OnPersPerityChange : Component
{
    public delegate void OnProsperityChange();

    public OnProsperityChange? ProsperityChange;

    public void UpdateProsperity() => ProsperityChange?.Invoke();
}
