namespace TestSupport;

/// <summary>
/// Counts the bytes some work allocates on the calling thread. The count runs inside a region where no garbage
/// collection may start: a background collection started by another thread's allocations can retire this thread's
/// allocation buffer mid-count, and the counter then takes the buffer's unused rest for an allocation.
/// </summary>
public static class AllocationMeter
{
    private const long Budget = 128L * 1024 * 1024;
    private const int Attempts = 3;
    private static readonly object Gate = new();

    public static long BytesAllocatedBy(Action work)
    {
        lock (Gate)
        {
            long allocated = 0;
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                bool region = GC.TryStartNoGCRegion(Budget);
                long before = GC.GetAllocatedBytesForCurrentThread();
                work();
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!region || EndRegionUnbroken()) return allocated;
            }
            return allocated;
        }
    }

    /// <summary>False when a collection ended the region early (other threads spent its budget): count again.</summary>
    private static bool EndRegionUnbroken()
    {
        try
        {
            GC.EndNoGCRegion();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
