using Packages.Services;

namespace Packages.Initialization;

public sealed class OfflinePlayModeParameters : InitializeParameters
{
    public override PlayMode PlayMode => PlayMode.Offline;

    /// <summary>The application's built-in folder: version record, manifest and every bundle.</summary>
    public required string BuildinRoot { get; init; }

    public IDecryptionServices? DecryptionServices { get; init; }
}
