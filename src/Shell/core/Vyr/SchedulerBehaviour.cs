using Engine;

namespace Vyr;

/// <summary>Runs the scheduler pass on every frame tick, from the persistent node "__Vyr__".</summary>
public sealed class SchedulerBehaviour : Component
{
    protected override void OnFrameTick() => Scheduler.RunPass();
}
