/*
 * Runs the whole patch flow against a loopback server and checks the order of states and events it
 * records. Flow drives the state machine and logs its steps, Build publishes content and Server
 * counts requests. Tests that need an installed game first run to FsmPatchDone, then restart or
 * load assets. The others steer the flow early, through a minimum version or a user event. The
 * cache check at the end is also used by the failure tests.
 */
using System.Security.Cryptography;
using AssetBundles;
using Engine;
using Packages.Loading;
using Shell.Tests.Assets.Support;
using Shell.Tests.Patch.Support;

namespace Shell.Tests.Patch;

/// <summary>The state sequence against a real server on loopback: first install, nothing new, hot fixes off, too old.</summary>
public sealed class PatchFlowTests : PatchFlowTest
{
    [Fact]
    public void First_install_downloads_once_the_user_agrees_then_hands_over_to_the_script_host()
    {
        Flow.Start();
        Flow.RunUntilStep("DisposeLoadingScreen");

        // The exact list fixes the order as well as the content: the launch screens precede the
        // first version request, and downloading starts after the user's agreement.
        Assert.Equal(
        [
            "FsmPatchPrepare", "FsmInitialize", "ShowMainBackground", "ShowLoadingScreen", "FsmUpdateVersion", "FsmUpdateManifest",
            "FsmCreateDownloader", "FoundUpdateFiles", "UserBeginDownloadWebFiles", "FsmDownloadFiles", "FsmPatchDone",
            "DisposeLoadingScreen",
        ], Flow.Steps);
        Assert.Equal(1, Flow.GameStarts());
        var found = Assert.Single(Flow.Messages<PatchEventDefine.FoundUpdateFiles>());
        // On an empty cache every built bundle is missing, so the offer must match the build's
        // file count and the sum of the file sizes on disk.
        Assert.Equal(Build.BundleFiles.Count, found.TotalCount);
        Assert.Equal(Build.BundleFiles.Sum(f => new FileInfo(Path.Combine(Build.Layout.PackageRoot, f)).Length), found.TotalSizeBytes);
        var last = Flow.Messages<PatchEventDefine.DownloadProgressUpdate>().Last();
        // The last progress event must report completion: current count and size equal to the
        // totals that were offered.
        Assert.Equal((found.TotalCount, found.TotalCount, found.TotalSizeBytes, found.TotalSizeBytes),
            (last.TotalDownloadCount, last.CurrentDownloadCount, last.TotalDownloadSizeBytes, last.CurrentDownloadSizeBytes));
        Assert.Equal(Build.Version, Flow.Manager.PackageVersion);
        Assert.Equal(Build.Version, AssetBundleMgr.ResVersion);
        Assert.Equal(typeof(FsmPatchDone).FullName, Flow.Manager.CurrentState);
        AssertCacheHoldsOnlyVerifiedFiles(CacheFolder("Bundles"), CacheFolder("Temp"));
    }

    [Fact]
    public void Every_encryption_form_loads_after_the_install()
    {
        Flow.Start();
        Flow.RunUntilStep("FsmPatchDone");

        // The four loads take different routes: a script by module name, a texture by path, a raw
        // file and an object template. All of them read from the cache the install has just
        // filled.
        using var lua = AssetBundleMgr.LoadAssetSync("Common.Main", typeof(TextAsset));
        using var texture = AssetBundleMgr.LoadAssetSync<Texture2D>("Textures/logo.png");
        using var config = AssetBundleMgr.LoadRawFileSync("Config/data.json");
        using var template = AssetBundleMgr.LoadAssetSync<ObjectTemplate>("UI/Logo");

        Assert.Equal(TestBuild.MainLua, ((TextAsset)lua.asset!).Text);
        Assert.Equal((4, 2), (((Texture2D)texture.asset!).Width, ((Texture2D)texture.asset!).Height));
        Assert.Equal("{\"answer\": 42}", System.Text.Encoding.UTF8.GetString(config.Data!));
        Assert.True(template.IsScuessced);
    }

    [Fact]
    public void Nothing_new_goes_through_download_over_and_clear_cache_without_any_box()
    {
        Flow.Start();
        Flow.RunUntilStep("FsmPatchDone");
        byte[] unused = [1, 2, 3];
        // The file is named by the hash of its own content, so it looks like a proper cached
        // bundle. What marks it for removal is that the current content does not use it.
        var stale = Path.Combine(CacheFolder("Bundles"), Convert.ToHexStringLower(SHA256.HashData(unused)) + ".bundle");
        File.WriteAllBytes(stale, unused);

        Flow.Restart();
        Flow.RunUntilStep("FsmCreateDownloader");
        // The file still exists when the downloader is created, so its absence at the end is the
        // work of the later clearing step.
        Assert.True(File.Exists(stale));
        Flow.RunUntilStep("DisposeLoadingScreen");

        // With nothing to download, neither the offer nor the user's agreement appears. The list
        // holds the steps since the restart, not those of the first run.
        Assert.Equal(
        [
            "FsmPatchPrepare", "FsmInitialize", "ShowMainBackground", "ShowLoadingScreen", "FsmUpdateVersion", "FsmUpdateManifest",
            "FsmCreateDownloader", "SaveLoginBackground", "FsmClearCache", "FsmPatchDone", "DisposeLoadingScreen",
        ], Flow.Steps);
        Assert.False(File.Exists(stale));
        Assert.Equal(0, Flow.Manager.Downloader!.TotalDownloadCount);
    }

    [Fact]
    public void With_hot_fixes_off_no_version_or_manifest_is_asked_for_and_the_installed_content_loads()
    {
        Flow.Start();
        Flow.RunUntilStep("FsmPatchDone");
        // A newer build is published on purpose, so an unwanted update would be visible in the
        // loaded script as well as in the request counts.
        Build.Write("Lua/Common/Main.lua", "return 'newer main'");
        Build.Run();
        Build.ServeClientConfig(hotFix: false);
        // The first install already made such requests, so the counts are taken before the restart
        // and must be unchanged after it.
        var versionRequests = Server.CountRequests(".version");
        var manifestRequests = Server.CountRequests(".json.sig");

        Flow.Restart();
        Flow.RunUntilStep("FsmPatchDone");

        Assert.Equal(versionRequests, Server.CountRequests(".version"));
        Assert.Equal(manifestRequests, Server.CountRequests(".json.sig"));
        Assert.DoesNotContain("FoundUpdateFiles", Flow.Steps);
        using var lua = AssetBundleMgr.LoadAssetSync<TextAsset>("Common.Main");
        // The old script text proves that the installed version is in use although a newer one is
        // on the server.
        Assert.Equal(TestBuild.MainLua, ((TextAsset)lua.asset!).Text);
    }

    [Theory]
    [InlineData("9.0.0", true)]
    [InlineData("1.0.0.0", false)]
    public void An_application_that_is_not_current_stays_in_prepare(string minVersion, bool prompted)
    {
        Build.ServeClientConfig(minVersion: minVersion, latestVersion: "9.1.0");
        Flow.Start();
        // No closing event exists to wait for, so the flow runs for a fixed time and must still be
        // in its first state.
        Flow.RunFor(5);

        Assert.Equal(["FsmPatchPrepare"], Flow.Steps.Where(s => s.StartsWith("Fsm")));
        Assert.Equal(prompted ? 1 : 0, Flow.Count("ShowNoticeBox"));
        if (!prompted) return;
        var appVersion = VersionInfoData.VersionInfo.m_sAppVersion ?? "1.0.0";
        var (title, text, ok) = Flow.Notices[0];
        Assert.Equal("版本更新", title);
        Assert.Equal($"《青岚远游v{appVersion}》有新的版本v9.1.0了，快去体验新版吧！", text);
        Assert.Contains(Flow.Lines(LogLevel.Info), l => l.EndsWith("qz log check version is new and minVersion = 9.0.0 isExpired = True"));
        // Calling the box's confirm action stands for the user's click and must lead to the
        // download page once.
        ok();
        Assert.Equal(1, Flow.Count("ShowDownloadApk"));
    }

    [Fact]
    public void Running_twice_only_warns()
    {
        Flow.Start();
        Flow.RunUntilStep("FsmPatchPrepare");

        // The second call must leave the running flow alone: it logs a warning and does not enter
        // the first state again.
        Flow.Manager.Run(YooAssetConfig.PlayMode);

        Assert.Contains("补丁更新已经正在进行中!", Flow.Lines(LogLevel.Warning));
        Assert.Equal(1, Flow.Count("FsmPatchPrepare"));
    }

    [Fact]
    public void A_user_event_while_a_state_waits_switches_at_once_and_the_left_state_stays_silent()
    {
        Flow.Start();
        Flow.RunUntilStep("FsmCreateDownloader");

        UserEventDefine.UserTryUpdatePatchManifest.SendEventMessage();
        // No frame is run between the event and this check, so the switch has to happen inside the
        // sending call.
        Assert.Equal("FsmUpdateManifest", Flow.Steps[^1]);
        Flow.RunUntilStep("FsmPatchDone");

        Assert.Equal(2, Flow.Count("FsmCreateDownloader"));
        // The downloader state is entered twice but makes one offer. The first visit was left
        // before its offer, and must not deliver it afterwards.
        Assert.Equal(1, Flow.Count("FoundUpdateFiles"));
        Assert.Equal(1, Flow.GameStarts());
    }

    [Fact]
    public void Once_the_game_has_started_late_user_events_are_ignored()
    {
        Flow.Start();
        Flow.RunUntilStep("DisposeLoadingScreen");

        // Both events would move an unfinished flow to another state. After the hand-over they
        // must neither change the state nor start the game again.
        UserEventDefine.UserBeginDownloadWebFiles.SendEventMessage();
        UserEventDefine.UserTryInitialize.SendEventMessage();
        Flow.RunFor(3);

        Assert.Equal(1, Flow.GameStarts());
        Assert.Equal(typeof(FsmPatchDone).FullName, Flow.Manager.CurrentState);
    }

    /// <summary>
    /// Every cached bundle is named by its own SHA-256. No download is left half-done, unless it
    /// <paramref name="mayResume"/>: then only partial files of bundles remain, outside the cache.
    /// </summary>
    internal static void AssertCacheHoldsOnlyVerifiedFiles(string bundles, string temp, bool mayResume = false)
    {
        // Hashing each file again and comparing with its name finds any cached bundle whose
        // content is damaged or incomplete.
        foreach (var file in Directory.GetFiles(bundles))
            Assert.Equal(Path.GetFileNameWithoutExtension(file), Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file))));
        var partials = Directory.Exists(temp) ? Directory.GetFiles(temp) : [];
        // A resumable part is named by 64 lower-case hex digits, the length of a SHA-256, followed
        // by ".part". Without permission to resume, the folder must be empty or absent.
        if (mayResume) Assert.All(partials, f => Assert.Matches("^[0-9a-f]{64}\\.part$", Path.GetFileName(f)));
        else Assert.Empty(partials);
    }
}
