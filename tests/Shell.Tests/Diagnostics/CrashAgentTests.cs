/*
 * Feeds exceptions to CrashAgent.Report and checks the three places a report reaches: a file under
 * the data path, the registered log callback and, once LoggerHelper has started, the error log.
 */
using Engine;

namespace Shell.Tests.Diagnostics;

public sealed class CrashAgentTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose()
    {
        // The callback is registered statically, so it would outlive the test and keep filling
        // that test's list.
        CrashAgent.RegisterLogCallback(null);
        _rt.Dispose();
    }

    [Fact]
    public void A_report_lands_in_the_crash_folder_with_recent_lines_and_reaches_the_log_callback()
    {
        CrashAgent.EnableExceptionHandler();
        var heard = new List<string>();
        CrashAgent.RegisterLogCallback((message, stack, level) => heard.Add($"{level}:{message}"));
        EngineLog.Info("before the crash");
        Exception boom;
        // Throwing and catching gives the exception a stack trace, which one that is merely
        // constructed lacks.
        try { throw new InvalidOperationException("boom"); }
        catch (InvalidOperationException e) { boom = e; }
        var path = CrashAgent.Report(boom, "unhandled")!;
        Assert.StartsWith(Path.Combine(_rt.DataPath, CrashAgent.ReportFolderName), path);
        var text = File.ReadAllText(path);
        Assert.Contains("boom", text);
        Assert.Contains("before the crash", text);
        // Comparing the whole list shows that the callback heard the crash but not the Info line
        // logged after it was registered.
        Assert.Equal(new[] { "Exception:unhandled exception: InvalidOperationException: boom" }, heard);
    }

    [Fact]
    public void Logger_helper_sends_crash_reports_to_the_error_log()
    {
        LoggerHelper.Instance.Startup();
        CrashAgent.Report(new InvalidOperationException("late"), "unhandled");
        Assert.Contains(_rt.Lines(LogLevel.Error), l => l.StartsWith("unhandled exception: InvalidOperationException: late \n"));
    }
}
