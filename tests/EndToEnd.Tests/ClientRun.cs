using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>One run of the real client in a window (the test command provides Xvfb), its log and last frame.</summary>
public sealed record ClientRun(int ExitCode, string Log, string Screenshot)
{
    public static ClientRun Start(string dataDir, string screenshot, params string[] args)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "end-to-end tests need a display (the test command starts Xvfb)");
        var (code, log) = Launch([.. new[] { "--persistent-data", dataDir, "--screenshot", screenshot }, .. args]);
        return new ClientRun(code, log, screenshot);
    }

    /// <summary>Runs the client with exactly these arguments; its exit code and everything it wrote.</summary>
    public static (int ExitCode, string Log) Launch(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Client.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(180_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("client did not exit:\n" + stdout.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public void AssertLogged(string text) => Assert.True(Log.Contains(text, StringComparison.Ordinal), $"log lacks \"{text}\":\n{Tail()}");

    public void AssertNotLogged(string text) => Assert.False(Log.Contains(text, StringComparison.Ordinal), $"log has \"{text}\":\n{Tail()}");

    private string Tail() => Log.Length > 6000 ? Log[^6000..] : Log;
}
