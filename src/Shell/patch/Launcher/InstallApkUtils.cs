using System.Security.Cryptography;
using ClientInfo;
using Engine;

/// <summary>
/// The desktop stand-in for the platform's package installer: it accepts a downloaded package only when its
/// SHA-256 matches the one the client configuration names, and then shows where the verified file is; it
/// never runs the download. A package that does not verify is deleted.
/// </summary>
public sealed class InstallApkUtils
{
    private static readonly InstallApkUtils Shared = new();

    public bool IsListening { get; private set; }

    /// <summary>The last package accepted for installation, or null.</summary>
    public string? VerifiedPackage { get; private set; }

    public static InstallApkUtils getInstance(object? activity) => Shared;

    public void registerBroadcast() => IsListening = true;

    public void unregisterBroadcast() => IsListening = false;

    public bool installApk(string filePath)
    {
        var expected = ClientConfig.GetConfigData().m_sApkSha256;
        if (string.IsNullOrWhiteSpace(expected))
        {
            Refuse(filePath, "the client configuration names no package hash (m_sApkSha256)");
            return false;
        }
        string actual;
        try
        {
            using var stream = File.OpenRead(filePath);
            actual = Convert.ToHexString(SHA256.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"package {filePath} unreadable: {e.Message}");
            return false;
        }
        if (!actual.Equals(expected.Trim(), StringComparison.OrdinalIgnoreCase))
        {
            Refuse(filePath, $"its SHA-256 {actual} is not the configured {expected}");
            return false;
        }
        VerifiedPackage = filePath;
        EngineLog.Info($"package verified; install it from {filePath}");
        return true;
    }

    private static void Refuse(string filePath, string why)
    {
        EngineLog.Error($"package {filePath} refused: {why}");
        try { File.Delete(filePath); }
        catch (IOException e) { EngineLog.Warning($"refused package not deleted: {e.Message}"); }
    }
}
