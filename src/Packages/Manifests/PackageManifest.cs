namespace Packages.Manifests;

/// <summary>What one version of a package holds: its bundles and the assets inside them.</summary>
public sealed class PackageManifest
{
    public const int CurrentFormat = 2;

    public int FormatVersion { get; set; } = CurrentFormat;

    public string PackageName { get; set; } = "";

    public string PackageVersion { get; set; } = "";

    /// <summary>Grows with every build; a client never activates a build older than the one it has, unless allowed.</summary>
    public long BuildSequence { get; set; }

    /// <summary>After this time the manifest is no longer accepted, and no longer lets the configuration skip updates.</summary>
    public DateTimeOffset Expires { get; set; }

    /// <summary>
    /// The signed permission to go back: a client whose activated build is at most this sequence may activate this
    /// older build. Null: no downgrade.
    /// </summary>
    public long? DowngradeFrom { get; set; }

    /// <summary>Whether a client that has activated <paramref name="active"/> may activate this manifest.</summary>
    public bool MayReplace(PackageManifest active) =>
        BuildSequence >= active.BuildSequence || DowngradeFrom >= active.BuildSequence;

    public bool IsExpired(DateTimeOffset now) => Expires <= now;

    public List<ManifestBundle> Bundles { get; set; } = [];

    public List<ManifestAsset> Assets { get; set; } = [];
}
