using Engine;

namespace DataLocalization;

/// <summary>
/// Data kept on the device for the scripts: string settings in the player settings, and per-player option
/// records under the persistent data folder + "/DataLocalization/".
/// </summary>
public static class DataLocalization
{
    public static string StorageFolder => EngineRuntime.Current.Folders.PersistentDataPath + "/DataLocalization/";

    public static void SetString(string key, string value)
    {
        var settings = EngineRuntime.Current.Settings;
        settings.SetString(key, value);
        settings.Save();
    }

    public static string GetString(string key) => EngineRuntime.Current.Settings.GetString(key, "");

    public static void SaveEquipAutoData(EquipAutoData autoData, string uid) => SaveData(autoData, "EquipAutoData_" + CheckUid(uid) + ".bytes");

    public static void SaveBreathAutoData(BreathAutoData autoData, string uid) => SaveData(autoData, "BreathAutoData_" + CheckUid(uid) + ".bytes");

    public static EquipAutoData? GetEquipAutoData(string uid) => GetAutoData<EquipAutoData>("EquipAutoData_" + CheckUid(uid) + ".bytes");

    public static BreathAutoData? GetBreathAutoData(string uid) => GetAutoData<BreathAutoData>("BreathAutoData_" + CheckUid(uid) + ".bytes");

    /// <summary>Replaces the record's file whole, readable by its owner only: a kill or a full disk mid-save leaves the previous record.</summary>
    public static void SaveData<T>(T data, string fileName) where T : class
    {
        var path = PathOf(fileName);
        Directory.CreateDirectory(StorageFolder);
        using var record = new MemoryStream();
        RecordFile.Write(record, data);
        PrivateFile.Write(path, record.GetBuffer().AsSpan(0, (int)record.Length));
    }

    /// <summary>
    /// The record, or null when its file does not exist; a damaged file or one of another type is moved aside
    /// as "name.corrupt", logged, and reads as null.
    /// </summary>
    public static T? GetAutoData<T>(string fileName) where T : class, new()
    {
        var path = PathOf(fileName);
        if (!File.Exists(path)) return null;
        try
        {
            using (var stream = File.OpenRead(path)) return RecordFile.Read<T>(stream);
        }
        catch (InvalidDataException e)
        {
            var aside = KeepAside(path);
            EngineLog.Error($"record {path} unreadable ({e.Message}){(aside == null ? "" : "; kept as " + aside)}");
            return null;
        }
    }

    public static void SaveFileToLocal(string fileName, byte[] bytes)
    {
        var path = PathOf(fileName);
        Directory.CreateDirectory(StorageFolder);
        PrivateFile.Write(path, bytes);
    }

    /// <summary>Moves an unreadable record out of the way as "name.corrupt"; the new name, or null when it could not move.</summary>
    private static string? KeepAside(string path)
    {
        var aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"record {path} could not be moved aside: {e.Message}");
            return null;
        }
    }

    private static string PathOf(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or ".." || fileName.Contains('\\'))
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        return StorageFolder + fileName;
    }

    private static string CheckUid(string uid)
    {
        if (string.IsNullOrEmpty(uid) || uid.Contains('/') || uid.Contains('\\') || uid.Contains("..") || uid.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"uid '{uid}' must be a plain name (no separators or '..')", nameof(uid));
        return uid;
    }
}
