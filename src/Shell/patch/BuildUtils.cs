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
        int[] from, to;
        try
        {
            from = ParseParts(source);
            to = ParseParts(target);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Logger.LogError("parse version error. clientversion: {0} serverversion: {1}\n {2}\n{3}", sourceVersion, targetVersion, e.Message, e.StackTrace);
            return false;
        }
        for (int i = 0; i < 3; i++)
            if (to[i] != from[i]) return to[i] > from[i];
        return false;
    }

    /// <summary>All of the first three parts, so that a bad part is found whatever the earlier parts say.</summary>
    private static int[] ParseParts(string[] parts) => [Parse(parts[0]), Parse(parts[1]), Parse(parts[2])];

    private static int Parse(string part) => int.Parse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture);
}
