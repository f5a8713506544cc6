using System.Buffers;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The engine log. Lines go to the console sink and to the listeners: a listener subscribed while a runtime
/// is current hears the lines written under that runtime; one subscribed under no runtime hears every line. Safe to call from any thread; listeners run on the calling thread.
/// </summary>
public static class EngineLog
{
    public delegate void Listener(string message, string stackTrace, LogLevel level);

    private static readonly object Gate = new();
    private static (Listener Listener, EngineRuntime? Runtime)[] _listeners = [];
    private static readonly SearchValues<char> ControlCharacters = SearchValues.Create(
        "\0\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\u000B\f\u000E\u000F\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F\u007F");

    /// <summary>Where lines go besides the listeners; the console by default, null for silence.</summary>
    public static TextWriter? Sink { get; set; } = Console.Out;

    /// <summary>The lowest level written to the sink (listeners always see every line).</summary>
    public static LogLevel SinkLevel { get; set; } = LogLevel.Info;

    public static void Subscribe(Listener listener)
    {
        var runtime = EngineRuntime.CurrentOrNull;
        lock (Gate) _listeners = [.. _listeners, (listener, runtime)];
    }

    public static void Unsubscribe(Listener listener)
    {
        lock (Gate) _listeners = Array.FindAll(_listeners, l => l.Listener != listener);
    }

    public static void Info(object? message) => Write(message?.ToString() ?? "Null", LogLevel.Info, "");

    public static void Warning(object? message) => Write(message?.ToString() ?? "Null", LogLevel.Warning, "");

    public static void Error(object? message) => Write(message?.ToString() ?? "Null", LogLevel.Error, "");

    /// <summary>Logs a caught exception with what was running; a script's error goes to <see cref="ScriptErrors"/>.</summary>
    public static void Exception(Exception exception, string context = "")
    {
        if (ScriptErrorIn(exception) is { } script)
        {
            ScriptErrors.Report(script, context);
            return;
        }
        var text = context.Length == 0 ? $"{exception.GetType().Name}: {exception.Message}" : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(text, LogLevel.Exception, exception.StackTrace ?? "");
    }

    public static void Write(string message, LogLevel level, string stackTrace)
    {
        message = Printable(message);
        var sink = Sink;
        if (sink != null && Rank(level) >= Rank(SinkLevel))
        {
            lock (Gate) sink.WriteLine(Prefix(level) + message);
        }
        var current = EngineRuntime.CurrentOrNull;
        foreach (var (listener, runtime) in _listeners)
        {
            if (runtime != null && runtime != current) continue;
            try { listener(message, stackTrace, level); }
            catch (Exception e) { sink?.WriteLine("[error] log listener failed: " + e.Message); }
        }
    }

    /// <summary>The message with control characters other than line breaks and tabs written as \xNN, so that no line carries raw binary.</summary>
    public static string Printable(string message)
    {
        int at = message.AsSpan().IndexOfAny(ControlCharacters);
        if (at < 0) return message;
        var text = new StringBuilder(message.Length + 16).Append(message, 0, at);
        for (int i = at; i < message.Length; i++)
        {
            char c = message[i];
            if (ControlCharacters.Contains(c)) text.Append("\\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        return text.ToString();
    }

    private static ScriptException? ScriptErrorIn(Exception? exception)
    {
        for (; exception != null; exception = exception.InnerException)
            if (exception is ScriptException script) return script;
        return null;
    }

    private static int Rank(LogLevel level) => level switch
    {
        LogLevel.Info => 0,
        LogLevel.Warning => 1,
        _ => 2,
    };

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "",
        LogLevel.Warning => "[warning] ",
        LogLevel.Exception => "[exception] ",
        _ => "[error] ",
    };
}
