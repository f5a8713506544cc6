/*
 * Formats messages and writes them to the engine log, either at once or through LoggerHelper's
 * queue, which is drained on the main thread. A separate path batches error texts: AddError
 * collects them, and CheckReportError, meant to be called repeatedly, has them joined and passed
 * to Send. A flag closes that path while a batch is out, and the completion callback reopens it.
 * Texts added meanwhile wait in the list for the next batch.
 */
using System.Globalization;
using System.Diagnostics;
using System.Text;
using Engine;

/// <summary>
/// The shell's logging facade: formatted lines to the engine log, hand-off from worker threads to the
/// main thread, assertions, stack dumps, and a dormant batch error reporter.
/// </summary>
public static class Logger
{
    private static readonly List<string> m_errorList = new();
    /// <summary>
    /// False from the moment a batch is taken until its upload ends; volatile because PostAsync can
    /// finish on a pool thread.
    /// </summary>
    private static volatile bool m_canTakeError = true;
    private static bool m_isInit;
    private static int counter;
    private static readonly StringBuilder sb = new();
    private static readonly HttpClient m_webClient = new() { Timeout = TimeSpan.FromSeconds(30) };
    private static readonly Stopwatch watch = new();
    private static Action? m_uploadCompleted;

    /// <summary>Where collected errors are posted; empty keeps reporting dormant.</summary>
    public static string ReportEndpoint { get; set; } = "";

    public static bool CanTakeError => m_canTakeError;

    public static int PendingErrorCount => m_errorList.Count;

    /// <summary>
    /// Counts the managed heap without forcing a collection; integer division drops the fraction,
    /// so 2.5 MiB reads "2 mb".
    /// </summary>
    public static string useMemory => (GC.GetTotalMemory(false) / 1048576) + " mb";

    public static int useTime => 0;

    public static void Watch() { }

    /// <summary>
    /// An argument typed as string binds to the overload below, so this one takes other types and
    /// adds no time.
    /// </summary>
    public static void Log(object? o) => EngineLog.Info(o);

    public static void Log(string s, params object?[]? p) => EngineLog.Info(DateTime.Now + " -- " + Format(s, p));

    public static void LogError(string s, params object?[]? p) => EngineLog.Error(Format(s, p));

    /// <summary>
    /// Formats on the calling thread, so the queue holds finished text.
    /// </summary>
    public static void LogToMainThread(string s, params object?[]? p) =>
        LoggerHelper.Enqueue(LoggerHelper.LOG_TYPE.LOG, Format(s, p));

    public static void LogErrorToMainThread(string s, params object?[]? p) =>
        LoggerHelper.Enqueue(LoggerHelper.LOG_TYPE.LOG_ERR, Format(s, p));

    public static void Assert(bool condition, string s, params object?[]? p)
    {
        if (!condition) LogError("Assert failed! Message:\n" + s, p);
    }

    public static void LogStackTrace(string str)
    {
        var text = new StringBuilder(str).Append("\r\n");
        // Skips one frame, this method's own, so the trace starts at its caller.
        foreach (var frame in new StackTrace(1, fNeedFileInfo: true).GetFrames())
        {
            var method = frame.GetMethod();
            var where = frame.GetFileName() is { } file ? $"{file}:{frame.GetFileLineNumber()}" : $"+{frame.GetILOffset()}";
            text.AppendFormat(CultureInfo.InvariantCulture, "{0} {1}\r\n", method == null ? "?" : $"{method.DeclaringType?.FullName}.{method.Name}", where);
        }
        EngineLog.Error(text.ToString());
    }

    public static void AddError(string? errorStr)
    {
        if (!string.IsNullOrEmpty(errorStr)) m_errorList.Add(errorStr);
    }

    public static void CheckReportError()
    {
        counter += 1;
        // Only each fifth call goes on. While there is nothing to send the counter climbs: 1000 is
        // not above the limit below, so call 1005 sets it back to 0. A batch resets it in
        // ReportErrors.
        if (counter % 5 != 0 || !m_canTakeError) return;
        ReportErrors();
        if (counter > 1000) counter = 0;
    }

    private static void ReportErrors()
    {
        if (m_errorList.Count == 0) return;
        m_canTakeError = false;
        counter = 0;
        sb.Clear();
        foreach (var error in m_errorList) sb.Append(error).Append(" | \n");
        m_errorList.Clear();
        Send(sb.ToString());
    }

    private static void Send(string body)
    {
        if (string.IsNullOrEmpty(body)) return;
        if (!m_isInit)
        {
            m_uploadCompleted = () => m_canTakeError = true;
            m_isInit = true;
        }
        // Without an endpoint the batch is dropped and the gate reopens at once.
        if (string.IsNullOrEmpty(ReportEndpoint))
        {
            m_uploadCompleted!();
            return;
        }
        _ = PostAsync(ReportEndpoint, body);
    }

    private static async Task PostAsync(string endpoint, string body)
    {
        try
        {
            using var content = new StringContent(body, Encoding.UTF8, "text/plain");
            using var response = await m_webClient.PostAsync(endpoint, content).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            EngineLog.Warning("error report upload failed: " + e.Message);
        }
        finally
        {
            // Runs after success and failure alike, so a failed upload does not keep the gate
            // closed.
            m_uploadCompleted?.Invoke();
        }
    }

    private static string Format(string s, object?[]? p)
    {
        // Text without arguments skips string.Format, so literal braces in it survive; a malformed
        // format is logged as it stands instead of throwing.
        if (p == null || p.Length == 0) return s;
        try { return string.Format(CultureInfo.InvariantCulture, s, p); }
        catch (FormatException) { return s; }
    }
}
