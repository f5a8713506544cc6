using System.Collections;
using ClientInfo;
using Engine;

/// <summary>Fetches and verifies the manifest of the version found and makes it the active one (skipped when hot fixes are off).</summary>
public sealed class FsmUpdateManifest : PatchState
{
    public override void OnEnter()
    {
        SendStatus("更新资源清单！");
        if (!ClientConfig.m_pClientConfigData.m_bIsHotFix) ChangeState<FsmCreateDownloader>();
        else StartRoutine(UpdateManifest());
    }

    private IEnumerator UpdateManifest()
    {
        yield return new WaitRealSeconds(0.5f);
        if (Package is not { } package)
        {
            Fail("package DefaultPackage does not exist");
            yield break;
        }
        var operation = package.UpdatePackageManifestAsync(Manager.PackageVersion, true, YooAssetConfig.RequestTimeout);
        yield return operation;
        if (!operation.IsSucceeded)
        {
            Fail(operation.Error);
            yield break;
        }
        ChangeState<FsmCreateDownloader>();
    }

    private static void Fail(string error)
    {
        EngineLog.Warning(error);
        PatchEventDefine.PatchManifestUpdateFailed.SendEventMessage();
    }
}
