/*
 * Collects engine log messages from construction until Dispose, through one handler subscribed to
 * EngineLog. Lines from threads other than the constructing one are dropped.
 */
using Engine;

namespace Lua.Tests.Runtime;

/// <summary>Engine log lines written on this thread while it lives (tests run in parallel).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<string> _lines = [];

    public LogCapture()
    {
        EngineLog.Subscribe(OnLine);
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Returns a copy, so a caller can enumerate it while further lines are added.
            lock (_lines) return _lines.ToArray();
        }
    }

    public void Dispose() => EngineLog.Unsubscribe(OnLine);

    private void OnLine(string message, string stackTrace, LogLevel level)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add(message);
    }
}
