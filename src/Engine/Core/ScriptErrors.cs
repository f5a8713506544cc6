namespace Engine;

/// <summary>
/// The one way script errors reach the log: one prefix, the message, then the script's traceback. The same error
/// again within <see cref="RepeatWindow"/> (a tick failing every frame) is only counted; the next report after the
/// window carries the count. Repeats are counted per engine runtime (one count for code running under none).
/// Safe to call from any thread.
/// </summary>
public static class ScriptErrors
{
    private const int PruneAbove = 64;

    private static readonly RecentErrors Detached = new();

    /// <summary>Starts every script error line.</summary>
    public const string Prefix = "xLua exception : ";

    public static TimeSpan RepeatWindow { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Raised for every error reported (repeats included), with its message and traceback, on the reporting thread.</summary>
    public static event Action<string, string>? Reported;

    /// <summary>Logs a failure of script code; <paramref name="context"/> names what ran it (for example a tick).</summary>
    public static void Report(Exception error, string context = "")
    {
        var trace = error.StackTrace ?? "";
        var text = Prefix + (context.Length == 0 ? "" : context + " : ") + error.Message;
        Reported?.Invoke((context.Length == 0 ? "" : context + " : ") + error.Message, trace);
        int repeats = CountRepeat(text + "\n" + trace);
        if (repeats < 0) return;
        if (repeats > 0) text += $" (repeated {repeats} more times in the last {RepeatWindow.TotalSeconds:0.#} s)";
        EngineLog.Write(text + "\n " + trace, LogLevel.Error, trace);
    }

    /// <summary>-1 when the error was seen within the window (counted only); otherwise how often it was held back.</summary>
    private static int CountRepeat(string key)
    {
        long now = Environment.TickCount64;
        long window = (long)RepeatWindow.TotalMilliseconds;
        var recent = EngineRuntime.CurrentOrNull?.Service<RecentErrors>() ?? Detached;
        lock (recent)
        {
            var seenErrors = recent.ByText;
            if (seenErrors.TryGetValue(key, out var seen) && now - seen.Since < window)
            {
                seen.HeldBack++;
                return -1;
            }
            if (seenErrors.Count > PruneAbove)
                foreach (var stale in seenErrors.Where(r => now - r.Value.Since >= window).Select(r => r.Key).ToList()) seenErrors.Remove(stale);
            seenErrors[key] = new Repeat { Since = now };
            return seen?.HeldBack ?? 0;
        }
    }

    private sealed class Repeat
    {
        public long Since;
        public int HeldBack;
    }

    private sealed class RecentErrors : IRuntimeService
    {
        public readonly Dictionary<string, Repeat> ByText = new(StringComparer.Ordinal);

        public void Attach(EngineRuntime runtime) { }
    }
}
