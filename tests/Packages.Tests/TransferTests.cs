/*
 * Runs real downloads of a 2 MiB file from nginx, at limited speed where a test needs it, through
 * a HostClient with a tight throughput limit. The constructor builds the content first, because
 * the servers serve the build's output folder. Clients within a test share one persistent folder,
 * which is what lets a second client carry on where the first stopped.
 */
using System.Security.Cryptography;
using Packages.Initialization;
using Packages.Loading;
using Packages.Tests.Support;

namespace Packages.Tests;

/// <summary>Slow, interrupted and oversized transfers against nginx.</summary>
public sealed class TransferTests : PackageTest
{
    private const int BigSize = 2 << 20;

    private readonly BundleBuild _build;
    /// <summary>
    /// Random bytes, so a lost, repeated or misplaced piece shows up when the loaded file is
    /// compared.
    /// </summary>
    private readonly byte[] _big = RandomNumberGenerator.GetBytes(BigSize);

    public TransferTests()
    {
        var content = NewContent();
        content.Write("Big/blob.bin", _big);
        _build = NewBuild(content);
        _build.Run();
    }

    private string CacheFolder(string name) => Path.Combine(Persistent, "AssetPackages", HostClient.PackageName, name);

    [NginxFact]
    public void Crawling_transfer_fails_and_is_retried_on_the_fallback_address()
    {
        // At 4 KiB/s the blob would take over eight minutes, far below the 64 KiB/s the client
        // demands, so this address is given up and the single retry uses the fallback.
        using var crawling = new NginxServer(_build.OutputRoot, "limit_rate 4k;");
        using var fallback = new NginxServer(_build.OutputRoot);
        var client = Client(StaticRemote.For(crawling.BaseAddress, fallback.BaseAddress));
        client.UpdateToNewest();

        var downloader = client.Download(retries: 1);

        Assert.True(downloader.IsSucceeded, downloader.Error);
        using var blob = client.Package.LoadRawFileSync("Big/blob.bin");
        Assert.Equal(_big, blob.GetRawFileData());
    }

    [NginxFact]
    public void Crawling_transfer_on_every_address_reaches_the_error_callback()
    {
        using var crawling = new NginxServer(_build.OutputRoot, "limit_rate 4k;");
        var client = Client(StaticRemote.For(crawling.BaseAddress));
        client.UpdateToNewest();
        var errors = new List<string>();

        var downloader = client.Download(retries: 1, setup: d => d.OnDownloadError = (_, error) => errors.Add(error));

        Assert.False(downloader.IsSucceeded);
        // One retry makes two tries, but the callback may fire only once, after the last of them.
        Assert.Contains("too slow", Assert.Single(errors));
        Assert.Contains("(after 2 tries)", errors[0]);
    }

    [NginxFact]
    public void Interrupted_download_resumes_with_a_range_request_for_the_rest_only()
    {
        // At 1 MiB/s the transfer stays above the client's minimum, yet the blob takes about two
        // seconds, long enough to be caught half done.
        using var nginx = new NginxServer(_build.OutputRoot, "limit_rate 1m;");
        var client = Client(StaticRemote.For(nginx.BaseAddress));
        client.UpdateToNewest();
        var progress = new List<long>();
        var first = client.Package.CreateResourceDownloader(10, 0);
        first.OnDownloadProgress = (_, _, _, bytes) => progress.Add(bytes);
        first.BeginDownload();
        // The enumeration is lazy, so each pass of the loop below lists the folder again and sees
        // files created later.
        var partial = Directory.EnumerateFiles(CacheFolder("Temp"));
        // More than 1 MiB on disk can only be the blob. The checks below also need the small
        // bundles to be finished by now, leaving one partial file.
        Frames.RunUntil(() => partial.Any(f => new FileInfo(f) is { Exists: true, Length: > BigSize / 2 }));

        Restart();
        // Measured before the second client starts, since its download would add to the same file.
        var kept = WhenSettled(Assert.Single(Directory.GetFiles(CacheFolder("Temp"))));
        // No version or manifest is requested here: the new client works from what the first one
        // stored in the persistent folder.
        var resumed = Client(StaticRemote.For(nginx.BaseAddress)).Download();

        Assert.True(resumed.IsSucceeded, resumed.Error);
        Assert.Equal(1, resumed.TotalDownloadCount);
        // Starting over would fetch the full total, so equality with the total minus the kept
        // bytes proves that only the rest was sent.
        Assert.Equal(resumed.TotalDownloadBytes - kept, resumed.FetchedBytes);
        // Comparing with a sorted copy checks that the reported bytes did not go backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.Empty(Directory.GetFiles(CacheFolder("Temp")));
    }

    [NginxFact]
    public void Oversized_version_record_is_refused()
    {
        // Replaces the record after the build with 4096 characters, four times the accepted size.
        File.WriteAllText(_build.Layout.VersionPath(_build.ServerPath), new string('a', 4096));
        using var nginx = new NginxServer(_build.OutputRoot);
        var client = Client(StaticRemote.For(nginx.BaseAddress));

        var request = client.RequestVersion();

        Assert.False(request.IsSucceeded);
        Assert.Contains("larger than 1024 bytes", request.Error);
    }

    /// <summary>
    /// The one-second window lets a slow transfer be noticed quickly, which keeps these tests
    /// short.
    /// </summary>
    private HostClient Client(StaticRemote remote)
    {
        var client = new HostClient(Persistent, _build.PublicKey, remote, limits: new TransferLimits
        {
            MinimumBytesPerSecond = 64 * 1024,
            ThroughputWindow = TimeSpan.FromSeconds(1),
        });
        return client.Initialized();
    }

    /// <summary>The file's length once the cancelled transfer has stopped writing to it.</summary>
    private static long WhenSettled(string path)
    {
        // No file has length -1, so there is at least one pause; two equal readings 200 ms apart
        // count as settled.
        var length = -1L;
        while (new FileInfo(path).Length != length)
        {
            length = new FileInfo(path).Length;
            Thread.Sleep(200);
        }
        return length;
    }
}
