using System.Collections;
using ClientInfo;
using Engine;

/// <summary>Asks the patch server for the package's newest version (skipped when hot fixes are off).</summary>
public sealed class FsmUpdateVersion : PatchState
{
    public override void OnEnter()
    {
        SendStatus("获取最新的资源版本 !");
        if (!ClientConfig.m_pClientConfigData.m_bIsHotFix) ChangeState<FsmUpdateManifest>();
        else StartRoutine(RequestVersion());
    }

    private IEnumerator RequestVersion()
    {
        yield return new WaitRealSeconds(0.5f);
        if (Package is not { } package)
        {
            Fail("package DefaultPackage does not exist");
            yield break;
        }
        var operation = package.RequestPackageVersionAsync(true, YooAssetConfig.RequestTimeout);
        yield return operation;
        if (!operation.IsSucceeded)
        {
            Fail(operation.Error);
            yield break;
        }
        Manager.PackageVersion = operation.PackageVersion;
        ChangeState<FsmUpdateManifest>();
    }

    private static void Fail(string error)
    {
        EngineLog.Warning(error);
        PatchEventDefine.PackageVersionUpdateFailed.SendEventMessage();
    }
}
