/*
 * Sorts components into frame, late and physics lists by the ticks their type has, and queues
 * those not yet started. RunStarts has to come before the tick runs for a new component to take
 * part, because TickList skips it until Started is true.
 */
namespace Engine;

/// <summary>The runtime's lists of started and ticking components.</summary>
internal sealed class TickRegistry
{
    private readonly TickList _frame = new();
    private readonly TickList _late = new();
    private readonly TickList _physics = new();
    private readonly List<Component> _pendingStart = new();

    public void Register(Component c)
    {
        if (!c.Started) _pendingStart.Add(c);
        var ticks = ComponentTypes.TicksOf(c.GetType());
        if ((ticks & ComponentTypes.Ticks.Frame) != 0) _frame.Add(c);
        if ((ticks & ComponentTypes.Ticks.Late) != 0) _late.Add(c);
        if ((ticks & ComponentTypes.Ticks.Physics) != 0) _physics.Add(c);
    }

    public void Unregister(Component c)
    {
        _frame.Remove(c);
        _late.Remove(c);
        _physics.Remove(c);
    }

    public void RunStarts()
    {
        // Count is read again each round, so components registered by an OnStarted call are
        // started in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.Running) continue;
            // Set before the call, so an OnStarted that throws is not tried again.
            c.Started = true;
            try { c.OnStarted(); }
            catch (Exception e) { EngineLog.Exception(e, $"OnStarted of {c.GetType().Name} on {c.Node?.Name}"); }
        }
        _pendingStart.Clear();
    }

    public void RunFrameTicks() => _frame.Run(static c => c.OnFrameTick(), "OnFrameTick");

    public void RunLateTicks() => _late.Run(static c => c.OnLateTick(), "OnLateTick");

    public void RunPhysicsTicks() => _physics.Run(static c => c.OnPhysicsTick(), "OnPhysicsTick");
}
