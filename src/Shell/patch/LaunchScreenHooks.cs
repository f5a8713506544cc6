using Engine;

/// <summary>
/// Where the patch flow and the asset facade call into the launch screens (main background, loading screen,
/// notice box, application-package dialog). Each starts as the real screen (see <see cref="UseLaunchScreens"/>);
/// tests may replace them. An unset hook does nothing, and a hook that throws is logged and does not stop the caller.
/// </summary>
public static class LaunchScreenHooks
{
    static LaunchScreenHooks() => UseLaunchScreens();

    /// <summary>Points every hook at the launcher screen classes.</summary>
    public static void UseLaunchScreens()
    {
        ListenForPatchEvents = () => UILauncher.Instance.ListenForPatchEvents();
        ShowLaunchArt = LaunchArt.Show;
        ShowRestartCover = LaunchArt.ShowCover;
        ShowMainBackground = UIUtil.PlayerMainBgVideo;
        ShowLoadingScreen = UIUtil.ShowLoadingUI;
        DisposeLoadingScreen = () => UILauncher.Instance.Dispose();
        SaveLoginBackground = () => Boot.skyBoxImageUtils.SaveSkyBoxImage();
        ShowNoticeBox = (title, text, ok) => UIUtil.ShowMessageBox(text, ok, title);
        ShowDownloadApk = UIUtil.ShowDownloadApk;
        MainBackgroundShow = isShow => UIMainBgCtrl.Instance.ResetView(isShow);
        MainBackgroundPlay = isPlay => UIMainBgCtrl.Instance.CtrlPlay(isPlay);
    }

    /// <summary>Makes the launcher show the flow's status and boxes from the flow's first state on.</summary>
    public static Action? ListenForPatchEvents { get; set; }

    /// <summary>Shows the launch screens the application ships with, before the patch flow's first step.</summary>
    public static Action? ShowLaunchArt { get; set; }

    /// <summary>Keeps the launch screens on screen while a restart tears the shell down.</summary>
    public static Action? ShowRestartCover { get; set; }

    /// <summary>Shows the main background (picture or looping video).</summary>
    public static Action? ShowMainBackground { get; set; }

    /// <summary>Shows the loading screen with status text and progress bar.</summary>
    public static Action? ShowLoadingScreen { get; set; }

    /// <summary>Removes the loading screen once the game starts.</summary>
    public static Action? DisposeLoadingScreen { get; set; }

    /// <summary>Stores the package's login background for the next start.</summary>
    public static Action? SaveLoginBackground { get; set; }

    /// <summary>A one-button notice box: title, text, and what its button does.</summary>
    public static Action<string, string, Action>? ShowNoticeBox { get; set; }

    /// <summary>Opens the application-package download dialog.</summary>
    public static Action? ShowDownloadApk { get; set; }

    /// <summary>Shows or hides the main background.</summary>
    public static Action<bool>? MainBackgroundShow { get; set; }

    /// <summary>Starts or stops the main background's video.</summary>
    public static Action<bool>? MainBackgroundPlay { get; set; }

    /// <summary>Runs a call into a hook, logging what it throws.</summary>
    internal static void Invoke(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "launch screen: " + what);
        }
    }
}
