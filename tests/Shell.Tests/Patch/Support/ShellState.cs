using AssetBundles;
using ClientInfo;
using Engine;
using Packages;
using Packages.Encryption;
using Packages.Events;
using Packages.Loading;
using Packages.Singletons;

namespace Shell.Tests.Patch.Support;

/// <summary>Puts the process-wide state the patch flow and the asset facade use back to a fresh start.</summary>
public static class ShellState
{
    public static void Reset()
    {
        if (XLuaManager.IsCreated) XLuaManager.Instance.DestroySelf();
        AssetSystem.Destroy();
        SingletonSystem.Destroy();
        EventBus.Destroy();
        AssetDecoders.Reset();
        TemplateAssets.Resolver = null;
        AssetBundleMgr.szPersistentList.Clear();
        ClientConfig.m_pClientConfigData = new ClientConfigData();
        YooAssetConfig.PlayMode = PlayMode.Host;
        YooAssetConfig.HostServerIP = "http://127.0.0.1:8080";
        YooAssetConfig.TrustedPublicKey = null!;
        YooAssetConfig.Decryption = new DecryptionSettings();
        YooAssetConfig.BuildinRoot = null;
        YooAssetConfig.BuildinQueryServices = null;
        YooAssetConfig.EditorContentRoot = null;
        YooAssetConfig.RequestTimeout = 60;
        YooAssetConfig.DownloadTimeout = 60;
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
