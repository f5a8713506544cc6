/*
 * Holds settings in one dictionary per value type, filled from a JSON file by the constructor.
 * Setters and deletions change memory only and set the dirty flag; nothing reaches the disk until
 * Save is called. Each setter first removes the key from all three dictionaries, so setting a key
 * again with another type replaces the old value.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Persistent key-value settings of the player (ints, floats, strings). <see cref="Save"/> replaces the file
/// through <see cref="PrivateFile"/>: readable by its owner only, and a crash mid-write keeps the last saved state.
/// </summary>
public sealed class PlayerSettings
{
    private readonly string _path;
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private bool _dirty;

    public PlayerSettings(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    /// <summary>
    /// Looks only among the ints, with no conversion: after SetFloat("volume", 1f),
    /// GetInt("volume") returns the default.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value) { Forget(key); _ints[key] = value; _dirty = true; }

    /// <exception cref="ArgumentException">The value is infinite or not a number: a settings file cannot hold it.</exception>
    public void SetFloat(string key, float value)
    {
        // Checked before Forget, so a rejected value leaves the previous setting in place.
        if (!float.IsFinite(value)) throw new ArgumentException($"player setting '{key}' must be a finite number, not {value}", nameof(value));
        Forget(key);
        _floats[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value) { Forget(key); _strings[key] = value ?? ""; _dirty = true; }

    public void DeleteKey(string key) { if (Forget(key)) _dirty = true; }

    public void DeleteAll()
    {
        _ints.Clear(); _floats.Clear(); _strings.Clear();
        _dirty = true;
    }

    /// <summary>Writes pending changes; false (logged) when the file could not be written.</summary>
    public bool Save()
    {
        // With nothing pending, this succeeds without touching the disk, even if the file does not
        // exist.
        if (!_dirty) return true;
        try
        {
            PrivateFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(ToJson()));
            // Cleared only after the write has succeeded, so the next Save tries again after a
            // failure.
            _dirty = false;
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error($"Player settings not saved to {_path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Uses | rather than ||, because all three removals must run; || would stop at the first hit.
    /// </summary>
    private bool Forget(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    /// <summary>
    /// Separate sections preserve the types: the float 1 is written as plain 1, which could not be
    /// told from an int.
    /// </summary>
    private JsonObject ToJson()
    {
        var ints = new JsonObject();
        foreach (var (k, v) in _ints) ints[k] = v;
        var floats = new JsonObject();
        foreach (var (k, v) in _floats) floats[k] = v;
        var strings = new JsonObject();
        foreach (var (k, v) in _strings) strings[k] = v;
        return new JsonObject { ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path))?.AsObject();
            if (root == null) return;
            // A null or a value of the wrong kind throws here and in the next two loops, which
            // sends the whole load to the catch block.
            foreach (var (k, v) in Entries(root, "ints")) _ints[k] = v!.GetValue<int>();
            foreach (var (k, v) in Entries(root, "floats")) LoadFloat(k, v!.GetValue<float>());
            foreach (var (k, v) in Entries(root, "strings")) _strings[k] = v!.GetValue<string>();
        }
        catch (Exception e)
        {
            var keep = _path + ".corrupt";
            EngineLog.Error($"Player settings in {_path} unreadable ({e.Message}); kept as {keep}, starting empty");
            try { File.Copy(_path, keep, overwrite: true); } catch (IOException) { }
            // Drops entries read before the failure, so the settings are never half loaded. The
            // dirty flag stays false, so the file remains as it is until a setting changes and
            // Save runs.
            _ints.Clear(); _floats.Clear(); _strings.Clear();
        }
    }

    private void LoadFloat(string key, float value)
    {
        // A number beyond the float range, such as 1e50, is read as infinity. Only that key is
        // dropped; the others still load.
        if (float.IsFinite(value)) _floats[key] = value;
        else EngineLog.Error($"Player settings in {_path}: '{key}' is {value}, not a finite number; the setting is dropped");
    }

    /// <summary>
    /// A section that is missing or is not an object counts as empty rather than as an error.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, JsonNode?>> Entries(JsonObject root, string name) =>
        root[name] is JsonObject o ? o : Enumerable.Empty<KeyValuePair<string, JsonNode?>>();
}
