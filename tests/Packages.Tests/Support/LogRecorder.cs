/*
 * Collects engine log messages with their levels from construction until Dispose. Writing and
 * reading take the same lock, so lines may arrive from other threads.
 */
using Engine;

namespace Packages.Tests.Support;

/// <summary>Keeps the engine log's lines for assertions while a test runs.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<(string Message, LogLevel Level)> _lines = [];
    /// <summary>
    /// Kept in a field so that Dispose unsubscribes the very delegate that was subscribed.
    /// </summary>
    private readonly EngineLog.Listener _listener;

    public LogRecorder()
    {
        _listener = (message, _, level) =>
        {
            lock (_lines) _lines.Add((message, level));
        };
        EngineLog.Subscribe(_listener);
    }

    public IReadOnlyList<string> Lines(LogLevel level)
    {
        lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public void Dispose() => EngineLog.Unsubscribe(_listener);
}
