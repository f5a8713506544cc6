/*
 * Runs the package download as a routine that begins when the component starts. OnCreated finds
 * the widgets and the installer helper, OnStarted registers the broadcast and starts the download,
 * and OnDestroyed unregisters it. Download polls the request, updates the widgets, saves the bytes
 * through SavaFile and passes the saved path to a callback, which is InstallApk by default.
 * Failures are logged and end the routine without calling the callback for a file that was not
 * saved.
 */
using System.Globalization;
using System.Collections;
using ClientInfo;
using Engine;
using Engine.UI;

/// <summary>
/// On the application-package dialog: downloads the package from the configured address into the persistent
/// data folder + "/ApkFile", shows the progress, and hands the file to the installer.
/// </summary>
public sealed class ApplicationStoreManager : Component
{
    public delegate void DownloadCallBack();

    public delegate void DownloadCallBack<in T>(T value);

    public Slider? downloadProgressSlider;
    public TextGraphic? downloadProgressText;
    public TextGraphic? downloadStateText;
    private InstallApkUtils? installApkUtils;

    public static string SaveFolder => EngineRuntime.Current.Folders.PersistentDataPath + "/ApkFile";

    public void DownloadFileFromServer()
    {
        if (downloadStateText != null) downloadStateText.text = "下载中...";
        // A null address becomes "", whose file name is also "", so Download refuses it before
        // sending a request.
        var url = ClientConfig.GetConfigData().m_sDownloadApkUrl ?? "";
        DownloadFileFromServer(url, GetApkName(url), InstallApk);
    }

    public void DownloadFileFromServer(string url, string fileName, DownloadCallBack<string> downloadCallBack) =>
        StartRoutine(Download(url, fileName, downloadCallBack));

    /// <summary>
    /// Creates the folder if needed and overwrites a file of the same name. The callback runs
    /// synchronously, after the write has finished, so the path it gets points to a complete file.
    /// </summary>
    public void SavaFile(byte[] results, string savePath, string fileName, DownloadCallBack<string> downloadCallBack)
    {
        Directory.CreateDirectory(savePath);
        var path = savePath + "/" + fileName;
        File.WriteAllBytes(path, results);
        downloadCallBack(path);
    }

    /// <summary>
    /// Takes what follows the last slash: "a/b/game.apk" gives "game.apk". No slash, or one at the
    /// end, gives "", and a query string stays part of the name.
    /// </summary>
    public static string GetApkName(string url)
    {
        int slash = url.LastIndexOf('/');
        return slash < 0 ? "" : url[(slash + 1)..];
    }

    /// <summary>
    /// Does nothing when no installer helper was obtained in OnCreated.
    /// </summary>
    public void InstallApk(string filePath) => installApkUtils?.installApk(filePath);

    public void DownloadButtonAddListener() { }

    /// <summary>Progress in percent with two decimals, rounded to one: 0.12345 → "12.30%".</summary>
    public static string FormatProgress(float progress) =>
        (Math.Round(progress * 1000.0, MidpointRounding.ToEven) / 10).ToString("F2", CultureInfo.InvariantCulture) + "%";

    protected override void OnCreated()
    {
        downloadProgressSlider = UIUtil.Find<Slider>(Node, "Content/ProgressSlider");
        downloadProgressText = UIUtil.Find<TextGraphic>(Node, "Content/ProgressText");
        downloadStateText = UIUtil.Find<TextGraphic>(Node, "Content/DownloadStateText");
        installApkUtils = InstallApkUtils.getInstance(null);
    }

    protected override void OnStarted()
    {
        // Registered before the download starts, so it is in place by the time the installer is
        // called.
        installApkUtils?.registerBroadcast();
        DownloadFileFromServer();
    }

    protected override void OnDestroyed() => installApkUtils?.unregisterBroadcast();

    private IEnumerator Download(string url, string fileName, DownloadCallBack<string> downloadCallBack)
    {
        // Checked before the request because the name comes from the configured address and is
        // joined to SaveFolder. The check tests the backslash separately, since outside Windows it
        // is an ordinary file name character.
        if (!IsPlainFileName(fileName))
        {
            EngineLog.Error($"Download Error: '{fileName}' from {url} is not a plain file name");
            yield break;
        }
        // A whole application package: far larger than the default limit meant for script responses.
        var request = HttpOperation.Get(url, maxBytes: Array.MaxLength);
        while (!request.IsDone)
        {
            if (downloadProgressSlider != null) downloadProgressSlider.normalizedValue = request.Progress;
            if (downloadProgressText != null) downloadProgressText.text = FormatProgress(request.Progress);
            // Gives control back until the next update, so the widgets can redraw between polls.
            yield return null;
        }
        if (!request.IsSuccess)
        {
            EngineLog.Error("Download Error:" + request.Error);
            yield break;
        }
        // The loop ends without showing the last progress value, so the full state is set by hand.
        if (downloadProgressSlider != null) downloadProgressSlider.normalizedValue = 1;
        if (downloadProgressText != null) downloadProgressText.text = "100%";
        try
        {
            // The callback runs inside this try, so an IOException it throws is also logged as a
            // save error; other exception types pass through.
            SavaFile(request.Bytes, SaveFolder, fileName, downloadCallBack);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Download Error: cannot save {fileName} in {SaveFolder}: {e.Message}");
            yield break;
        }
        // Reached only after the callback has returned, so the finished text appears after the
        // installer call.
        if (downloadStateText != null) downloadStateText.text = "下载完成";
    }

    /// <summary>A name that stays inside the save folder: no separators, not "." or "..", nothing the file system refuses.</summary>
    private static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name is not ("." or "..") && name == Path.GetFileName(name) &&
        name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains('\\');
}
