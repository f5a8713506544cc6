using System.Collections;
using AssetBundles;
using Engine;
using Engine.UI;

/// <summary>Loads the launch screens' templates and places them on the launch layer "UIRoot/LuanchLayer".</summary>
public static class UIUtil
{
    public const string LoadingScreenPath = "Assets/AssetsPackage/Resources/UI/Prefabs/Common/UILoading";
    public const string NoticeTipPath = "UI/Prefabs/Common/UINoticeTip";
    public const string DownloadApkPath = "UI/Prefabs/Common/UIDownloadApk";

    private static SceneNode? _uiTopLayer;

    /// <summary>The launch layer, found by its path and cached (found again after a restart).</summary>
    public static SceneNode? UITopLayer
    {
        get
        {
            if (!EngineObject.IsAlive(_uiTopLayer)) _uiTopLayer = SceneNode.Find("UIRoot/LuanchLayer");
            return _uiTopLayer;
        }
    }

    public static string GetPreloginMainBgPath() => "Assets/AssetsPackage/UI/HotMain/AndroidMain/Prefabs/UIMainBg";

    public static string GetMainBgPath() => "AndroidMain/Prefabs/UIMainBg";

    public static void ShowLoadingUI()
    {
        if (UILauncher.Instance.UIGameObject != null) return;
        using var handler = AssetBundleMgr.LoadAssetSync<ObjectTemplate>(LoadingScreenPath);
        if (handler.asset is not ObjectTemplate template) return;
        UILauncher.Instance.UIGameObject = Place(template);
        Logger.Log("qz log loading screen shown");
    }

    /// <summary>The package's main background, or the built-in one; nothing when the launch art already shows one.</summary>
    public static void PlayerMainBgVideo()
    {
        if (UIMainBgCtrl.Instance.UIGameObject != null) return;
        var location = GetPreloginMainBgPath();
        if (!AssetBundleMgr.IsNeedDownloadFromRemote(location))
        {
            using var handler = AssetBundleMgr.LoadAssetSync<ObjectTemplate>(location);
            if (handler.asset is ObjectTemplate packaged)
            {
                UIMainBgCtrl.Instance.UIGameObject = Place(packaged);
                return;
            }
        }
        var builtIn = BuiltinResources.LoadTemplate(GetMainBgPath());
        if (builtIn != null) UIMainBgCtrl.Instance.UIGameObject = Place(builtIn);
    }

    /// <summary>A one-button box with "确定". The box is built once and reused, so every request is shown.</summary>
    public static void ShowMessageBox(string message, Action? callback, string title)
    {
        var tip = UINoticeTip.Instance;
        if (tip.UIGameObject == null)
        {
            var template = BuiltinResources.LoadTemplate(NoticeTipPath);
            if (template == null) return;
            tip.UIGameObject = Place(template);
            if (tip.UIGameObject == null) return;
        }
        tip.ShowOneButtonTip(title, message, "确定", callback);
    }

    /// <summary>
    /// Waits an end of frame at a time for the loading screen's template, then places it under the launch layer and
    /// hands it to the loading screen. A load that ends without success stops the wait (logged) instead of waiting forever.
    /// </summary>
    public static IEnumerator OnLoadLoadingUIOk(AssetLoaderHandler loader)
    {
        while (!loader.IsScuessced)
        {
            if (loader.isDone)
            {
                Logger.LogError("loading screen: its template did not load");
                yield break;
            }
            yield return WaitEndOfFrame.Instance;
        }
        if (loader.asset is ObjectTemplate template) UILauncher.Instance.UIGameObject = Place(template);
        else Logger.LogError("loading screen: the loaded asset is not a template");
    }

    /// <summary>As <see cref="OnLoadLoadingUIOk"/> for the notice box, which then shows a one-button tip with "确定".</summary>
    public static IEnumerator OnLoadShowBoxOk(AssetLoaderHandler loader, string message, Action? callback)
    {
        while (!loader.IsScuessced)
        {
            if (loader.isDone)
            {
                Logger.LogError("notice box: its template did not load");
                yield break;
            }
            yield return WaitEndOfFrame.Instance;
        }
        if (loader.asset is not ObjectTemplate template)
        {
            Logger.LogError("notice box: the loaded asset is not a template");
            yield break;
        }
        var tip = UINoticeTip.Instance;
        tip.UIGameObject = Place(template);
        tip.ShowOneButtonTip("", message, "确定", callback);
    }

    public static void ShowDownloadApk()
    {
        var template = BuiltinResources.LoadTemplate(DownloadApkPath);
        if (template == null) return;
        Place(template)?.AddComponent<ApplicationStoreManager>();
    }

    /// <summary>The template built on the launch layer; null (logged) when it cannot be built.</summary>
    private static SceneNode? Place(ObjectTemplate template)
    {
        try
        {
            return template.Instantiate(UITopLayer?.Transform);
        }
        catch (TemplateFormatException e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
    }

    /// <summary>Finds a descendant's component by path; null when either is missing.</summary>
    internal static T? Find<T>(SceneNode root, string path) where T : class => root.Transform.Find(path)?.Node.GetComponent<T>();
}
