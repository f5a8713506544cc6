using System.Text.RegularExpressions;
using Engine;

/// <summary>
/// What the launcher shows, in the player's saved language: the texts as the patch flow gives them (Chinese)
/// when none is saved or it is Chinese, their English forms when it is English. Only what is shown changes;
/// log lines keep the flow's own texts.
/// </summary>
public static class LauncherTexts
{
    private static readonly Dictionary<string, string> English = new()
    {
        ["开始获取配置文件！"] = "Fetching the configuration…",
        ["初始化资源包！"] = "Preparing the game's content…",
        ["获取最新的资源版本 !"] = "Checking for the latest content…",
        ["更新资源清单！"] = "Updating the content list…",
        ["创建补丁下载器！"] = "Looking for new content…",
        ["开始下载补丁文件！"] = "Downloading new content…",
        ["清理未使用的缓存文件！"] = "Clearing unused files…",
        ["开始游戏！"] = "Starting the game…",
        ["确定"] = "OK",
        ["取消"] = "Cancel",
    };

    private static readonly (Regex Chinese, string English)[] Formats =
    [
        (new Regex(@"^发现新的补丁文件, 总数 (.+?) 总大小 (.+?)MB$", RegexOptions.CultureInvariant), "Found {0} new files to download, {1} MB in all"),
    ];

    /// <summary>True when the player's saved language is English.</summary>
    public static bool InEnglish
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return false;
            var runtime = EngineRuntime.Current;
            return runtime.AppSettings.SavedLanguage(runtime.Settings).StartsWith("en", StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>The text as the player should read it.</summary>
    public static string Shown(string text)
    {
        if (string.IsNullOrEmpty(text) || !InEnglish) return text;
        if (English.TryGetValue(text, out var english)) return english;
        foreach (var (chinese, format) in Formats)
        {
            var match = chinese.Match(text);
            if (match.Success) return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, match.Groups[1].Value, match.Groups[2].Value);
        }
        return text;
    }
}
