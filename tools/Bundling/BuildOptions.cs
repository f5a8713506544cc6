using Packages.Encryption;

namespace Bundling;

public sealed record BuildOptions
{
    public const string DefaultPackageName = "DefaultPackage";
    public const int DefaultValidDays = 365;

    public required string ContentRoot { get; init; }

    public required string OutputRoot { get; init; }

    /// <summary>The private signing key, created on first build. Keep it out of any repository.</summary>
    public string KeyFile { get; init; } = DefaultKeyFile();

    public string PackageName { get; init; } = DefaultPackageName;

    /// <summary>Null: derived from the content, so the same content always gets the same version.</summary>
    public string? Version { get; init; }

    /// <summary>Null: the output's current build number, or the next one when the content changed.</summary>
    public long? BuildSequence { get; init; }

    /// <summary>Days a new manifest stays acceptable to clients.</summary>
    public int ValidDays { get; init; } = DefaultValidDays;

    /// <summary>Signs the permission for clients on builds up to this number to go back to this build.</summary>
    public long? DowngradeFrom { get; init; }

    /// <summary>Ship every bundle in the built-in folder (for offline play), not only those the rules mark.</summary>
    public bool BuildinAll { get; init; }

    public DecryptionSettings Encryption { get; init; } = new();

    public static string DefaultKeyFile()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "bundler", "signing-key.pem");
    }
}
