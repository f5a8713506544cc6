/*
 * Keeps the application version as one "AppVersion=" line in a text file and reads it back, either
 * directly or through a coroutine with a callback. Both readers hand the first line to the same
 * parser. Without the file, the direct reader returns a default, while the coroutine ends without
 * calling back.
 */
using System.Globalization;
using System.Collections;
using Engine;

/// <summary>The local version file "VersionConfig.txt" in the streaming-assets folder.</summary>
public static class VersionDataMgr
{
    public const string FileName = "VersionConfig.txt";

    private static string FilePath => Path.Combine(EngineRuntime.Current.Folders.StreamingAssetsPath, FileName);

    public static void SetAppVersion(string version)
    {
        // WriteAllText does not create folders, so this must come first; the write then replaces
        // the whole file.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "AppVersion=" + version);
    }

    public static string GetAppVersion()
    {
        var lines = File.Exists(FilePath) ? File.ReadAllLines(FilePath) : [];
        return lines.Length == 0 ? "1.0.0" : ParseVersionByFile(lines[0]);
    }

    public static string ParseVersionByFile(string content)
    {
        // Splits at the first '=': "AppVersion=1.4.2" gives "1.4.2", while a line without '='
        // gives "1.0.0".
        int eq = content.IndexOf('=');
        return eq < 0 ? "1.0.0" : content[(eq + 1)..];
    }

    /// <summary>"v" + the second dotted part + ".0"; "v1.0" without one.</summary>
    public static string GetResFileVersion(string appVersion)
    {
        // For example, "1.4.2" gives "v4.0".
        var parts = appVersion.Split('.');
        return parts.Length > 1 ? "v" + parts[1] + ".0" : "v1.0";
    }

    /// <summary>Reads the version file from the streaming assets and, when it is there, calls back with its version.</summary>
    public static IEnumerator GetVersion(Action<string> callBack)
    {
        yield return null;
        string? content = null;
        try { content = File.Exists(FilePath) ? File.ReadAllText(FilePath) : null; }
        catch (IOException e) { EngineLog.Error($"{FileName} unreadable: {e.Message}"); }
        // Trimming '\r' keeps a Windows line ending out of the version. After a failed read the
        // content is null and the callback does not run.
        if (content != null) callBack(ParseVersionByFile(content.Split('\n')[0].TrimEnd('\r')));
    }

    public static string Combine(string path1, string path2) => path1 + "/" + path2;

    public static string StringFormat(string format, object arg) => string.Format(CultureInfo.InvariantCulture, format, arg);

    public static string ConvertToWWWPath(string path) => path;
}
