/*
 * Lets a test drive the engine by hand, frame by frame, and read what it logged. The scheduler and
 * the VyrHelper hooks are static, so Dispose must run or one test's entries would reach the next.
 * Log lines are guarded by a lock, since StepWithin runs its frame on another thread.
 */
using System.Reflection;
using Engine;
using Vyr;

namespace Shell.Tests;

/// <summary>A fresh engine runtime over its own temporary data folder, with the engine log captured.</summary>
public sealed class TestRuntime : IDisposable
{
    private readonly List<(string Message, LogLevel Level)> _lines = new();

    public TestRuntime()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "shell-tests-" + Guid.NewGuid().ToString("N"));
        Runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = DataPath });
        // Lifts the cap on frame time, so a large delta given to Step is not cut short.
        Runtime.Clock.MaximumDeltaTime = float.MaxValue;
        Scheduler.RemoveAll();
        EngineLog.Subscribe(Capture);
    }

    public EngineRuntime Runtime { get; }

    public string DataPath { get; }

    public void Step(float delta = 0.25f) => Runtime.Step(delta);

    public void Frames(int count, float delta = 0.25f)
    {
        for (int i = 0; i < count; i++) Runtime.Step(delta);
    }

    /// <summary>Runs one frame on another thread and fails when it does not end in time.</summary>
    public void StepWithin(float delta, TimeSpan limit)
    {
        var frame = System.Threading.Tasks.Task.Run(() => Runtime.Step(delta));
        // Wait gives false when the limit passes, and rethrows what the frame threw as an
        // AggregateException.
        Assert.True(frame.Wait(limit), "the frame did not end");
    }

    /// <summary>Loads a registered scene in the next frame.</summary>
    public void LoadScene(string name)
    {
        Runtime.Scenes.LoadScene(name);
        Step();
    }

    public List<string> Lines(LogLevel level)
    {
        // ToList copies inside the lock, so callers can go through the result while more lines
        // arrive.
        lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public List<string> Lines()
    {
        lock (_lines) return _lines.Select(l => l.Message).ToList();
    }

    public void Dispose()
    {
        EngineLog.Unsubscribe(Capture);
        Scheduler.RemoveAll();
        VyrHelper.onReload = null;
        VyrHelper.onInternalReload = null;
        VyrHelper.onAppQuit = null;
        VyrHelper.onAppPause = null;
        VyrHelper.onAppFocus = null;
        Runtime.Dispose();
        // A folder that is missing or still in use raises an IOException, which must not fail the
        // test.
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }

    private void Capture(string message, string stackTrace, LogLevel level)
    {
        lock (_lines) _lines.Add((message, level));
    }
}
