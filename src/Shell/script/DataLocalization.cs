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

    public static void SaveData<T>(T data, string fileName) where T : class
    {
        Directory.CreateDirectory(StorageFolder);
        using var stream = new FileStream(PathOf(fileName), FileMode.Create, FileAccess.Write);
        RecordFile.Write(stream, data);
    }

    /// <summary>The record, or null when its file does not exist; a damaged file or one of another type throws.</summary>
    public static T? GetAutoData<T>(string fileName) where T : class, new()
    {
        var path = PathOf(fileName);
        if (!File.Exists(path)) return null;
        using var stream = File.OpenRead(path);
        return RecordFile.Read<T>(stream);
    }

    public static void SaveFileToLocal(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(StorageFolder);
        File.WriteAllBytes(PathOf(fileName), bytes);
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
