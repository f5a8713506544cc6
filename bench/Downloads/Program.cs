using Engine;
using PatchServer;

namespace Bench.Downloads;

/// <summary>
/// First-install download throughput of the package manager (verified into the cache) beside
/// `curl --parallel --parallel-max 10` on the same files from the same loopback server, in the same run.
/// Served by nginx when installed, otherwise by the embedded patch server.
/// </summary>
public static class Program
{
    private const double Goal = 0.9;
    private const int Runs = 3;

    public static int Main()
    {
        if (!CurlClient.IsInstalled())
        {
            Console.Error.WriteLine("curl is not installed (apt-get install curl)");
            return 2;
        }
        EngineLog.Sink = null;
        var folder = Directory.CreateTempSubdirectory("bench-downloads-").FullName;
        try
        {
            var results = new[] { (200, 1 << 20), (2000, 16 << 10) }
                .Select((s, i) => Measure(Scenario.Build(Path.Combine(folder, $"s{i}"), s.Item1, s.Item2), Path.Combine(folder, $"run{i}")))
                .ToList();
            return results.All(met => met) ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Measure(Scenario scenario, string work)
    {
        var nginx = Tools.Find("nginx");
        using var nginxHost = nginx == null ? null : new NginxHost(nginx, scenario.OutputRoot, Path.Combine(work, "nginx"));
        using var embedded = nginx == null ? StaticPatchServer.Start(scenario.OutputRoot) : null;
        var serverBase = nginxHost?.BaseAddress ?? embedded!.BaseAddress.ToString().TrimEnd('/');
        var packageBase = $"{serverBase}/Bt_Plon/Android/1.0.0.0.0";

        var ours = double.MaxValue;
        var peer = double.MaxValue;
        for (var run = 0; run < Runs; run++)
        {
            peer = Math.Min(peer, CurlClient.TimeDownload(scenario, packageBase, Path.Combine(work, $"curl{run}")));
            ours = Math.Min(ours, PackageClient.TimeFirstInstall(scenario, packageBase, Path.Combine(work, $"cache{run}")));
        }
        var megabytes = scenario.Bytes / (1024.0 * 1024.0);
        var ratio = peer / ours;
        Console.WriteLine($"{scenario.Name} ({megabytes:0} MiB) from {(nginx == null ? "the embedded server" : "nginx")}, best of {Runs}:");
        Console.WriteLine($"  packages  {megabytes / ours,8:0.0} MiB/s  (temp file, size + SHA-256 check, move into cache)");
        Console.WriteLine($"  curl      {megabytes / peer,8:0.0} MiB/s  (--parallel --parallel-max 10)");
        Console.WriteLine($"  ratio {ratio:0.00} of curl (goal >= {Goal:0.0}) {(ratio >= Goal ? "MET" : "NOT MET")}");
        return ratio >= Goal;
    }
}
