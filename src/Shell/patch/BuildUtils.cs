/// <summary>Build file names and the newer-version test.</summary>
public static class BuildUtils
{
    public const string ManifestBundleName = "AssetBundles";
    public const string VersionsFileName = "versions.bytes";
    public const string AppVersionFileName = "app_version.bytes";

    /// <summary>True when target's (major, minor, patch) is greater than source's; false for short or unreadable versions.</summary>
    public static bool CheckIsNewVersion(string sourceVersion, string targetVersion)
    {
        var source = sourceVersion.Split('.');
        var target = targetVersion.Split('.');
        if (source.Length <= 2 || target.Length <= 2) return false;
        try
        {
            for (int i = 0; i < 3; i++)
            {
                int s = int.Parse(source[i]), t = int.Parse(target[i]);
                if (t != s) return t > s;
            }
            return false;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Logger.LogError("parse version error. clientversion: {0} serverversion: {1}\n {2}\n{3}", sourceVersion, targetVersion, e.Message, e.StackTrace);
            return false;
        }
    }
}
