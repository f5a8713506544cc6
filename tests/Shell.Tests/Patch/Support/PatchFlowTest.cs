/*
 * Base fixture that builds content, serves it through a FaultServer and prepares a harness that
 * the derived test starts itself.
 */
using Shell.Tests.Assets.Support;

namespace Shell.Tests.Patch.Support;

/// <summary>A built content folder served by a fault-injecting server, and the flow pointed at it.</summary>
public abstract class PatchFlowTest : IDisposable
{
    protected PatchFlowTest()
    {
        Build = new TestBuild(Temp.Path).Run();
        Server = new FaultServer(Build.OutputRoot);
        Flow = new PatchHarness(Temp.Sub("persistent"));
        // The configuration is set after the harness is made, because its constructor resets these
        // static values.
        YooAssetConfig.HostServerIP = Server.BaseAddress;
        YooAssetConfig.TrustedPublicKey = Build.PublicKey;
    }

    protected TempFolder Temp { get; } = new();

    protected TestBuild Build { get; }

    protected FaultServer Server { get; }

    protected PatchHarness Flow { get; }

    /// <summary>
    /// Uses the same "persistent" folder that the harness received as its persistent data path.
    /// </summary>
    protected string CacheFolder(string name) => Path.Combine(Temp.Sub("persistent"), "AssetPackages", AssetBundles.AssetBundleMgr.DefaultPackageName, name);

    public virtual void Dispose()
    {
        Flow.Dispose();
        Server.Dispose();
        Temp.Dispose();
        GC.SuppressFinalize(this);
    }
}
