using System.Diagnostics;

namespace Bench.Downloads;

/// <summary>A download program run as a process over every bundle of a scenario, ten at a time.</summary>
internal abstract class Peer(string program)
{
    public string Name => program;

    public bool IsInstalled => Tools.Find(program) != null;

    /// <summary>How the peer is run, for the printout.</summary>
    public abstract string Describe();

    /// <summary>Seconds from the program's start to its exit, having fetched every bundle into an empty folder.</summary>
    /// <exception cref="InvalidOperationException">The program failed or left a file out.</exception>
    public double TimeDownload(Scenario scenario, string packageBase, string target)
    {
        Directory.CreateDirectory(target);
        var list = Path.Combine(target, "..", Path.GetFileName(target) + "." + program);
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(new ProcessStartInfo(program, Arguments(scenario, packageBase, target, list))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        GC.KeepAlive(output.Result);
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {error}");
        if (scenario.BundleFiles.Any(f => !File.Exists(Path.Combine(target, f)))) throw new InvalidOperationException($"{program} left files out");
        return seconds;
    }

    /// <summary>The command line; writes the list of addresses it reads to <paramref name="list"/> first.</summary>
    protected abstract IEnumerable<string> Arguments(Scenario scenario, string packageBase, string target, string list);
}
