using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using Packages;
using Packages.Encryption;
using Packages.Initialization;
using Packages.Operations;
using Packages.Services;

namespace Bench.Downloads;

/// <summary>
/// A first install through the package manager (initialise, version, manifest, download into an empty cache), run in
/// a process of its own so the whole process can be timed like the peers; the download phase is timed inside it.
/// </summary>
internal static class PackageClient
{
    public const string ChildFlag = "--first-install";

    private const int Concurrency = 10;

    /// <summary>The figures of one first install in a fresh process.</summary>
    public readonly record struct Figures(double WholeSeconds, double DownloadSeconds, long AllocatedBytes);

    /// <exception cref="InvalidOperationException">The install failed.</exception>
    public static Figures TimeFirstInstall(Scenario scenario, string packageBase, string persistent)
    {
        var start = Stopwatch.GetTimestamp();
        var host = Environment.ProcessPath!;
        string[] arguments = [ChildFlag, packageBase, persistent, scenario.PublicKeyPath, scenario.BundleFiles.Count.ToString(CultureInfo.InvariantCulture)];
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") arguments = [typeof(PackageClient).Assembly.Location, .. arguments];
        using var process = Process.Start(new ProcessStartInfo(host, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var whole = Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (process.ExitCode != 0) throw new InvalidOperationException("first install failed: " + error.Result + output);
        var fields = output.Trim().Split(' ');
        return new Figures(whole, double.Parse(fields[0], CultureInfo.InvariantCulture), long.Parse(fields[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The child's side: installs, then prints the download phase's seconds and managed bytes allocated.</summary>
    public static int RunChild(string packageBase, string persistent, string publicKeyPath, int expectedCount)
    {
        AssetSystem.Initialize();
        try
        {
            var package = AssetSystem.CreatePackage("DefaultPackage")!;
            Run(package.InitializeAsync(new HostPlayModeParameters
            {
                RemoteServices = new Remote(packageBase),
                PersistentDataRoot = persistent,
                TrustedPublicKey = File.ReadAllText(publicKeyPath),
                DecryptionServices = new BundleDecryptionServices(new DecryptionSettings()),
            }));
            var version = Run(package.RequestPackageVersionAsync());
            Run(package.UpdatePackageManifestAsync(version.PackageVersion));
            var downloader = package.CreateResourceDownloader(Concurrency, 0);
            if (downloader.TotalDownloadCount != expectedCount) throw new InvalidOperationException("unexpected download count");

            WarmBufferPool();
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            var start = Stopwatch.GetTimestamp();
            downloader.BeginDownload();
            Run(downloader);
            var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{seconds:R} {allocated}"));
            return 0;
        }
        finally
        {
            AssetSystem.Destroy();
        }
    }

    /// <summary>
    /// Fills the shared pool with the transfer buffers the downloader rents (one per transfer, 128 KiB), so that what
    /// the download phase allocates is what it costs beyond pooled buffers.
    /// </summary>
    private static void WarmBufferPool()
    {
        var buffers = Enumerable.Range(0, Concurrency).Select(_ => ArrayPool<byte>.Shared.Rent(128 * 1024)).ToList();
        buffers.ForEach(b => ArrayPool<byte>.Shared.Return(b));
    }

    private static T Run<T>(T operation) where T : PackageOperation
    {
        while (!operation.IsDone)
        {
            OperationSystem.Update();
            Thread.Sleep(1);
        }
        if (!operation.IsSucceeded) throw new InvalidOperationException($"{operation.GetType().Name} failed: {operation.Error}");
        return operation;
    }

    private sealed class Remote(string packageBase) : IRemoteServices
    {
        public string GetRemoteMainURL(string fileName) => $"{packageBase}/{fileName}";

        public string GetRemoteFallbackURL(string fileName) => GetRemoteMainURL(fileName);
    }
}
