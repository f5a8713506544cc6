using System.Globalization;
using System.Collections;
using System.Text.Json;
using Engine;

namespace ClientInfo;

/// <summary>
/// The remote client configuration: its fetch from the patch server, the minimum-version check with its update
/// prompt, and accessors for scripts. The records are class-level and outlive a restart.
/// </summary>
public sealed class ClientConfig
{
    public const string ConfigFileName = "ClientConfig.json";
    public const string ConfigPath = "/Bt_Plon/Android/{0}";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public static ClientConfigData m_pClientConfigData = new();
    public static PreLoadConfigData m_pPreLoadConfigData = new();

    public void GetPreLoadConfig(Action initOk, Action? failed = null) => InitConfigData(initOk, failed);

    /// <summary>
    /// Fetches and stores the configuration, then calls <paramref name="initOk"/>. A failed request or a body that is
    /// not a configuration is logged, keeps the stored record and calls <paramref name="failed"/>.
    /// </summary>
    public void InitConfigData(Action initOk, Action? failed = null) => VyrHelper.StartCoroutine(Fetch(GetConfigUrl(), initOk, failed));

    public string GetConfigUrl()
    {
        var url = YooAssetConfig.HostServerIP + string.Format(CultureInfo.InvariantCulture, ConfigPath, ConfigFileName);
        Logger.Log("qz log config url = " + url);
        return url;
    }

    /// <summary>
    /// True when <paramref name="appVersion"/> is at least the configured minimum (first three parts). Versions with
    /// different part counts are not comparable: false, silently. Too old: the update prompt, and false.
    /// </summary>
    public static bool CheckVersionNew(string appVersion)
    {
        var minVersion = m_pClientConfigData.m_sMinVersion;
        var app = appVersion.Split('.');
        var min = minVersion.Split('.');
        if (app.Length != min.Length) return false;
        if (!TryParseParts(app, out var a) || !TryParseParts(min, out var m))
        {
            Logger.LogError("qz log check version: cannot compare {0} with minVersion {1}", appVersion, minVersion);
            return false;
        }
        var isNew = a[0] > m[0] || (a[0] == m[0] && (a[1] > m[1] || (a[1] == m[1] && a[2] >= m[2])));
        if (!isNew) AppExpired(appVersion);
        Logger.Log("qz log check version is new and minVersion = {0} isExpired = {1}", minVersion, !isNew);
        return isNew;
    }

    public static void AppExpired(string appVersion)
    {
        var text = string.Format(CultureInfo.InvariantCulture, "《青岚远游v{0}》有新的版本v{1}了，快去体验新版吧！", appVersion, m_pClientConfigData.m_sLatestVersion);
        LaunchScreenHooks.Invoke(() => LaunchScreenHooks.ShowNoticeBox?.Invoke("版本更新", text, JumpToDownload), "update prompt");
    }

    public static void JumpToDownload() => LaunchScreenHooks.Invoke(() => LaunchScreenHooks.ShowDownloadApk?.Invoke(), "application download");

    public static bool IsReviewVersion() => m_pPreLoadConfigData.m_bIsReviewVersion;

    public static ClientConfigData GetConfigData() => m_pClientConfigData;

    public static bool IsInternalNet() => m_pClientConfigData.m_bIsInternalNet;

    public static bool IsDebugModel() => m_pClientConfigData.m_bIsDebug;

    public static string? GetChannelName() => VersionInfoData.VersionInfo.m_sChannelName;

    public static string? GetPathRootName() => VersionInfoData.VersionInfo.GetPathRootName();

    private static IEnumerator Fetch(string url, Action initOk, Action? failed)
    {
        var request = HttpOperation.Get(url, TimeSpan.FromSeconds(YooAssetConfig.RequestTimeout), YooAssetConfig.MaxConfigBytes);
        yield return request;
        var data = HttpCommunication.WebRequest.TryRead(request, out var response) ? Parse(response.data, url) : null;
        if (data == null)
        {
            failed?.Invoke();
            yield break;
        }
        m_pClientConfigData = data;
        initOk();
    }

    private static ClientConfigData? Parse(string text, string url)
    {
        try
        {
            var data = JsonSerializer.Deserialize<ClientConfigData>(text.TrimStart('\uFEFF'), JsonOptions);
            var nulls = data == null ? [] : NullFields(data);
            if (data != null && nulls.Count == 0) return data;
            Logger.LogError("qz log client config from " + url + (data == null ? " is empty" : " has no value for " + string.Join(", ", nulls)));
        }
        catch (JsonException e)
        {
            Logger.LogError("qz log client config from " + url + " is not a configuration: " + e.Message);
        }
        return null;
    }

    /// <summary>The text fields the configuration set to null; the fetched record is unsigned, so it is checked before use.</summary>
    private static List<string> NullFields(ClientConfigData data) =>
        typeof(ClientConfigData).GetFields().Where(f => f.FieldType == typeof(string) && !f.IsLiteral && f.GetValue(data) == null).Select(f => f.Name).ToList();

    /// <summary>The first three parts as numbers; missing parts count as 0.</summary>
    private static bool TryParseParts(string[] parts, out int[] numbers)
    {
        numbers = new int[3];
        for (var i = 0; i < Math.Min(3, parts.Length); i++)
            if (!int.TryParse(parts[i], out numbers[i])) return false;
        return true;
    }
}
