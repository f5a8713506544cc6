namespace TestSupport;

/// <summary>Runs fuzz work on its own thread so that a hang fails the test instead of stalling the run.</summary>
public static class Bounded
{
    /// <summary>Runs <paramref name="work"/>; fails when it throws or has not finished after <paramref name="limit"/>.</summary>
    public static void Run(Action work, TimeSpan limit)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { failure = e; }
        }, 16 << 20) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(limit), $"the work did not finish within {limit.TotalSeconds:0} s (a hang)");
        if (failure != null) throw new Xunit.Sdk.XunitException($"an exception escaped: {failure}");
    }

    /// <summary>
    /// Feeds every input twice (the first pass warms caches), failing on a hang, on an exception that
    /// escapes <paramref name="feed"/>, or when the second pass leaves more than 8 MB more live on the heap.
    /// </summary>
    public static void Fuzz<T>(IReadOnlyList<T> inputs, Action<T> feed, int limitSeconds = 120)
    {
        long growth = 0;
        Run(() =>
        {
            foreach (var input in inputs) Feed(feed, input);
            long before = LiveBytes();
            foreach (var input in inputs) Feed(feed, input);
            growth = LiveBytes() - before;
        }, TimeSpan.FromSeconds(limitSeconds));
        Assert.True(growth < 8 << 20, $"{inputs.Count} inputs left {growth / 1024} KB more on the heap");
    }

    private static void Feed<T>(Action<T> feed, T input)
    {
        try { feed(input); }
        catch (Exception e) { throw new InvalidOperationException($"input {Describe(input)} let out {e.GetType().Name}: {e.Message}", e); }
    }

    private static string Describe<T>(T input) => input switch
    {
        string text => text.Length > 300 ? text[..300] + "..." : text,
        byte[] bytes => $"of {bytes.Length} bytes starting {Convert.ToHexString(bytes.AsSpan(0, Math.Min(32, bytes.Length)))}",
        _ => input?.ToString() ?? "null",
    };

    /// <summary>Managed heap bytes after a full collection, to check that repeated work leaves nothing behind.</summary>
    public static long LiveBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
