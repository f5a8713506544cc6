using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>One run of the real client in a window (the test command provides Xvfb), its log and last frame.</summary>
public sealed record ClientRun(int ExitCode, string Log, string Screenshot)
{
    public static ClientRun Start(string dataDir, string screenshot, params string[] args) => StartOn(null, dataDir, screenshot, args);

    /// <summary>A run on the given X display (null: the test command's).</summary>
    public static ClientRun StartOn(string? display, string dataDir, string screenshot, params string[] args)
    {
        using var process = Launch(display, dataDir, screenshot, args);
        var (code, log) = Finish(process);
        return new ClientRun(code, log, screenshot);
    }

    /// <summary>Runs the client with exactly these arguments (no data folder, no screenshot); its exit code and output.</summary>
    public static (int ExitCode, string Log) RunWithArguments(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Client.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        return Finish(process);
    }

    /// <summary>Starts the client with its output redirected and returns at once.</summary>
    public static Process Launch(string? display, string dataDir, string screenshot, params string[] args) =>
        LaunchWith(display, new Dictionary<string, string>(), dataDir, screenshot, args);

    /// <summary>Starts the client with these variables added to its environment and returns at once.</summary>
    public static Process LaunchWith(string? display, IReadOnlyDictionary<string, string> environment, string dataDir, string screenshot, params string[] args)
    {
        display ??= Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "end-to-end tests need a display (the test command starts Xvfb)");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Client.dll"));
        foreach (var a in new[] { "--persistent-data", dataDir, "--screenshot", screenshot }.Concat(args)) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static (int ExitCode, string Log) Finish(Process process)
    {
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
