/*
 * Checks the download calls of AssetBundleMgr as a Lua script uses them, against a local patch
 * server. The constructor builds content that is not shipped built in, starts the server,
 * activates the newest manifest without fetching bundles, and registers the script API. Most tests
 * go through Start, which leaves progress and outcome in the Lua globals Handler, Last, Done and
 * Error, and then step the engine until Done is set.
 */
using AssetBundles;
using Engine;
using Lua.Runtime;
using Packages;
using Packages.Encryption;
using Packages.Initialization;
using PatchServer;
using Shell.Tests.Assets.Support;
using Shell.Tests.Patch.Support;

namespace Shell.Tests.Assets;

/// <summary>A script asks for tagged bundles or locations ahead of use; they arrive in the background with progress.</summary>
public sealed class BackgroundDownloadTests : IDisposable
{
    /// <summary>
    /// Battle and Story have separate folders and tags, so a test can fetch one and show that the
    /// other was left alone.
    /// </summary>
    private const string Rules = """
        {
          "luaRoot": "Lua",
          "rules": [
            { "folder": "Lua", "encryption": "Aes" },
            { "folder": "Battle", "encryption": "None", "tags": ["battle"] },
            { "folder": "Story", "encryption": "Xor", "tags": ["story"] }
          ]
        }
        """;

    private readonly TempFolder _temp = new();
    private readonly TestBuild _build;
    private readonly StaticPatchServer _server;
    private readonly EngineRuntime _runtime;
    private readonly LuaRuntime _lua;

    public BackgroundDownloadTests()
    {
        ShellState.Reset();
        _runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _temp.Sub("persistent") });
        // The loops below only step the engine, so package operations rely on this component to
        // move forward.
        new SceneNode("Ticker").AddComponent<OperationTicker>();
        _build = new TestBuild(_temp.Path);
        // The rules and both extra files have to be written before the build runs, or the bundles
        // and their tags would be missing from the manifest.
        File.WriteAllText(Path.Combine(_build.ContentRoot, "bundle-rules.json"), Rules);
        _build.Write("Battle/units.json", new string('u', 40_000));
        _build.Write("Story/intro.json", "{\"chapter\": 1}");
        // Bundles that are not built in have to come from the server, which gives the downloads
        // something to do.
        _build.Run(buildinAll: false);
        _server = StaticPatchServer.Start(_build.OutputRoot);
        // Needs the running engine, the finished build and the started server, so it comes after
        // all three.
        InstallManifest();
        _lua = LuaRuntime.Create()!;
        ScriptApi.Register(_lua);
    }

    public void Dispose()
    {
        _lua.Dispose();
        ShellState.Reset();
        _runtime.Dispose();
        _server.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// The rows also cover names that match nothing: an unknown tag or a missing location is passed
    /// over, and the rest of the request still succeeds with one bundle.
    /// </summary>
    [Theory]
    [InlineData("DownloadByTags({'battle'})", "Battle/units", "Story/intro")]
    [InlineData("DownloadByTags({'story', 'unknown'})", "Story/intro", "Battle/units")]
    [InlineData("DownloadByLocations({'Assets/AssetsPackage/Battle/units.json'})", "Battle/units", "Story/intro")]
    [InlineData("DownloadByLocations({'Story/intro', 'Story/missing'})", "Story/intro", "Battle/units")]
    public void A_script_downloads_what_it_names_and_nothing_else(string call, string fetched, string left)
    {
        // Guards the test's own setup: were the bundle already present, the download would prove
        // nothing.
        Assert.True(AssetBundleMgr.IsNeedDownloadFromRemote(fetched));

        Start(call);
        RunUntil("Done ~= nil");

        Assert.Equal([true, ""], _lua.DoString("return Done, Error"));
        // Lua integers arrive in C# as long, hence 1L.
        Assert.Equal([1L, 1L, true], _lua.DoString("return Handler.totalCount, Handler.currentCount, Handler.IsScuessced"));
        var sizes = _lua.DoString("return Handler.totalBytes, Last");
        // Last holds counts and then bytes, so a bundle of 500 bytes must end as "1/1 500/500":
        // the final progress call has to report everything as received.
        Assert.Equal($"1/1 {sizes[0]}/{sizes[0]}", sizes[1]);
        Assert.False(AssetBundleMgr.IsNeedDownloadFromRemote(fetched));
        Assert.True(AssetBundleMgr.IsNeedDownloadFromRemote(left));
        // Loading the file shows that the fetched bundle can be opened, beyond merely being marked
        // as present.
        using var loaded = AssetBundleMgr.LoadRawFileSync(fetched);
        Assert.True(loaded.IsScuessced);
    }

    [Fact]
    public void Nothing_missing_ends_at_once_in_success()
    {
        Start("DownloadByTags({'unknown'})");
        RunUntil("Done ~= nil");

        // With nothing to fetch the total is 0, and progress must still read 1.0 so that a
        // progress bar ends full.
        Assert.Equal([true, 0L, 1.0], _lua.DoString("return Done, Handler.totalCount, Handler.progress"));
    }

    [Fact]
    public void A_server_gone_ends_the_download_failed_with_the_reason()
    {
        // The manifest was installed in the constructor, so only the bundle download meets the
        // stopped server. Dispose stops the server a second time, which it has to tolerate.
        _server.Dispose();

        Start("DownloadByTags({'battle'})");
        // Allows more than the usual ten seconds, because failing attempts can take a while.
        RunUntil("Done ~= nil", seconds: 30);

        var result = _lua.DoString("return Done, Error, Handler.IsScuessced");
        Assert.Equal(false, result[0]);
        Assert.Contains("failed", (string)result[1]!, StringComparison.Ordinal);
        Assert.Equal(false, result[2]);
    }

    [Fact]
    public void A_routine_waits_on_the_download_by_yielding_it()
    {
        _lua.DoString("Handler = AssetBundles.AssetBundleMgr.DownloadByTags({'battle'})");
        // Fetches the C# object behind the Lua global, so the runner waits on the same handler the
        // script received. No callbacks are attached here; yielding alone must be enough.
        var handler = _lua.GetGlobal<BundleDownloadHandler>("Handler")!;
        var finished = false;
        new SceneNode("Waiter").AddComponent<CoroutineRunner>().YieldAndCallback(handler, () => finished = true);

        Run(() => finished);

        Assert.True(handler.isDone && handler.IsScuessced);
    }

    /// <summary>
    /// The callbacks are attached after the download call has returned. Completion must therefore
    /// not be reported inside that call, even when nothing is missing, or Done would stay nil.
    /// </summary>
    private void Start(string call) => _lua.DoString($$"""
        Done, Error, Last = nil, nil, nil
        Handler = AssetBundles.AssetBundleMgr.{{call}}
        Handler.onProgress = function(totalCount, currentCount, totalBytes, currentBytes)
            Last = currentCount .. '/' .. totalCount .. ' ' .. currentBytes .. '/' .. totalBytes
        end
        Handler.onComplete = function(ok, err) Done, Error = ok, err end
        """);

    /// <summary>
    /// The pattern test treats anything but a Lua true as not yet done. Waiting for Done ~= nil
    /// ends on failure as well as success.
    /// </summary>
    private void RunUntil(string condition, double seconds = 10) => Run(() => _lua.DoString("return " + condition)[0] is true, seconds);

    private void Run(Func<bool> done, double seconds = 10)
    {
        // The deadline is wall-clock time, independent of the 0.02 s of engine time each step
        // adds; the short sleep leaves time for the network.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, $"not done after {seconds} s");
            _runtime.Step(0.02f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Initialises "DefaultPackage" against the server and activates its newest manifest, downloading nothing.</summary>
    private void InstallManifest()
    {
        AssetBundleMgr.Initialize();
        var package = AssetSystem.CreatePackage(AssetBundleMgr.DefaultPackageName)!;
        AssetSystem.SetDefaultPackage(package);
        // Takes the package folder relative to the served output root and turns backslashes into
        // slashes: a package at out\A\B under out becomes A/B in the address.
        var packageBase = _server.Url(Path.GetRelativePath(_build.OutputRoot, _build.Layout.PackageRoot).Replace('\\', '/'));
        var init = package.InitializeAsync(new HostPlayModeParameters
        {
            RemoteServices = new FsmInitialize.RemoteServices(packageBase, packageBase),
            PersistentDataRoot = _temp.Sub("cache"),
            TrustedPublicKey = _build.PublicKey,
            DecryptionServices = new FsmInitialize.GameDecryptionServices(new DecryptionSettings()),
        });
        Run(() => init.IsDone);
        Assert.True(init.IsSucceeded, init.Error);
        // Each stage uses the one before it: the version request needs an initialised package, and
        // the manifest update needs the version just received.
        var version = package.RequestPackageVersionAsync();
        Run(() => version.IsDone);
        Assert.True(version.IsSucceeded, version.Error);
        var manifest = package.UpdatePackageManifestAsync(version.PackageVersion);
        Run(() => manifest.IsDone);
        Assert.True(manifest.IsSucceeded, manifest.Error);
    }
}
