using Packages.Services;

namespace Packages.Initialization;

public sealed class OfflinePlayModeParameters : InitializeParameters
{
    public override PlayMode PlayMode => PlayMode.Offline;

    /// <summary>The application's built-in folder: version record, manifest and every bundle.</summary>
    public required string BuildinRoot { get; init; }

    public IDecryptionServices? DecryptionServices { get; init; }

    /// <summary>
    /// The package whose built-in manifest the folder holds, when it is not this package's own name: a second,
    /// read-only view of another package's built-in bundles.
    /// </summary>
    public string? ManifestPackageName { get; init; }
}
