using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Lua.Runtime;
using Packages.Content;
using Packages.Manifests;

namespace Bundling;

/// <summary>
/// What the build can find wrong before a player does: every Lua file compiles (with the runtime's own compiler,
/// nothing run), every object template parses with its component types and members, and every asset a template
/// references is in the content.
/// </summary>
public static class ContentChecks
{
    private const string AssetPrefix = "Assets/";
    private static readonly JsonDocumentOptions Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    static ContentChecks()
    {
        // Templates name the shell's components; the type registry sees only loaded assemblies.
        var shell = typeof(XLuaManager).Assembly;
        foreach (var reference in shell.GetReferencedAssemblies())
        {
            try { Assembly.Load(reference); }
            catch (Exception e) when (e is FileNotFoundException or BadImageFormatException or FileLoadException) { }
        }
    }

    /// <summary>The faults of the scanned content, each "file[:line]: message" with the file relative to the content folder.</summary>
    public static List<string> Run(ContentScan scan, string contentRoot)
    {
        var faults = new List<string>();
        var assets = scan.Folders.SelectMany(f => f.Files).Select(f => new ManifestAsset { Path = f.AssetPath, Module = f.Module }).ToList();
        LocationTable.TryBuild(assets, out var locations, out _);
        foreach (var file in scan.Folders.SelectMany(f => f.Files))
        {
            var relative = Path.GetRelativePath(contentRoot, file.SourcePath).Replace('\\', '/');
            if (file.SourcePath.EndsWith(".lua", StringComparison.Ordinal)) CheckLua(file.SourcePath, relative, faults);
            else if (file.SourcePath.EndsWith(".json", StringComparison.Ordinal)) CheckTemplate(file.SourcePath, relative, locations, faults);
        }
        return faults;
    }

    private static void CheckLua(string path, string relative, List<string> faults)
    {
        if (LuaSyntax.Check(File.ReadAllBytes(path), relative) is { } error) faults.Add(error);
    }

    /// <summary>A JSON object with "components", "children" or "roots" is a template; other JSON is the game's data.</summary>
    private static void CheckTemplate(string path, string relative, LocationTable? locations, List<string> faults)
    {
        var text = File.ReadAllText(path);
        JsonNode? root;
        try { root = JsonNode.Parse(text, documentOptions: Json); }
        catch (JsonException)
        {
            return; // a data file of the game's own, not a template
        }
        if (root is not JsonObject obj || !(obj.ContainsKey("components") || obj.ContainsKey("children") || obj.ContainsKey("roots"))) return;
        try { ObjectTemplate.Parse(text, Path.GetFileNameWithoutExtension(path)); }
        catch (TemplateFormatException e)
        {
            faults.Add($"{relative}: {e.Message}");
        }
        if (locations == null) return;
        foreach (var location in AssetReferences(obj))
        {
            var asset = location.Split('#')[0];
            if (!locations.TryResolve(asset, out _)) faults.Add($"{relative}: references the asset '{location}', which is not in the content");
        }
    }

    private static IEnumerable<string> AssetReferences(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj when obj["asset"] is JsonValue value && value.TryGetValue<string>(out var location) && location.StartsWith(AssetPrefix, StringComparison.Ordinal):
                yield return location;
                break;
            case JsonObject obj:
                foreach (var (_, child) in obj)
                    foreach (var found in AssetReferences(child)) yield return found;
                break;
            case JsonArray array:
                foreach (var child in array)
                    foreach (var found in AssetReferences(child)) yield return found;
                break;
        }
    }
}
