using System.Diagnostics;

namespace Bench.Downloads;

/// <summary>The peer: curl fetching the same files, ten at a time.</summary>
internal static class CurlClient
{
    public static bool IsInstalled() => Tools.Find("curl") != null;

    /// <summary>Seconds for `curl --parallel --parallel-max 10` to fetch every bundle into an empty folder.</summary>
    public static double TimeDownload(Scenario scenario, string packageBase, string target)
    {
        Directory.CreateDirectory(target);
        var config = Path.Combine(target, "..", Path.GetFileName(target) + ".curl");
        File.WriteAllLines(config, scenario.BundleFiles.SelectMany(f => new[] { $"url = \"{packageBase}/{f}\"", $"output = \"{Path.Combine(target, f)}\"" }));
        var start = Stopwatch.GetTimestamp();
        using var curl = Process.Start(new ProcessStartInfo("curl", ["--parallel", "--parallel-max", "10", "--fail", "--silent", "--show-error", "-K", config])
        {
            RedirectStandardError = true,
        })!;
        var error = curl.StandardError.ReadToEnd();
        curl.WaitForExit();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (curl.ExitCode != 0) throw new InvalidOperationException("curl failed: " + error);
        return seconds;
    }
}
