/*
 * Measures three loads in turn on one runtime: no timers, the timers in Scheduler, then the same
 * timers in a ListScanTimers component. The order matters: the floor needs a runtime without
 * timers, and Scheduler.RemoveAll must come before the list scan, or its frames would carry both
 * loads. The actions count into one hits array, which TakeHits reads and clears after each
 * contender.
 */
using Engine;
using Vyr;

namespace SchedulerBench;

/// <summary>Runs one timer mix through a fresh runtime: the empty frame, then the Scheduler, then the list scan.</summary>
public static class MixRunner
{
    public static MixResult Run(TimerMix mix)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), $"scheduler-bench-{Environment.ProcessId}");
        var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = dataPath });
        var hits = new int[mix.Count];
        try
        {
            var floor = FrameProbe.Measure(runtime);
            ScheduleAll(mix, hits);
            var scheduler = FrameProbe.Measure(runtime);
            double schedulerActions = TakeHits(hits);
            Scheduler.RemoveAll();
            AddAllToListScan(mix, hits, new SceneNode("ListScan").AddComponent<ListScanTimers>());
            var listScan = FrameProbe.Measure(runtime);
            return new MixResult(mix.Name, floor, scheduler, listScan, schedulerActions, TakeHits(hits));
        }
        finally
        {
            runtime.Dispose();
            Directory.Delete(dataPath, recursive: true);
        }
    }

    private static void ScheduleAll(TimerMix mix, int[] hits)
    {
        for (int i = 0; i < mix.Count; i++)
        {
            // Each closure needs its own variable: a captured i would equal mix.Count once the
            // loop ends, which is outside hits.
            int slot = i;
            Action action = () => hits[slot]++;
            if (TimerMix.IsPerFrame(i)) Scheduler.Update(action);
            else Scheduler.Interval(action, mix.Interval(i), 0, TimerMix.Delay(i));
        }
    }

    private static void AddAllToListScan(TimerMix mix, int[] hits, ListScanTimers timers)
    {
        float now = Time.GameTime;
        for (int i = 0; i < mix.Count; i++)
        {
            int slot = i;
            float interval = TimerMix.IsPerFrame(i) ? 0 : mix.Interval(i);
            // The first run is due one interval plus the delay from now: timer 1 with a step of
            // 0.02 has interval 0.04 and delay 0.01, so it is due 0.05 s ahead.
            timers.Add(now + interval + TimerMix.Delay(i), interval, () => hits[slot]++);
        }
    }

    /// <summary>Actions run per frame since the last call.</summary>
    private static double TakeHits(int[] hits)
    {
        double total = hits.Sum(h => (double)h);
        Array.Clear(hits);
        // Actions also ran during warm-up, so those frames belong in the divisor.
        return total / (FrameProbe.Warmup + FrameProbe.Frames);
    }
}
