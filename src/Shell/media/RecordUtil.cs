using Engine;

/// <summary>
/// A small persistent key-value store for scripts: one UTF-8 file per key under the persistent data folder's
/// "Record" folder, cached in memory, written only by <see cref="Save"/>. Each file is replaced in one step, so a
/// save cut short keeps every record's previous value. A key must be a single file-name part.
/// </summary>
public static class RecordUtil
{
    private const string Extension = ".record";

    private static Dictionary<string, string?>? recordDic;
    private static List<string>? recordDirty;
    private static List<string>? deleteDirty;
    private static List<string>? readDirty;
    private static EngineRuntime? m_LoadedFor;

    public static string RecordRootPath => VyrHelper.persistentDataPath + "/Record/";

    public static void Set(string key, string? value)
    {
        if (!Accepts(key, "Set")) return;
        Load();
        recordDic![key] = value ?? "";
        // A set after a delete replaces the file in the next save instead of losing the new value to the delete.
        deleteDirty!.Remove(key);
        AddOnce(recordDirty!, key);
    }

    public static string? Get(string key) => Get(key, "");

    /// <summary>The cached value, read from its file first when it was marked; null when that file had gone.</summary>
    public static string? Get(string key, string? defaultValue)
    {
        if (!Accepts(key, "Get")) return defaultValue;
        Load();
        if (readDirty!.Remove(key)) ReadIntoCache(key);
        return recordDic!.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static void Delete(string key)
    {
        if (!Accepts(key, "Delete")) return;
        Load();
        recordDic!.Remove(key);
        readDirty!.Remove(key);
        AddOnce(deleteDirty!, key);
    }

    /// <summary>
    /// Applies pending deletions, then pending writes; a failure on one key is logged and the rest go on. A written
    /// key is read back from its file at its next <see cref="Get(string, string)"/>; one that failed keeps its cached value.
    /// </summary>
    public static void Save()
    {
        Load();
        foreach (var key in deleteDirty!)
        {
            recordDirty!.Remove(key);
            try
            {
                var file = FileOf(key);
                if (File.Exists(file)) File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Error(e.Message); }
        }
        deleteDirty.Clear();
        foreach (var key in recordDirty!)
        {
            if (!recordDic!.TryGetValue(key, out var value) || value == null) continue;
            try
            {
                PrivateFile.Write(FileOf(key), VyrHelper.UTF8.GetBytes(value));
                AddOnce(readDirty!, key);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Error(e.Message); }
        }
        recordDirty.Clear();
    }

    /// <summary>Reads every record file once per engine runtime: a new runtime is a new start of the game.</summary>
    private static void Load()
    {
        var runtime = EngineRuntime.Current;
        if (recordDic != null && ReferenceEquals(m_LoadedFor, runtime)) return;
        var root = RecordRootPath;
        recordDic = new Dictionary<string, string?>();
        recordDirty = new List<string>();
        deleteDirty = new List<string>();
        readDirty = new List<string>();
        m_LoadedFor = runtime;
        if (!Directory.Exists(root)) return;
        string[] files;
        try { files = Directory.GetFiles(root, "*" + Extension, SearchOption.TopDirectoryOnly); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(e.Message);
            return;
        }
        RemoveCutSaves(root);
        foreach (var file in files)
        {
            var key = Path.GetFileNameWithoutExtension(file);
            if (!file.EndsWith(Extension, StringComparison.Ordinal) || FileNamePart.Problem(key) != null || readDirty.Contains(key)) continue;
            readDirty.Add(key);
            Get(key);
        }
    }

    /// <summary>Deletes what a save cut short left beside the records: new content never renamed over its file.</summary>
    private static void RemoveCutSaves(string root)
    {
        try
        {
            foreach (var temp in Directory.GetFiles(root, "*" + Extension + ".*.tmp", SearchOption.TopDirectoryOnly)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Error(e.Message); }
    }

    private static void ReadIntoCache(string key)
    {
        try { recordDic![key] = VyrHelper.ReadString(FileOf(key)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Error(e.Message); }
    }

    private static string FileOf(string key) => RecordRootPath + key + Extension;

    private static bool Accepts(string key, string operation)
    {
        if (FileNamePart.Problem(key) is not { } problem) return true;
        EngineLog.Error($"RecordUtil.{operation}: the key '{FileNamePart.Printable(key)}' cannot name a record file: {problem}");
        return false;
    }

    private static void AddOnce(List<string> list, string key)
    {
        if (!list.Contains(key)) list.Add(key);
    }
}
