/*
 * Runs the initialising step of the patch flow as one routine: it finds or creates the package,
 * builds the parameters for Manager.PlayMode, waits for the operation and shows the launch
 * screens. Success moves on to FsmUpdateVersion; failure sends InitializeFailed and the flow waits
 * here until a user event enters the state again. A missing or malformed setting comes back as an
 * error text, so it ends in the same retry path as a failed operation.
 */
using System.Collections;
using AssetBundles;
using Engine;
using Packages;
using Packages.Initialization;
using Packages.Operations;

/// <summary>Creates and initialises "DefaultPackage" in the flow's play mode, then shows the launch screens.</summary>
public sealed partial class FsmInitialize : PatchState
{
    public const string PackagePath = "/Bt_Plon/Android/1.0.0.0.0";

    private bool _screensShown;

    public static string GetHostServerURL() => YooAssetConfig.HostServerIP + PackagePath;

    public override void OnEnter()
    {
        SendStatus("初始化资源包！");
        StartRoutine(InitPackage());
    }

    private IEnumerator InitPackage()
    {
        yield return new WaitSeconds(1f);
        // A retry reuses the package an earlier attempt created, because creation is tried only
        // when the lookup gives null.
        var package = Package ?? CreateDefaultPackage();
        var error = "";
        // A package that has already succeeded skips the work and leaves the error empty. When
        // CreateParameters returns null, its out text stays in error and no operation starts.
        if (package == null) error = "the asset system is not initialised";
        else if (package.InitializeStatus != OperationStatus.Succeeded && CreateParameters(Manager.PlayMode, out error) is { } parameters)
        {
            var operation = package.InitializeAsync(parameters);
            yield return operation;
            error = operation.Error;
        }
        // Read from the package and not from the operation, so a skipped initialisation also
        // counts as success; a null package compares as false.
        var succeeded = package?.InitializeStatus == OperationStatus.Succeeded;
        if (!succeeded) EngineLog.Warning(error);
        // The screens come first, so that the launcher is there to show the failure box.
        ShowLaunchScreens();
        if (succeeded) ChangeState<FsmUpdateVersion>();
        else PatchEventDefine.InitializeFailed.SendEventMessage();
    }

    private static AssetPackage? CreateDefaultPackage()
    {
        var package = AssetSystem.CreatePackage(AssetBundleMgr.DefaultPackageName);
        if (package != null) AssetSystem.SetDefaultPackage(package);
        return package;
    }

    /// <summary>Null with <paramref name="error"/> set when a setting the mode needs is missing or malformed.</summary>
    private static InitializeParameters? CreateParameters(PlayMode playMode, out string error)
    {
        error = "";
        try
        {
            // Cases are tried in order and a guarded one matches only when its setting is present.
            // Offline without BuildinRoot therefore falls to default, while Host with a null or
            // empty key reaches the second Host case.
            switch (playMode)
            {
                case PlayMode.EditorSimulate when YooAssetConfig.EditorContentRoot is { } content:
                    return new EditorSimulateModeParameters { ContentRoot = content, OverlayRoot = YooAssetConfig.EditorOverlayRoot };
                case PlayMode.Offline when YooAssetConfig.BuildinRoot is { } buildin:
                    return new OfflinePlayModeParameters { BuildinRoot = buildin, DecryptionServices = new GameDecryptionServices(YooAssetConfig.Decryption) };
                case PlayMode.Host when YooAssetConfig.TrustedPublicKey is { Length: > 0 } key:
                    return HostParameters(key);
                case PlayMode.Host:
                    error = $"no trusted manifest key: set YooAssetConfig.TrustedPublicKey or ship the resource {YooAssetConfig.TrustedPublicKeyResource}.pem";
                    return null;
                default:
                    error = $"play mode {playMode} needs its folder setting (EditorContentRoot or BuildinRoot)";
                    return null;
            }
        }
        catch (ArgumentException e)
        {
            // The GameDecryptionServices constructor throws ArgumentException for a bad salt or
            // initialisation vector; as a text it reaches the retry box instead of ending the
            // routine.
            error = "decryption settings are malformed: " + e.Message;
            return null;
        }
    }

    private static HostPlayModeParameters HostParameters(string trustedPublicKey)
    {
        // Main and fallback use the same address, so "a.bundle" resolves to host + "/a.bundle" in
        // both.
        var host = GetHostServerURL();
        return new HostPlayModeParameters
        {
            RemoteServices = new RemoteServices(host, host),
            PersistentDataRoot = EngineRuntime.Current.Folders.PersistentDataPath,
            TrustedPublicKey = trustedPublicKey,
            BuildinRoot = YooAssetConfig.BuildinRoot,
            BuildinQueryServices = YooAssetConfig.BuildinQueryServices,
            DeliveryQueryServices = new DefaultDeliveryQueryServices(),
            DecryptionServices = new GameDecryptionServices(YooAssetConfig.Decryption),
            Limits = YooAssetConfig.TransferLimits,
        };
    }

    /// <summary>Once per flow: a retry must not stack a second background.</summary>
    private void ShowLaunchScreens()
    {
        if (_screensShown) return;
        _screensShown = true;
        LaunchScreenHooks.Invoke(() => LaunchScreenHooks.ShowMainBackground?.Invoke(), "main background");
        LaunchScreenHooks.Invoke(() => LaunchScreenHooks.ShowLoadingScreen?.Invoke(), "loading screen");
    }
}
