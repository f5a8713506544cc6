/*
 * Runs the download flow end to end. Each test builds sample content, serves the output folder
 * over a local HTTP server and takes a client through initialising, manifest update, download and
 * load. The order matters: a downloader lists the bundles that the active manifest names and the
 * client does not hold yet. Cached bundles live under the Persistent folder, so a second client
 * created there after Restart starts from what the first one left. AssertText then checks loaded
 * assets by their text.
 */
using Packages.Loading;
using PatchServer;
using Packages.Tests.Support;

namespace Packages.Tests;

public sealed class HostFlowTests : PackageTest
{
    /// <summary>
    /// Bundles in one build of the unchanged sample content. If that content gains or loses a
    /// bundle, this number must follow, or the counts below fail.
    /// </summary>
    private const int BundleCount = 6;
    /// <summary>
    /// Bundles already present in the built-in folder. A first download leaves them out, so it
    /// fetches 6 - 1 = 5 files.
    /// </summary>
    private const int BuildinCount = 1;

    [Fact]
    public void First_install_downloads_every_bundle_not_built_in_then_loads()
    {
        var build = NewBuild(NewContent());
        var built = build.Run();
        using var server = StaticPatchServer.Start(build.OutputRoot);
        var client = new HostClient(Persistent, build.PublicKey, StaticRemote.For(server.BaseAddress.ToString()), build.Layout.BuildinRoot).Initialized();

        Assert.Equal(built.Version, client.UpdateToNewest());
        Assert.Equal(built.Version, client.Package.GetPackageVersion());
        var reports = new List<(int Total, int Current, long TotalBytes, long CurrentBytes)>();
        var downloader = client.Download(setup: d => d.OnDownloadProgress = (t, c, tb, cb) => reports.Add((t, c, tb, cb)));

        Assert.True(downloader.IsSucceeded, downloader.Error);
        Assert.Equal(BundleCount - BuildinCount, downloader.TotalDownloadCount);
        // The last report must be complete in both measures: 5 of 5 files, and current bytes equal
        // to total bytes.
        Assert.Equal((downloader.TotalDownloadCount, downloader.TotalDownloadCount, downloader.TotalDownloadBytes, downloader.TotalDownloadBytes), reports[^1]);
        AssertText(client, "Common.Main", "return 'common main'");
        // This asset sits in the built-in bundle, so it loads although its bundle was not among
        // the downloads.
        AssertText(client, "UI/Login", "login template");
    }

    [Fact]
    public void Second_pass_after_restart_has_nothing_to_download()
    {
        var build = NewBuild(NewContent());
        build.Run();
        using var server = StaticPatchServer.Start(build.OutputRoot);
        var remote = StaticRemote.For(server.BaseAddress.ToString());
        var first = new HostClient(Persistent, build.PublicKey, remote).Initialized();
        var version = first.UpdateToNewest();
        Assert.True(first.Download().IsSucceeded);

        Restart();
        var second = new HostClient(Persistent, build.PublicKey, remote).Initialized();
        // Checked before any update call, so the version can only come from the manifest that the
        // first client left on disk.
        Assert.Equal(version, second.Package.GetPackageVersion());
        second.UpdateToNewest();
        var downloader = second.Download();

        Assert.True(downloader.IsSucceeded);
        Assert.Equal(0, downloader.TotalDownloadCount);
        AssertText(second, "Assets/AssetsPackage/Config/data.json", "{\"answer\": 42}");
    }

    [Fact]
    public void New_build_changing_one_file_downloads_only_that_bundle_and_clearing_removes_the_old()
    {
        var content = NewContent();
        var build = NewBuild(content);
        build.Run();
        using var server = StaticPatchServer.Start(build.OutputRoot);
        var client = new HostClient(Persistent, build.PublicKey, StaticRemote.For(server.BaseAddress.ToString())).Initialized();
        client.UpdateToNewest();
        Assert.True(client.Download().IsSucceeded);

        content.Write("Lua/UI/Login/LoginView.lua", "return 'login view, second edition'");
        var rebuilt = build.Run();
        // Only the Lua/UI/Login folder changed, so one bundle gets a new hash and the other five
        // are reused.
        Assert.Equal(1, rebuilt.NewBundleCount);
        Assert.Equal(rebuilt.Version, client.UpdateToNewest());
        var downloader = client.Download();

        Assert.True(downloader.IsSucceeded);
        Assert.Equal(1, downloader.TotalDownloadCount);
        // A served name starts with the lower-case folder path joined by underscores, so
        // Lua/UI/Login gives "lua_ui_login_".
        Assert.StartsWith("lua_ui_login_", downloader.FileNames[0]);
        AssertText(client, "UI.Login.LoginView", "return 'login view, second edition'");

        var bundles = Path.Combine(Persistent, "AssetPackages", HostClient.PackageName, "Bundles");
        // The replaced login bundle stays on disk after the update: 6 current files plus 1 old one
        // make 7. Clearing then brings the folder back to the 6 that the active manifest names.
        Assert.Equal(BundleCount + 1, Directory.GetFiles(bundles).Length);
        var clear = Frames.Complete(client.Package.ClearUnusedCacheFilesAsync());
        Assert.True(clear.IsSucceeded, clear.Error);
        Assert.Equal(BundleCount, Directory.GetFiles(bundles).Length);
        AssertText(client, "Common.Main", "return 'common main'");
    }

    [Fact]
    public void Damaged_cache_file_counts_as_missing_at_the_next_start()
    {
        var build = NewBuild(NewContent());
        build.Run();
        using var server = StaticPatchServer.Start(build.OutputRoot);
        var remote = StaticRemote.For(server.BaseAddress.ToString());
        var first = new HostClient(Persistent, build.PublicKey, remote).Initialized();
        first.UpdateToNewest();
        Assert.True(first.Download().IsSucceeded);
        Assert.False(first.Package.IsNeedDownloadFromRemote("Common.Main"));

        // Any cached bundle will do, so the order in which GetFiles returns them does not matter.
        var cached = Directory.GetFiles(Path.Combine(Persistent, "AssetPackages", HostClient.PackageName, "Bundles"))[0];
        var bytes = File.ReadAllBytes(cached);
        // Flips one bit of the last byte. The length stays the same, so a check of the size alone
        // would not notice the damage.
        bytes[^1] ^= 0x01;
        File.WriteAllBytes(cached, bytes);

        Restart();
        var second = new HostClient(Persistent, build.PublicKey, remote).Initialized();
        // The damaged bundle must be listed again, and the five intact ones must not be.
        Assert.Single(second.Package.CreateResourceDownloader(10, 3).FileNames);
        Assert.True(second.Download().IsSucceeded);
        Assert.Empty(second.Package.CreateResourceDownloader(10, 3).FileNames);
    }

    [Fact]
    public void Locations_need_download_until_their_bundle_is_cached_and_a_load_fetches_it()
    {
        var build = NewBuild(NewContent());
        build.Run();
        using var server = StaticPatchServer.Start(build.OutputRoot);
        var client = new HostClient(Persistent, build.PublicKey, StaticRemote.For(server.BaseAddress.ToString()), build.Layout.BuildinRoot).Initialized();
        client.UpdateToNewest();

        Assert.True(client.Package.IsNeedDownloadFromRemote("Common.Main"));
        // The prefab is in the built-in bundle, so it needs no download even though nothing has
        // been cached yet.
        Assert.False(client.Package.IsNeedDownloadFromRemote("UI/Login.prefab"));
        var missing = client.Package.CreateResourceDownloader(10, 3).TotalDownloadCount;
        // No downloader has run at this point. The synchronous load fetches the missing bundle
        // itself and caches it, which is why the count below drops by exactly one.
        AssertText(client, "Common.Main", "return 'common main'");
        Assert.False(client.Package.IsNeedDownloadFromRemote("Common.Main"));
        Assert.Equal(missing - 1, client.Package.CreateResourceDownloader(10, 3).TotalDownloadCount);

        Assert.True(client.Download().IsSucceeded);
        AssertText(client, "Common.Main", "return 'common main'");
    }

    private static void AssertText(HostClient client, string location, string expected)
    {
        // Disposing the handle on return gives up its reference, so repeated checks do not keep
        // assets loaded.
        using var handle = client.Package.LoadAssetSync<TextAsset>(location);
        Assert.True(handle.IsSucceeded, handle.LastError);
        Assert.Equal(expected, handle.GetAssetObject<TextAsset>()!.Text);
    }
}
