namespace Engine;

/// <summary>
/// The application's folders: built-in resources and streaming assets (shipped, read-only) and the
/// per-user persistent data folder (set by option, else by SHELL_PERSISTENT_DATA, else the platform default).
/// Creating them throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the persistent
/// data folder cannot be made (a file is in its place, or no permission).
/// </summary>
public sealed class AppFolders
{
    public const string PersistentDataVariable = "SHELL_PERSISTENT_DATA";

    internal AppFolders(EngineOptions options)
    {
        var baseDir = AppContext.BaseDirectory;
        BuiltinResourcesPath = Full(options.BuiltinResourcesPath ?? Path.Combine(baseDir, "Resources"));
        StreamingAssetsPath = Full(options.StreamingAssetsPath ?? Path.Combine(baseDir, "StreamingAssets"));
        PersistentDataPath = Full(options.PersistentDataPath ?? DefaultPersistentDataPath());
        if (File.Exists(PersistentDataPath)) throw new IOException($"{PersistentDataPath} is a file, not a folder");
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string BuiltinResourcesPath { get; }

    public string StreamingAssetsPath { get; }

    public string PersistentDataPath { get; }

    private static string DefaultPersistentDataPath()
    {
        var env = Environment.GetEnvironmentVariable(PersistentDataVariable);
        if (!string.IsNullOrEmpty(env)) return env;
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(local, "VyrShell");
    }

    private static string Full(string path) => Path.GetFullPath(path).Replace('\\', '/').TrimEnd('/');
}
