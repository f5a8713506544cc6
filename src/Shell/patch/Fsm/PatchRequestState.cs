using System.Collections;
using ClientInfo;
using Engine;
using Packages;
using Packages.Machine;
using Packages.Operations;

/// <summary>
/// A patch state that asks the package for one remote record: status text, the hot-update switch, a short pause,
/// the request, then the next state or the failure event. The switch only skips the request while the active
/// manifest is still valid: an unsigned configuration cannot keep players on an expired build.
/// </summary>
public abstract class PatchRequestState<TNext> : PatchState where TNext : IStateNode
{
    protected abstract string Tips { get; }

    public sealed override void OnEnter()
    {
        SendStatus(Tips);
        if (!ClientConfig.m_pClientConfigData.m_bIsHotFix && !MustUpdate()) ChangeState<TNext>();
        else StartRoutine(Request());
    }

    /// <summary>Starts the request on the package.</summary>
    protected abstract PackageOperation Start(AssetPackage package);

    /// <summary>Takes the result of a request that succeeded.</summary>
    protected virtual void Accept(PackageOperation operation)
    {
    }

    protected abstract void SendFailed();

    private static bool MustUpdate()
    {
        if (Package is not { HasUnexpiredManifest: false }) return false;
        EngineLog.Warning("the active manifest has expired or is missing: updating although hot update is switched off");
        return true;
    }

    private IEnumerator Request()
    {
        yield return new WaitRealSeconds(0.5f);
        if (Package is not { } package)
        {
            Fail("package DefaultPackage does not exist");
            yield break;
        }
        var operation = Start(package);
        yield return operation;
        if (!operation.IsSucceeded)
        {
            Fail(operation.Error);
            yield break;
        }
        Accept(operation);
        ChangeState<TNext>();
    }

    private void Fail(string error)
    {
        EngineLog.Warning(error);
        SendFailed();
    }
}
