/*
 * Runs the patch flow headless against nginx, an embedded static server and the play modes that
 * download nothing. The constructor builds content into a temporary folder and gives a
 * PatchHarness a "persistent" folder under the same root. Each test then writes its server address
 * into the static YooAssetConfig, steps frames until an expected step is recorded, and checks the
 * recorded steps.
 */
using AssetBundles;
using Engine;
using Packages;
using Packages.Loading;
using PatchServer;
using Shell.Tests.Assets.Support;
using Shell.Tests.Patch.Support;

namespace Shell.Tests.Patch;

/// <summary>The flow against the servers a deployment uses, and in the play modes that need none.</summary>
public sealed class PatchServingTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly TestBuild _build;
    private readonly PatchHarness _flow;

    public PatchServingTests()
    {
        _build = new TestBuild(_temp.Path).Run(buildinAll: true);
        _flow = new PatchHarness(_temp.Sub("persistent"));
        // Must come after the harness is made: its constructor calls ShellState.Reset, which sets
        // this key to null.
        YooAssetConfig.TrustedPublicKey = _build.PublicKey;
    }

    public void Dispose()
    {
        _flow.Dispose();
        _temp.Dispose();
    }

    private void InstallAndLoad()
    {
        _flow.Start();
        _flow.RunUntilStep("DisposeLoadingScreen");
        // Loading the entry script shows that the installed content can be read, which the
        // recorded steps alone do not.
        using var script = AssetBundleMgr.LoadAssetSync<TextAsset>("Common.Main");
        Assert.Equal(TestBuild.MainLua, (script.asset as TextAsset)?.Text);
    }

    [NginxFact]
    public void Nginx_serves_the_built_folder()
    {
        using var nginx = new NginxServer(_build.OutputRoot);
        YooAssetConfig.HostServerIP = nginx.BaseAddress;

        InstallAndLoad();

        Assert.Contains("FoundUpdateFiles", _flow.Steps);
    }

    [NginxFact]
    public void Oversized_configuration_is_refused_without_reading_it()
    {
        // Sets a length without writing any content: 8L << 30 is 8 GiB against a limit of 65536
        // bytes.
        using (var config = File.Create(_build.Layout.ClientConfigPath)) config.SetLength(8L << 30);
        using var nginx = new NginxServer(_build.OutputRoot);
        YooAssetConfig.HostServerIP = nginx.BaseAddress;

        _flow.Start();
        _flow.RunUntilStep(nameof(PatchEventDefine.ClientConfigUpdateFailed));

        Assert.Contains(_flow.Lines(LogLevel.Error), l => l.Contains("larger than the 65536 bytes allowed", StringComparison.Ordinal));
        Assert.DoesNotContain(nameof(FsmInitialize), _flow.Steps);
    }

    [Fact]
    public void The_embedded_patch_server_serves_the_built_folder()
    {
        using var server = StaticPatchServer.Start(_build.OutputRoot);
        // The slash that ends a root URI is cut, so the address has the same form as the nginx
        // one.
        YooAssetConfig.HostServerIP = server.BaseAddress.ToString().TrimEnd('/');

        InstallAndLoad();

        Assert.Contains("FoundUpdateFiles", _flow.Steps);
    }

    [Theory]
    [InlineData(PlayMode.EditorSimulate)]
    [InlineData(PlayMode.Offline)]
    public void Play_modes_without_a_server_find_nothing_to_download(PlayMode mode)
    {
        using var server = StaticPatchServer.Start(_build.OutputRoot);
        YooAssetConfig.HostServerIP = server.BaseAddress.ToString().TrimEnd('/');
        // Set before the first frame, because BootStandIn reads the mode there and passes it to
        // PatchManager.Run.
        YooAssetConfig.PlayMode = mode;
        YooAssetConfig.EditorContentRoot = _build.ContentRoot;
        YooAssetConfig.BuildinRoot = _build.Layout.BuildinRoot;

        InstallAndLoad();

        Assert.DoesNotContain("FoundUpdateFiles", _flow.Steps);
        Assert.Contains("FsmClearCache", _flow.Steps);
    }
}
