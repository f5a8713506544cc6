using AssetBundles;
using ClientInfo;
using Engine;
using Engine.UI;
using Packages;
using Packages.Events;
using Packages.Operations;
using Packages.Singletons;
using ObjectPool;

/// <summary>
/// The application's entry on the launch scene's node "Boot": fixes the frame rate, keeps itself across scene
/// loads, reads the version record, creates the pools and the channel bridge, restores the login background,
/// starts the companion framework and the asset system, and runs the patch flow. Every frame it watches for
/// the back key and a logout request.
/// </summary>
public sealed class Boot : Component
{
    private static readonly System.Text.Json.JsonSerializerOptions ConfigJson = new() { IncludeFields = true, WriteIndented = true };

    public delegate void AppState();

    public PlayMode PlayMode = PlayMode.Host;
    public PlayMode _PlayMode = PlayMode.Host;

    public static AppState? OnAppFocus;
    public static AppState? OnAppPause;
    public static string AppVersion = "1.0.0";
    public static bool logout;
    public static readonly SkyBoxImageUtils skyBoxImageUtils = new();
    public static ObjectPoolComponent? PoolComponent;
    public static readonly ClientConfig m_pClientConfig = new();
    private static SDKTool? _sdkTool;

    public static SDKTool? SDKToolComp
    {
        get => _sdkTool;
        set => _sdkTool = value;
    }

    public static string GetAppVersion() => AppVersion;

    public static void Restart()
    {
        LaunchScreenHooks.Invoke(() => LaunchScreenHooks.ShowRestartCover?.Invoke(), "restart cover");
        OnAppFocus = null;
        OnAppPause = null;
        XLuaManager.Instance.Restart();
    }

    /// <summary>
    /// Resets the runtime's services, the last started first: the asset system, then the singleton system,
    /// then the event bus, as start-up starts them the other way round.
    /// </summary>
    public static void ClearAll() => EngineRuntime.Current.ResetServices();

    /// <summary>Writes the default client configuration to "ClientConfig.json" in the streaming assets (a development aid).</summary>
    public void SaveClientConfigData()
    {
        var path = Path.Combine(EngineRuntime.Current.Folders.StreamingAssetsPath, "ClientConfig.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(new ClientConfigData(), ConfigJson));
    }

    protected override void OnCreated()
    {
        _PlayMode = YooAssetConfig.PlayMode;
        Logger.Log("资源系统运行模式：{0}", _PlayMode);
        AppVersion = VersionInfoData.VersionInfo.m_sAppVersion ?? AppVersion;
        PoolComponent = Node.AddComponent<ObjectPoolComponent>();
        SDKToolComp = SDKTool.instance;
        var app = EngineRuntime.Current.App;
        app.TargetFrameRate = 60;
        app.RunInBackground = true;
        AssetBundleMgr.DontDestroyOnLoad(Node);
        skyBoxImageUtils.Init();
        skyBoxImageUtils.LoadSkyBoxImage();
    }

    protected override void OnStarted()
    {
        EventBus.Initialize();
        SingletonSystem.Initialize(new BootRoutines(this));
        AssetBundleMgr.Initialize();
        YooAssetConfig.BuildinQueryServices ??= new GameQueryServices();
        LaunchScreenHooks.Invoke(() => LaunchScreenHooks.ShowLaunchArt?.Invoke(), "launch art");
        SingletonSystem.CreateSingleton<PatchManager>(priority: 0)?.Run(_PlayMode);
        // The channel starts with the launcher, so the back key reaches its exit box before the game runs.
        SDKToolComp?.QuickInitialize(null);
    }

    protected override void OnFrameTick()
    {
        OperationSystem.Update();
        SingletonSystem.Update();
        if (!logout && EngineRuntime.Current.Input.GetKeyDown(KeyCode.Escape) && !BackButton.PressTopMost()) SDKToolComp?.QuickRequestExit();
        if (logout)
        {
            logout = false;
            Restart();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        OnAppFocus?.Invoke();
        Logger.Log("应用回到前台!!!!!!!!!!!!!!!!");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        OnAppPause?.Invoke();
        Logger.Log("应用暂停!!!!!!!!!!!!!!!!");
    }

    protected override void OnDestroyed()
    {
        SDKToolComp = null;
        // The next launch scene's background starts shown, whatever the game did with this one.
        UIMainBgCtrl.Instance.Dispose();
        PoolComponent?.ClearAll();
        PoolComponent = null;
    }
}
