using Packages;
using Packages.Operations;

/// <summary>
/// Fetches and verifies the manifest of the version found and makes it the active one (skipped when hot fixes are
/// off). An older build than the active one, or an expired one, is refused and shows the retry box.
/// </summary>
public sealed class FsmUpdateManifest : PatchRequestState<FsmCreateDownloader>
{
    protected override string Tips => "更新资源清单！";

    protected override PackageOperation Start(AssetPackage package) =>
        package.UpdatePackageManifestAsync(Manager.PackageVersion, true, YooAssetConfig.RequestTimeout);

    protected override void SendFailed() => PatchEventDefine.PatchManifestUpdateFailed.SendEventMessage();
}
