namespace Engine;

/// <summary>
/// Resources shipped with the application, under the built-in resources folder, addressed by a path
/// without extension ("UI/Notice" finds "UI/Notice.json" for a template). Paths cannot leave the folder.
/// </summary>
public static class BuiltinResources
{
    public static ObjectTemplate? LoadTemplate(string path)
    {
        var file = Locate(path, ".json");
        return file == null ? null : ObjectTemplate.Load(file);
    }

    public static byte[]? LoadBytes(string path, string extension = "")
    {
        var file = Locate(path, extension);
        if (file == null) return null;
        try { return File.ReadAllBytes(file); }
        catch (IOException e)
        {
            EngineLog.Error($"Built-in resource {path} unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>The file for a resource path, or null when it does not exist or would leave the folder.</summary>
    public static string? Locate(string path, string extension)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var root = EngineRuntime.Current.Folders.BuiltinResourcesPath;
        var full = Path.GetFullPath(Path.Combine(root, path + extension));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }
}
