/*
 * Times a first install by the package manager against other download programs on the same served
 * files. Main builds two scenarios in a temp folder and Measure serves each one, runs every client
 * several times and compares the best times. The same executable is also the package manager's
 * child process: PackageClient starts it again with a flag, and Main then does only the install.
 * Exit code 0 means the goals were met, 1 that one was missed, and 2 that a peer isn't installed.
 */
using System.Globalization;
using Engine;
using PatchServer;

namespace Bench.Downloads;

/// <summary>
/// First-install download throughput of the package manager (verified into the cache) beside `wget2 --max-threads 10`
/// and `curl --parallel --parallel-max 10` on the same files from the same loopback server, in the same run. The
/// package manager runs in a process of its own: its download phase and its whole process are both compared with the
/// peers' whole processes. Served by nginx when installed, otherwise by the embedded patch server.
/// </summary>
public static class Program
{
    /// <summary>
    /// Lowest accepted ratio of the peer's time to ours; 1.0 means at least as fast.
    /// </summary>
    private const double Goal = 1.0;
    private const int Runs = 3;

    public static int Main(string[] args)
    {
        EngineLog.Sink = null;
        // Must come before the peer check and the temp folder, so that the child's timed process
        // holds nothing but the install.
        if (args.Length == 5 && args[0] == PackageClient.ChildFlag)
            return PackageClient.RunChild(args[1], args[2], args[3], int.Parse(args[4], CultureInfo.InvariantCulture));
        Peer[] peers = [new Wget2Peer(), new CurlPeer()];
        if (peers.FirstOrDefault(p => !p.IsInstalled) is { } missing)
        {
            Console.Error.WriteLine($"{missing.Name} is not installed (apt-get install {missing.Name})");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("bench-downloads-").FullName;
        try
        {
            // A few large files, 200 of 1 MiB, and many small ones, 2000 of 16 KiB or about 31
            // MiB, where the cost per file weighs more.
            var results = new[] { (200, 1 << 20), (2000, 16 << 10) }
                .Select((s, i) => Measure(Scenario.Build(Path.Combine(folder, $"s{i}"), s.Item1, s.Item2), peers, Path.Combine(folder, $"run{i}")))
                .ToList();
            // The list already holds both results, so a miss in the first scenario doesn't keep
            // the second from being measured.
            return results.All(met => met) ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Measure(Scenario scenario, Peer[] peers, string work)
    {
        var nginx = Tools.Find("nginx");
        using var nginxHost = nginx == null ? null : new NginxHost(nginx, scenario.OutputRoot, Path.Combine(work, "nginx"));
        // Exactly one of the two servers is started; using accepts the null one.
        using var embedded = nginx == null ? StaticPatchServer.Start(scenario.OutputRoot) : null;
        var serverBase = nginxHost?.BaseAddress ?? embedded!.BaseAddress.ToString().TrimEnd('/');
        var packageBase = $"{serverBase}/Bt_Plon/Android/1.0.0.0.0";

        var peerTimes = peers.Select(_ => double.MaxValue).ToArray();
        var ours = new PackageClient.Figures(double.MaxValue, double.MaxValue, long.MaxValue);
        for (var run = 0; run < Runs; run++)
        {
            for (var p = 0; p < peers.Length; p++)
                peerTimes[p] = Math.Min(peerTimes[p], peers[p].TimeDownload(scenario, packageBase, Path.Combine(work, $"{peers[p].Name}{run}")));
            var figures = PackageClient.TimeFirstInstall(scenario, packageBase, Path.Combine(work, $"cache{run}"));
            // Each figure is minimised by itself, so the three may come from different runs.
            ours = new PackageClient.Figures(Math.Min(ours.WholeSeconds, figures.WholeSeconds), Math.Min(ours.DownloadSeconds, figures.DownloadSeconds),
                Math.Min(ours.AllocatedBytes, figures.AllocatedBytes));
        }

        var megabytes = scenario.Bytes / (1024.0 * 1024.0);
        Console.WriteLine($"{scenario.Name} ({megabytes:0} MiB) from {(nginx == null ? "the embedded server" : "nginx")}, best of {Runs} (MiB/s):");
        Console.WriteLine($"  packages, download phase  {megabytes / ours.DownloadSeconds,8:0.0}  (temp file, size + SHA-256 check, move into cache)");
        Console.WriteLine($"  packages, whole process   {megabytes / ours.WholeSeconds,8:0.0}  (start, version, manifest, download, exit)");
        for (var p = 0; p < peers.Length; p++)
            Console.WriteLine($"  {peers[p].Name,-6} whole process     {megabytes / peerTimes[p],8:0.0}  ({peers[p].Describe()})");
        Console.WriteLine($"  managed bytes allocated while downloading, beyond pooled buffers: {ours.AllocatedBytes / (double)scenario.BundleFiles.Count:0} per file " +
                          $"({ours.AllocatedBytes / megabytes:0} per MiB)");
        var met = true;
        for (var p = 0; p < peers.Length; p++)
        {
            // The peer's whole process is the numerator in both ratios: 2.0 s against a 1.6 s
            // download phase gives 1.25x.
            var phase = peerTimes[p] / ours.DownloadSeconds;
            var whole = peerTimes[p] / ours.WholeSeconds;
            // Only wget2 decides the result; the comparison with curl is printed without a
            // verdict.
            var goal = peers[p] is Wget2Peer;
            if (goal) met &= phase >= Goal && whole >= Goal;
            Console.WriteLine($"  against {peers[p].Name}: download phase {phase:0.00}x, whole process {whole:0.00}x" +
                              (goal ? $" (goal >= {Goal:0.0}) {(phase >= Goal && whole >= Goal ? "MET" : "NOT MET")}" : ""));
        }
        return met;
    }
}
