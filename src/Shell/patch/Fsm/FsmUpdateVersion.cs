using Packages;
using Packages.Operations;
using Packages.Remote;

/// <summary>Asks the patch server for the package's newest version (skipped when hot fixes are off).</summary>
public sealed class FsmUpdateVersion : PatchRequestState<FsmUpdateManifest>
{
    protected override string Tips => "获取最新的资源版本 !";

    protected override PackageOperation Start(AssetPackage package) =>
        package.RequestPackageVersionAsync(true, YooAssetConfig.RequestTimeout);

    protected override void Accept(PackageOperation operation) =>
        Manager.PackageVersion = ((RequestPackageVersionOperation)operation).PackageVersion;

    protected override void SendFailed() => PatchEventDefine.PackageVersionUpdateFailed.SendEventMessage();
}
