/*
 * Resets static state that would otherwise carry over from one test to the next. PatchHarness
 * calls it before creating its runtime and again before disposing of it, so it has to work with
 * and without a current runtime.
 */
using AssetBundles;
using ClientInfo;
using Engine;
using Packages;
using Packages.Encryption;
using Packages.Loading;

namespace Shell.Tests.Patch.Support;

/// <summary>Puts the state the patch flow and the asset facade use (the shell's and the current runtime's) back to a fresh start.</summary>
public static class ShellState
{
    public static void Reset()
    {
        if (XLuaManager.IsCreated) XLuaManager.Instance.DestroySelf();
        // These services belong to a runtime, and on a first call there may be none.
        if (EngineRuntime.HasCurrent)
        {
            EngineRuntime.Current.ResetServices();
            AssetDecoders.Reset();
            TemplateAssets.Resolver = null;
        }
        AssetBundleMgr.szPersistentList.Clear();
        ClientConfig.m_pClientConfigData = new ClientConfigData();
        YooAssetConfig.PlayMode = PlayMode.Host;
        YooAssetConfig.HostServerIP = "http://127.0.0.1:8080";
        // Tests assign their build's key after this reset.
        YooAssetConfig.TrustedPublicKey = null!;
        YooAssetConfig.Decryption = new DecryptionSettings();
        YooAssetConfig.BuildinRoot = null;
        YooAssetConfig.BuildinQueryServices = null;
        YooAssetConfig.EditorContentRoot = null;
        YooAssetConfig.RequestTimeout = 60;
        YooAssetConfig.DownloadTimeout = 60;
        // Clearing the hooks drops delegates that hold on to an earlier harness; a new harness
        // installs its own afterwards.
        LaunchScreenHooks.ListenForPatchEvents = null;
        LaunchScreenHooks.ShowMainBackground = null;
        LaunchScreenHooks.ShowLoadingScreen = null;
        LaunchScreenHooks.DisposeLoadingScreen = null;
        LaunchScreenHooks.SaveLoginBackground = null;
        LaunchScreenHooks.ShowNoticeBox = null;
        LaunchScreenHooks.ShowDownloadApk = null;
        LaunchScreenHooks.MainBackgroundShow = null;
        LaunchScreenHooks.MainBackgroundPlay = null;
    }
}
