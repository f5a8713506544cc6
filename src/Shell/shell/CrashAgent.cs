using System.Globalization;
using System.Text;
using Engine;

/// <summary>
/// The crash-reporting agent: with its exception handler enabled, an unhandled exception is written as a
/// report to the persistent data folder + "/CrashReports/" (with the last log lines) and passed to the log
/// callback. Debug mode adds the agent's own diagnostics to the log.
/// </summary>
public static class CrashAgent
{
    public const string ReportFolderName = "CrashReports";
    private const int RecentLineCount = 50;

    private static readonly object Gate = new();
    private static readonly Queue<string> RecentLines = new();
    private static bool _handlerEnabled;
    private static EngineLog.Listener? _logCallback;

    public static bool DebugMode { get; set; }

    /// <summary>Receives each crash report (message, stack trace, level).</summary>
    public static void RegisterLogCallback(EngineLog.Listener? callback) => _logCallback = callback;

    public static void EnableExceptionHandler()
    {
        if (_handlerEnabled) return;
        _handlerEnabled = true;
        EngineLog.Subscribe(Remember);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Report(e.ExceptionObject as Exception, "unhandled");
        TaskScheduler.UnobservedTaskException += (_, e) => Report(e.Exception, "unobserved task");
        if (DebugMode) EngineLog.Info("crash agent: exception handler enabled");
    }

    /// <summary>Writes a report for the exception; returns its path, or null when it could not be written.</summary>
    public static string? Report(Exception? exception, string kind)
    {
        if (exception == null) return null;
        string? path = null;
        try
        {
            var folder = Path.Combine(EngineRuntime.Current.Folders.PersistentDataPath, ReportFolderName);
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.txt");
            File.WriteAllText(path, Compose(exception, kind));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine("crash report not written: " + e.Message);
            path = null;
        }
        try { _logCallback?.Invoke($"{kind} exception: {exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", LogLevel.Exception); }
        catch (Exception e) { Console.Error.WriteLine("crash log callback failed: " + e.Message); }
        return path;
    }

    private static string Compose(Exception exception, string kind)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{kind} exception at {DateTime.UtcNow:O}");
        text.AppendLine(exception.ToString());
        text.AppendLine().AppendLine("recent log:");
        lock (Gate) foreach (var line in RecentLines) text.AppendLine(line);
        return text.ToString();
    }

    private static void Remember(string message, string stackTrace, LogLevel level)
    {
        lock (Gate)
        {
            RecentLines.Enqueue($"[{level}] {message}");
            while (RecentLines.Count > RecentLineCount) RecentLines.Dequeue();
        }
    }
}
