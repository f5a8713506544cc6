/*
 * Supplies the version record built into the application and derives a resource version from it.
 * The first access reads and parses the record; later ones reuse it. A blank record standing in
 * for a missing or unreadable one is cached too, so the load is not retried.
 */
using System.Text;
using System.Text.Json;
using Engine;

/// <summary>Loads the built-in version record "VersionInfo" once per process.</summary>
public static class VersionInfoData
{
    /// <summary>
    /// The serializer skips public fields by default, and the record has no properties to fill
    /// instead.
    /// </summary>
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    private static VersionInfo? _versionInfo;

    public static VersionInfo VersionInfo => _versionInfo ??= Load();

    /// <summary>"v" + the third dotted part of the application version + ".0"; "v1.0" without a third part.</summary>
    public static string GetResFileVersion()
    {
        // "1.4.2" gives "v2.0"; a null version splits into a single part and gives "v1.0".
        var parts = (VersionInfo.m_sAppVersion ?? "").Split('.');
        return parts.Length > 2 ? "v" + parts[2] + ".0" : "v1.0";
    }

    private static VersionInfo Load()
    {
        var bytes = BuiltinResources.LoadBytes("VersionInfo", ".json");
        if (bytes != null)
        {
            try
            {
                var record = JsonSerializer.Deserialize<VersionInfo>(Encoding.UTF8.GetString(bytes), RecordJson);
                if (record != null)
                {
                    Logger.Log("qz log version info use file load");
                    return record;
                }
            }
            catch (JsonException e) { Logger.LogError("VersionInfo unreadable: " + e.Message); }
        }
        Logger.Log("qz log use default version info");
        return new VersionInfo();
    }
}
