/*
 * Answers whether a file name is listed in the built-in manifest. The first query loads the names
 * into a case-sensitive set, and later queries only look there until Reset empties it. The
 * manifest comes from the built-in root folder if present there, otherwise from the built-in
 * resources.
 */
using System.Text.Json;
using Engine;

/// <summary>The names in the built-in file manifest "BuildinFileManifest", read once.</summary>
public static class StreamingAssetsHelper
{
    public const string ManifestName = "BuildinFileManifest";

    private static readonly HashSet<string> _cacheData = new(StringComparer.Ordinal);
    private static bool _isInit;

    public static bool FileExists(string fileName)
    {
        if (!_isInit) Init();
        return _cacheData.Contains(fileName);
    }

    /// <summary>Forgets the loaded names, so the next query reads the manifest again.</summary>
    public static void Reset()
    {
        _cacheData.Clear();
        _isInit = false;
    }

    private static void Init()
    {
        // Set before reading, so a missing or malformed manifest is not read again on each query;
        // FileExists then answers false until Reset.
        _isInit = true;
        var text = ReadManifest();
        if (text == null) return;
        try
        {
            // The whole text is parsed before a name is added, so malformed JSON adds none.
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.TryGetProperty("BuildinFiles", out var files) && files.ValueKind == JsonValueKind.Array)
                foreach (var f in files.EnumerateArray())
                    if (f.GetString() is { Length: > 0 } name) _cacheData.Add(name);
        }
        catch (JsonException e) { EngineLog.Error($"{ManifestName} unreadable: {e.Message}"); }
    }

    private static string? ReadManifest()
    {
        if (YooAssetConfig.BuildinRoot is { } root && File.Exists(Path.Combine(root, ManifestName)))
            return File.ReadAllText(Path.Combine(root, ManifestName));
        var bytes = BuiltinResources.LoadBytes(ManifestName) ?? BuiltinResources.LoadBytes(ManifestName, ".json");
        return bytes == null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }
}
