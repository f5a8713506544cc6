/*
 * Warms a runtime up with untimed steps, forces a collection, then times each measured step on the
 * calling thread, the only one whose allocations are counted. The caller sets up the load
 * beforehand, so one runtime can be measured several times under different loads.
 */
using System.Diagnostics;
using Engine;

namespace SchedulerBench;

/// <summary>Steps a runtime frame by frame and reports the median frame time and the bytes allocated per frame.</summary>
public static class FrameProbe
{
    public const float Delta = 1f / 60f;
    public const int Warmup = 300;
    public const int Frames = 1000;

    public readonly record struct Result(double MedianMicroseconds, double BytesPerFrame);

    public static Result Measure(EngineRuntime runtime)
    {
        for (int i = 0; i < Warmup; i++) runtime.Step(Delta);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[Frames];
        long allocated = 0;
        for (int i = 0; i < Frames; i++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            runtime.Step(Delta);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        }
        Array.Sort(times);
        // The times are sorted, so index 500 of 1000 is the upper of the two middle values, and a
        // few slow frames barely move it.
        return new Result(times[Frames / 2], (double)allocated / Frames);
    }
}
