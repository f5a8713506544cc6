/*
 * Reads a content folder's optional JSON rules and picks the rule that governs a given folder.
 * TryLoad deserializes the file, then brings LuaRoot and every rule's Folder to one form, with
 * forward slashes and none at either end. RuleFor compares folder names as plain text, so it
 * relies on that form and on a list without nulls.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Packages.Content;

/// <summary>The rules file "bundle-rules.json" of a content folder.</summary>
public sealed class ContentRules
{
    public const string FileName = "bundle-rules.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Folder whose ".lua" files answer dotted module names, relative to AssetsPackage.</summary>
    public string LuaRoot { get; set; } = "Lua";

    public List<FolderRule> Rules { get; set; } = [];

    /// <summary>The content folder's rules, or the defaults when it has no rules file.</summary>
    public static bool TryLoad(string contentRoot, out ContentRules rules, out string error)
    {
        rules = new ContentRules();
        error = "";
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path)) return true;
        try
        {
            // A file holding just the JSON literal null deserializes to null and gets the
            // defaults.
            rules = JsonSerializer.Deserialize<ContentRules>(File.ReadAllBytes(path), Options) ?? new ContentRules();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = $"{path}: {e.Message}";
            return false;
        }
        // An explicit null in the JSON overwrites the property initializers, despite the
        // non-nullable types.
        rules.LuaRoot = Trim(rules.LuaRoot ?? "");
        rules.Rules ??= [];
        // The loop below would dereference a null entry; the reported index counts from 0.
        var empty = rules.Rules.IndexOf(null!);
        if (empty >= 0)
        {
            error = $"{path}: rule {empty} is null; give it a folder or remove it";
            return false;
        }
        foreach (var rule in rules.Rules) rule.Folder = Trim(rule.Folder ?? "");
        return true;
    }

    /// <summary>The rule with the longest folder that contains <paramref name="folder"/>, if any.</summary>
    public FolderRule? RuleFor(string folder)
    {
        FolderRule? best = null;
        foreach (var rule in Rules)
        {
            // The added slash keeps a rule for "UI" from matching "UIExtra"; an empty folder
            // matches everything.
            var applies = rule.Folder.Length == 0 || folder == rule.Folder ||
                          folder.StartsWith(rule.Folder + "/", StringComparison.Ordinal);
            // Strictly longer, so the earlier of two rules with the same folder wins.
            if (applies && (best == null || rule.Folder.Length > best.Folder.Length)) best = rule;
        }
        return best;
    }

    private static string Trim(string folder) => folder.Replace('\\', '/').Trim('/');
}
