using System.Runtime.InteropServices;
using Engine;

namespace SchedulerBench;

/// <summary>The simplest timer service: every frame tick scans a list of (due time, interval, action).</summary>
public sealed class ListScanTimers : Component
{
    private readonly List<Entry> _entries = new(TimerMix.DefaultCount);

    /// <summary>An interval of 0 runs the action every frame.</summary>
    public void Add(float due, float interval, Action action) => _entries.Add(new Entry(due, interval, action));

    protected override void OnFrameTick()
    {
        float now = Time.GameTime;
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < entries.Length; i++)
        {
            ref var entry = ref entries[i];
            if (now < entry.Due) continue;
            entry.Action();
            entry.Due = entry.Interval == 0 ? now : entry.Due + entry.Interval;
        }
    }

    private record struct Entry(float Due, float Interval, Action Action);
}
