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

    /// <summary>A material from "path.json" (see <see cref="MaterialFile"/>); textures by built-in path.</summary>
    public static Material? LoadMaterial(string path)
    {
        var file = Locate(path, ".json");
        if (file == null) return null;
        return MaterialFile.Parse(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file), LoadTexture);
    }

    /// <summary>A texture from "path.png" or "path.jpg".</summary>
    public static Texture2D? LoadTexture(string path)
    {
        var bytes = LoadBytes(path, ".png") ?? LoadBytes(path, ".jpg");
        return bytes == null ? null : Texture2D.Decode(bytes, path);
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
