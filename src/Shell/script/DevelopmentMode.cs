using Packages.Content;

/// <summary>
/// Development mode: the game runs straight from a content folder, edited Lua modules are reloaded while it runs,
/// and script errors show over the game. Off (null) in the game build.
/// </summary>
public static class DevelopmentMode
{
    /// <summary>The content folder the game runs from (holding "AssetsPackage/"), or null outside development mode.</summary>
    public static string? ContentRoot { get; set; }

    public static bool IsOn => ContentRoot != null;

    /// <summary>The Lua file a chunk name of a required module ("UI/Main/MainView") was read from, or null.</summary>
    public static string? FileOfChunk(string chunk)
    {
        if (ContentRoot == null || !ContentRules.TryLoad(ContentRoot, out var rules, out _)) return null;
        var path = Path.GetFullPath(Path.Combine(ContentRoot, ContentScan.AssetsFolder, rules.LuaRoot, chunk + ".lua"));
        return File.Exists(path) ? path : null;
    }
}
