namespace Engine;

/// <summary>Where the runtime finds and keeps its files.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of resources shipped with the application.</summary>
    public string? BuiltinResourcesPath { get; init; }

    /// <summary>Folder of read-only data files shipped with the application.</summary>
    public string? StreamingAssetsPath { get; init; }

    /// <summary>Per-user writable folder; when null, the environment variable or the platform default.</summary>
    public string? PersistentDataPath { get; init; }
}
