namespace Engine.Desktop;

/// <summary>Remembers the frame on which each watched text first appeared in the engine log.</summary>
internal sealed class LogTriggers : IDisposable
{
    private readonly Dictionary<string, int> _seenAt = new();
    private readonly Func<int> _frame;
    private readonly EngineLog.Listener _listener;

    public LogTriggers(IEnumerable<string> texts, Func<int> frame)
    {
        foreach (var t in texts) _seenAt[t] = -1;
        _frame = frame;
        _listener = Listen;
        EngineLog.Subscribe(_listener);
    }

    /// <summary>The frame the text was first logged on, or −1.</summary>
    public int SeenAt(string text) => _seenAt.GetValueOrDefault(text, -1);

    public void Dispose() => EngineLog.Unsubscribe(_listener);

    private void Listen(string message, string stackTrace, LogLevel level)
    {
        lock (_seenAt)
        {
            foreach (var key in _seenAt.Keys.ToArray())
                if (_seenAt[key] < 0 && message.Contains(key, StringComparison.Ordinal)) _seenAt[key] = _frame();
        }
    }
}
