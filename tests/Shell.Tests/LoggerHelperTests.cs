/*
 * Checks that lines logged through the main-thread queue reach the log on a frame tick, keep their
 * order within each thread, and are lost when the helper is destroyed first. Each test owns a
 * TestRuntime: Step runs a frame, and Lines returns what has been logged, optionally for one
 * level. The queue tests therefore log first, step, and then read. The last test calls LogHandler
 * directly and needs no tick.
 */
using Engine;

namespace Shell.Tests;

public sealed class LoggerHelperTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_line_queued_on_the_main_thread_creates_the_helper_and_appears_on_the_next_frame_tick()
    {
        Logger.LogToMainThread("queued {0}", 1);

        Assert.NotNull(SceneNode.Find("LoggerHelper"));
        Assert.Empty(_rt.Lines());
        _rt.Step();
        Assert.EndsWith(" -- queued 1", Assert.Single(_rt.Lines(LogLevel.Info)));
        _rt.Step();
        Assert.Single(_rt.Lines());
    }

    [Fact]
    public void Lines_from_worker_threads_appear_once_each_in_order_per_thread_after_the_next_frame_tick()
    {
        // The helper is created here, on the test's own thread, so no worker is the first to need
        // it.
        LoggerHelper.Instance.Startup();
        _rt.Step();
        const int threads = 4, perThread = 200;
        // The barrier holds the workers until all four have arrived, so that their loops overlap.
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < perThread; i++)
            {
                if (i % 2 == 0) Logger.LogToMainThread("w{0} {1}", t, i);
                else Logger.LogErrorToMainThread("w{0} {1}", t, i);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.Empty(_rt.Lines());
        _rt.Step();
        // A second tick would bring out a line delivered twice, and the exact count of 800 below
        // would then fail.
        _rt.Step();

        var infos = _rt.Lines(LogLevel.Info);
        Assert.All(infos, l => Assert.Contains(" -- w", l));
        var lines = _rt.Lines().Select(WithoutTimePrefix).ToList();
        Assert.Equal(threads * perThread, lines.Count);
        for (int t = 0; t < threads; t++)
        {
            // For "w2 17" this yields 17. Equality with 0 to 199 rules out lost, repeated or
            // reordered lines within a thread; the order between threads is left open.
            var own = lines.Where(l => l.StartsWith($"w{t} ")).Select(l => int.Parse(l.Split(' ')[1]));
            Assert.Equal(Enumerable.Range(0, perThread), own);
        }
        Assert.Equal(threads * perThread / 2, _rt.Lines(LogLevel.Error).Count);
    }

    [Fact]
    public void DestroySelf_drops_lines_still_queued_and_a_new_helper_drains_later_ones()
    {
        Logger.LogToMainThread("dropped");
        LoggerHelper.Instance.DestroySelf();
        // The tick completes the destruction, so the next queued line gets a new helper.
        _rt.Step();

        Logger.LogToMainThread("kept");
        _rt.Step();

        Assert.EndsWith(" -- kept", Assert.Single(_rt.Lines()));
    }

    [Theory]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Assert, true)]
    [InlineData(LogLevel.Exception, true)]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Info, false)]
    public void LogHandler_passes_errors_asserts_and_exceptions_to_the_error_log(LogLevel level, bool logged)
    {
        LoggerHelper.Instance.LogHandler("cond", "trace", level);

        Assert.Equal(logged ? ["cond \ntrace"] : [], _rt.Lines(LogLevel.Error));
    }

    private static string WithoutTimePrefix(string line)
    {
        // A line without the separator comes back whole, so info and error lines can be compared
        // alike.
        int prefix = line.IndexOf(" -- ", StringComparison.Ordinal);
        return prefix < 0 ? line : line[(prefix + 4)..];
    }
}
