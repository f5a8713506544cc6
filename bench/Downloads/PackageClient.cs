using System.Diagnostics;
using Packages;
using Packages.Encryption;
using Packages.Initialization;
using Packages.Operations;
using Packages.Services;

namespace Bench.Downloads;

/// <summary>A first install through the package manager's downloader, frames driven as fast as the loop can.</summary>
internal static class PackageClient
{
    /// <summary>Seconds from BeginDownload to completion, into an empty cache.</summary>
    public static double TimeFirstInstall(Scenario scenario, string packageBase, string persistent)
    {
        AssetSystem.Initialize();
        try
        {
            var package = AssetSystem.CreatePackage("DefaultPackage")!;
            Run(package.InitializeAsync(new HostPlayModeParameters
            {
                RemoteServices = new Remote(packageBase),
                PersistentDataRoot = persistent,
                TrustedPublicKey = scenario.PublicKey,
                DecryptionServices = new BundleDecryptionServices(new DecryptionSettings()),
            }));
            var version = Run(package.RequestPackageVersionAsync());
            Run(package.UpdatePackageManifestAsync(version.PackageVersion));
            var downloader = package.CreateResourceDownloader(10, 0);
            if (downloader.TotalDownloadCount != scenario.BundleFiles.Count) throw new InvalidOperationException("unexpected download count");

            var start = Stopwatch.GetTimestamp();
            downloader.BeginDownload();
            Run(downloader);
            return Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        finally
        {
            AssetSystem.Destroy();
        }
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
