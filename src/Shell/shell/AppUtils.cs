using System.Diagnostics;
using Engine;

namespace App;

/// <summary>Application helpers for scripts: quit through the channel, frame rate, logout, log viewer, links.</summary>
public static class AppUtils
{
    public static void QuitApplication() => SDKTool.instance.QuickRequestExit();

    /// <summary>1..120 frames per second; anything else means the platform default (−1).</summary>
    public static void SetApplicationFrame(int frame) =>
        EngineRuntime.Current.App.TargetFrameRate = frame is >= 1 and <= 120 ? frame : -1;

    /// <summary>Restarts the shell on <c>Boot</c>'s next frame tick.</summary>
    public static void ForceLogout() => Boot.logout = true;

    public static void SetReporter(bool isOpen)
    {
        var node = SceneNode.Find(LogViewer.NodeName);
        var viewer = node?.GetComponent<LogViewer>() ?? LogViewer.Ensure();
        viewer.openByGesture = isOpen;
    }

    /// <summary>Opens a web address with the system's handler; other kinds of address are refused.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            EngineLog.Error($"OpenURL refused '{url}': only http and https addresses open");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Error($"OpenURL could not open '{uri.AbsoluteUri}': {e.Message}");
        }
    }
}
