/*
 * Subscribes to EngineLog when constructed and unsubscribes in Dispose, so a test opens it in a
 * using before the call whose lines it checks.
 */
namespace Engine.Tests.Text;

/// <summary>Collects the engine log lines written on the creating thread until disposed.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<(string Message, LogLevel Level)> _lines = [];

    public LogCapture() => EngineLog.Subscribe(OnLog);

    public IReadOnlyList<(string Message, LogLevel Level)> Lines => _lines;

    public int Count(LogLevel level) => _lines.Count(line => line.Level == level);

    public void Dispose() => EngineLog.Unsubscribe(OnLog);

    private void OnLog(string message, string stackTrace, LogLevel level)
    {
        // Lines from other threads are dropped, so tests running in parallel do not upset the
        // counts.
        if (Environment.CurrentManagedThreadId == _thread) _lines.Add((message, level));
    }
}
