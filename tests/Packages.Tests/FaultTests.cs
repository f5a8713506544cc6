/*
 * Runs a host-mode client against a local server that can be told to misbehave for requests
 * matching a piece of text. Each test starts from a fresh build, and most follow the same path:
 * initialise the client, bring it to the step under test, inject a fault, check the failure and
 * the cache folders, then clear the fault and repeat. The order matters, because a fault injected
 * too early would hit the version or manifest request instead of the intended one.
 */
using Packages.Download;
using Packages.Loading;
using Packages.Tests.Support;

namespace Packages.Tests;

/// <summary>Network faults from a misbehaving server: each fails cleanly, leaves nothing unverified, and a retry recovers.</summary>
public sealed class FaultTests : PackageTest
{
    private readonly BundleBuild _build;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own build.
    /// </summary>
    public FaultTests()
    {
        _build = NewBuild(NewContent());
        _build.Run();
    }

    /// <summary>
    /// Bundles holds finished files and Temp the partial ones; the tests look at both to see what a
    /// failed download left behind.
    /// </summary>
    private string CacheFolder(string name) => Path.Combine(Persistent, "AssetPackages", HostClient.PackageName, name);

    [Theory]
    [InlineData(Fault.NotFound, "HTTP 404")]
    [InlineData(Fault.ServerError, "HTTP 500")]
    [InlineData(Fault.Truncate, "")]
    [InlineData(Fault.Stall, "no data for 1 s")]
    [InlineData(Fault.Reset, "")]
    [InlineData(Fault.FlipByte, "SHA-256")]
    public void BundleFaultFailsThatFileOnlyAndALaterRetryRecovers(Fault fault, string expectedError)
    {
        using var server = new FaultServer(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(server.BaseAddress)).Initialized();
        client.UpdateToNewest();
        // The full name of one bundle is the fault's match text, so the other downloads go through
        // untouched.
        var target = client.Package.CreateResourceDownloader(10, 1).FileNames.Single(f => f.StartsWith("lua_common_"));
        server.Inject(target, fault);

        var errors = new List<(string File, string Error)>();
        // One retry means two tries, which is why two requests are counted below, yet the error
        // callback fires just once, after the last try. The timeout of one second keeps the
        // stalled case short and appears in its message.
        var failed = client.Download(retries: 1, timeout: 1, setup: d => d.OnDownloadError = (f, e) => errors.Add((f, e)));

        Assert.False(failed.IsSucceeded);
        Assert.Equal(target, Assert.Single(errors).File);
        Assert.Contains(expectedError, errors[0].Error);
        Assert.Contains(target, failed.Error);
        Assert.Equal(2, server.CountRequests(target));
        Assert.DoesNotContain(Directory.GetFiles(CacheFolder("Bundles")), f => target.Contains(Path.GetFileNameWithoutExtension(f)));
        // The slice drops the 7 characters of ".bundle" and takes the 64 before them, the length
        // of a SHA-256 in hex, which names the partial file. An empty folder passes too, since not
        // every fault leaves a partial.
        Assert.All(Directory.GetFiles(CacheFolder("Temp")), f => Assert.Equal(target[^71..^7] + ".part", Path.GetFileName(f)));
        // A new downloader lists just what is still missing, so this shows that the other bundles
        // were kept despite the overall failure.
        Assert.Equal([target], client.Package.CreateResourceDownloader(10, 1).FileNames);

        server.ClearFaults();
        var retried = client.Download();
        Assert.True(retried.IsSucceeded, retried.Error);
        Assert.Equal(1, retried.TotalDownloadCount);
        using var script = client.Package.LoadAssetSync<TextAsset>("Common.Main");
        Assert.Equal("return 'common main'", script.GetAssetObject<TextAsset>()!.Text);
    }

    [Fact]
    public void Transient_fault_recovers_within_the_downloaders_own_tries()
    {
        using var server = new FaultServer(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(server.BaseAddress)).Initialized();
        client.UpdateToNewest();
        // The first two bundle requests fail, whichever files they belong to. With three retries
        // even one file hit by both still succeeds, and the server sees two requests more than
        // there are files.
        server.Inject(".bundle", Fault.ServerError, times: 2);

        var downloader = client.Download(retries: 3);

        Assert.True(downloader.IsSucceeded, downloader.Error);
        Assert.Equal(downloader.TotalDownloadCount + 2, server.CountRequests(".bundle"));
    }

    [Fact]
    public void Refused_main_address_is_served_by_the_fallback()
    {
        using var server = new FaultServer(_build.OutputRoot);
        // Nothing is expected to listen on a port just reported free, so the connection is refused
        // at once and the second address has to serve the version, manifest and bundles.
        var refused = $"http://127.0.0.1:{LoopbackPort.Free()}";
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(refused, server.BaseAddress)).Initialized();

        client.UpdateToNewest();
        var downloader = client.Download(retries: 1);

        Assert.True(downloader.IsSucceeded, downloader.Error);
    }

    [Fact]
    public void Refused_connections_fail_every_step_until_the_server_is_up()
    {
        // The client is given the address before any server exists. The server later starts on
        // this same port, so the same client recovers without being set up again.
        var port = LoopbackPort.Free();
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For($"http://127.0.0.1:{port}")).Initialized();

        var version = client.RequestVersion();
        Assert.False(version.IsSucceeded);
        Assert.Contains("refused", version.Error, StringComparison.OrdinalIgnoreCase);

        using var server = new FaultServer(_build.OutputRoot, port);
        client.UpdateToNewest();
        Assert.True(client.Download().IsSucceeded);
    }

    [Theory]
    [InlineData(Fault.NotFound, "HTTP 404")]
    [InlineData(Fault.ServerError, "HTTP 500")]
    [InlineData(Fault.Stall, "timed out")]
    public void Version_request_fault_fails_the_request_and_a_retry_recovers(Fault fault, string expectedError)
    {
        using var server = new FaultServer(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(server.BaseAddress)).Initialized();
        // Injected after initialisation and matched on the file ending, so it strikes the version
        // request that follows.
        server.Inject(".version", fault);

        var failed = client.RequestVersion(timeout: 1);
        Assert.False(failed.IsSucceeded);
        Assert.Contains(expectedError, failed.Error);

        server.ClearFaults();
        Assert.True(client.RequestVersion().IsSucceeded);
    }

    [Theory]
    [InlineData(Fault.NotFound, "HTTP 404")]
    [InlineData(Fault.Truncate, "manifest request failed")]
    [InlineData(Fault.Stall, "timed out")]
    [InlineData(Fault.FlipByte, "signature")]
    public void ManifestFaultLeavesTheOldManifestActiveAndARetryRecovers(Fault fault, string expectedError)
    {
        using var server = new FaultServer(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(server.BaseAddress)).Initialized();
        // The version is fetched before the fault is set, leaving the manifest request as the one
        // that fails. A flipped byte is caught by the signature check.
        var version = client.RequestVersion().PackageVersion;
        server.Inject(".json", fault);

        var failed = client.UpdateManifest(version, timeout: 1);
        Assert.False(failed.IsSucceeded);
        Assert.Contains(expectedError, failed.Error);
        // This client has not activated a manifest yet, so the state to be preserved is the empty
        // version.
        Assert.Equal("", client.Package.GetPackageVersion());

        server.ClearFaults();
        Assert.True(client.UpdateManifest(version).IsSucceeded);
        Assert.Equal(version, client.Package.GetPackageVersion());
    }

    [Fact]
    public void Version_requests_carry_a_time_stamp()
    {
        using var server = new FaultServer(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(server.BaseAddress)).Initialized();

        client.RequestVersion();

        // Single also proves that initialising the client sent no request of its own. The digits
        // after t= must end the address.
        Assert.Matches(@"DefaultPackage\.version\?t=\d+$", Assert.Single(server.Requests));
    }

    [Fact]
    public void Cancelled_download_fails_keeping_only_partials_that_a_later_download_resumes()
    {
        using var server = new FaultServer(_build.OutputRoot);
        var client = new HostClient(Persistent, _build.PublicKey, StaticRemote.For(server.BaseAddress)).Initialized();
        client.UpdateToNewest();
        // Stalled transfers stay open, which gives the test time to cancel while files are still
        // incomplete.
        server.Inject(".bundle", Fault.Stall);

        var downloader = client.Package.CreateResourceDownloader(10, 3);
        downloader.BeginDownload();
        // Waits for a partial file to appear; cancelling sooner could leave Temp empty and the
        // checks on it with nothing to examine.
        Frames.RunUntil(() => Directory.GetFiles(CacheFolder("Temp")).Length > 0);
        downloader.CancelDownload();
        Frames.Complete(downloader);

        Assert.False(downloader.IsSucceeded);
        Assert.Equal("cancelled", downloader.Error);
        Assert.Empty(Directory.GetFiles(CacheFolder("Bundles")));
        // Each partial must belong to a bundle that is still wanted, so a later download can find
        // it by its hash.
        var hashes = client.Package.CreateResourceDownloader(10, 3).FileNames.Select(f => f[^71..^7] + ".part").ToHashSet();
        Assert.All(Directory.GetFiles(CacheFolder("Temp")), f => Assert.Contains(Path.GetFileName(f), hashes));

        server.ClearFaults();
        var resumed = client.Download();
        Assert.True(resumed.IsSucceeded, resumed.Error);
        // Once the later download succeeds, no partial may remain in Temp.
        Assert.Empty(Directory.GetFiles(CacheFolder("Temp")));
    }
}
