/*
 * Turns the patch flow's events into what the player sees: state changes and download progress
 * become status text and a slider, while found updates and failures open a message box whose
 * callback sends a matching user event back. Setting UIGameObject binds the widgets through
 * InitGo, which also subscribes to the events; ListenForPatchEvents can run earlier, before a node
 * exists. Until then the widget fields are null and updates skip them, but the last status is kept
 * and shown once the node arrives.
 */
using AssetBundles;
using Engine;
using Packages.Events;
using Engine.UI;

/// <summary>The loading screen: status, progress, percentage and version line, and the patch events' boxes.</summary>
public sealed class UILauncher : Singleton<UILauncher>
{
    /// <summary>
    /// A factor to multiply bytes by, not a byte count: 5,242,880 * MB is 5.
    /// </summary>
    private const double MB = 1.0 / (1 << 20);

    private SceneNode? go;
    private TextGraphic? statusText;
    private Slider? slider;
    private TextGraphic? loadingValue;
    private TextGraphic? resValue;
    private readonly EventGroup _eventGroup = new();
    /// <summary>
    /// The last status in the flow's own wording, kept so that InitGo can show a text that was set
    /// before the screen existed.
    /// </summary>
    private string _status = "";

    public SceneNode? UIGameObject
    {
        // A node destroyed elsewhere, for example by a scene unload, reads as null here although
        // go still refers to it.
        get => EngineObject.IsAlive(go) ? go : null;
        set
        {
            if (ReferenceEquals(value, go)) return;
            go = value;
            if (value != null) InitGo(value);
        }
    }

    /// <summary>
    /// A lookup may find nothing, so the later uses of these widgets test for null.
    /// </summary>
    public void InitGo(SceneNode node)
    {
        statusText = UIUtil.Find<TextGraphic>(node, "Dynamic/LoadingText");
        slider = UIUtil.Find<Slider>(node, "Dynamic/LoadingSlider");
        loadingValue = UIUtil.Find<TextGraphic>(node, "Dynamic/LoadingText/LoadingValue");
        resValue = UIUtil.Find<TextGraphic>(node, "Dynamic/VersionTxt");
        if (resValue != null) resValue.text = Boot.AppVersion + "    " + AssetBundleMgr.ResVersion;
        slider?.Node.SetActive(true);
        node.Transform.Find("BgRoot")?.Node.SetActive(false);
        // Replays the stored status onto the new text widget, which would otherwise keep the
        // template's text until the next event.
        SetSatus(_status);
        ListenForPatchEvents();
    }

    /// <summary>
    /// Subscribes to the patch events, once however often it is called. The flow calls it as it starts, so that
    /// failures before the loading screen exists (configuration, package initialisation) still get their box.
    /// </summary>
    public void ListenForPatchEvents()
    {
        // Clearing first leaves one listener per event however often this runs; without it a
        // single failure would open its box twice after a second call.
        _eventGroup.RemoveAllListener();
        _eventGroup.AddListener<PatchEventDefine.InitializeFailed>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.PatchStatesChange>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.FoundUpdateFiles>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.DownloadProgressUpdate>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.PackageVersionUpdateFailed>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.PatchManifestUpdateFailed>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.WebFileDownloadFailed>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.ClientConfigUpdateFailed>(OnHandleEventMessage);
    }

    public void OnHandleEventMessage(IEventMessage message)
    {
        // Each type subscribed in ListenForPatchEvents needs a case here, since one without it
        // reaches the default and throws.
        switch (message)
        {
            case PatchEventDefine.PatchStatesChange m:
                SetSatus(m.Tips);
                break;
            case PatchEventDefine.DownloadProgressUpdate m:
                ShowProgress(m);
                break;
            case PatchEventDefine.FoundUpdateFiles m:
                // The floor keeps a tiny patch from reading as 0.0MB: 20,480 bytes is about 0.02
                // MB and is shown as 0.1MB.
                double size = Math.Max(0.1, m.TotalSizeBytes * MB);
                // LauncherTexts recognises this sentence by a pattern that captures the count and
                // the size, so a change of wording or spacing must be made there too, or the
                // English form is no longer found.
                ShowMessageBox($"发现新的补丁文件, 总数 {m.TotalCount} 总大小 {size:f1}MB", UserEventDefine.UserBeginDownloadWebFiles.SendEventMessage);
                break;
            case PatchEventDefine.InitializeFailed:
                ShowMessageBox("Failed to initialize package !", UserEventDefine.UserTryInitialize.SendEventMessage);
                break;
            case PatchEventDefine.PackageVersionUpdateFailed:
                ShowMessageBox("Failed to update static version, please check the network status.", UserEventDefine.UserTryUpdatePackageVersion.SendEventMessage);
                break;
            case PatchEventDefine.PatchManifestUpdateFailed:
                ShowMessageBox("Failed to update patch manifest, please check the network status.", UserEventDefine.UserTryUpdatePatchManifest.SendEventMessage);
                break;
            case PatchEventDefine.WebFileDownloadFailed m:
                ShowMessageBox("Failed to download file : " + m.FileName, UserEventDefine.UserTryDownloadWebFiles.SendEventMessage);
                break;
            case PatchEventDefine.ClientConfigUpdateFailed:
                ShowMessageBox("Failed to fetch the client configuration, please check the network status.", UserEventDefine.UserTryUpdateClientConfig.SendEventMessage);
                break;
            default:
                throw new NotImplementedException(message.GetType().Name);
        }
    }

    public void ShowMessageBox(string content, Action ok) => UIUtil.ShowMessageBox(content, ok, "");

    public void SetSatus(string status)
    {
        // Stored untranslated; Shown picks the language each time the text is put on screen.
        _status = status;
        if (statusText != null) statusText.text = LauncherTexts.Shown(status);
    }

    public void SetValue(float progress, bool active)
    {
        if (slider == null) return;
        slider.Node.SetActive(active);
        slider.normalizedValue = progress;
    }

    public void HidLauncher()
    {
        UIGameObject?.SetActive(false);
        SetValue(0, false);
    }

    public override void Dispose()
    {
        if (UIGameObject == null) return;
        EngineObject.Destroy(go);
        go = null;
        Release();
    }

    private void ShowProgress(PatchEventDefine.DownloadProgressUpdate m)
    {
        double current = m.CurrentDownloadSizeBytes * MB, total = m.TotalDownloadSizeBytes * MB;
        // A total of zero gives 0 rather than a division by zero, which would show as NaN. With 3
        // MB of 12 MB the ratio is 0.25, the slider stands at a quarter and the label reads
        // 25.00%.
        double ratio = total > 0 ? current / total : 0;
        if (slider != null) slider.normalizedValue = (float)ratio;
        if (loadingValue != null) loadingValue.text = (ratio * 100).ToString("f2", System.Globalization.CultureInfo.InvariantCulture) + "%";
        // Going through SetSatus makes the progress line the remembered status as well, so a
        // screen bound in mid-download shows it.
        SetSatus(ProgressLine(m.CurrentDownloadCount, m.TotalDownloadCount, m.CurrentDownloadSizeBytes, m.TotalDownloadSizeBytes));
    }

    /// <summary>
    /// Files and sizes so far, in MB with one decimal; a download under 1 MB is counted in KB, so the sizes
    /// read as the percentage beside them does rather than "0.0MB/0.1MB".
    /// </summary>
    public static string ProgressLine(int count, int totalCount, long bytes, long totalBytes)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        double current = bytes * MB, total = totalBytes * MB;
        // The total alone picks the unit, so it stays the same from the first byte to the last.
        // File 2 of 5 with 3,145,728 of 12,582,912 bytes gives "2/5 3.0MB/12.0MB".
        if (total >= 1) return string.Format(invariant, "{0}/{1} {2:f1}MB/{3:f1}MB", count, totalCount, current, total);
        // With 51,200 of 204,800 bytes the same counts give "2/5 50KB/200KB".
        return string.Format(invariant, "{0}/{1} {2:f0}KB/{3:f0}KB", count, totalCount, bytes / 1024.0, totalBytes / 1024.0);
    }
}
