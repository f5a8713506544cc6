/*
 * Runs a workload several times and keeps the lowest time and the lowest allocation, each divided
 * by n.
 */
using System.Diagnostics;

namespace LuaBridge.Bench;

/// <summary>Best-of-runs time per operation and managed bytes allocated per operation on this thread.</summary>
public readonly record struct Measurement(double NanosPerOp, double BytesPerOp)
{
    public static Measurement Of(Action<int> work, int n, int runs)
    {
        // An untimed tenth of the work warms up code and caches; Max keeps it at one operation
        // when n is below 10.
        work(Math.Max(1, n / 10));
        double best = double.MaxValue;
        double bytes = 0;
        for (int run = 0; run < runs; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            work(n);
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            best = Math.Min(best, clock.Elapsed.TotalNanoseconds / n);
            // The first run seeds the minimum, which would otherwise stay at its initial 0.
            bytes = run == 0 ? allocated : Math.Min(bytes, allocated);
        }
        return new Measurement(best, bytes / n);
    }
}
