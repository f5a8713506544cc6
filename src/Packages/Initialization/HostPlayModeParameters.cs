using Packages.Services;

namespace Packages.Initialization;

public sealed class HostPlayModeParameters : InitializeParameters
{
    public override PlayMode PlayMode => PlayMode.Host;

    public required IRemoteServices RemoteServices { get; init; }

    /// <summary>The persistent data folder; the cache lives in "AssetPackages/&lt;package&gt;/" below it.</summary>
    public required string PersistentDataRoot { get; init; }

    /// <summary>PEM of the build's public key; manifests not signed by its private key are refused.</summary>
    public required string TrustedPublicKey { get; init; }

    /// <summary>The application's built-in folder, holding files listed by "BuildinFileManifest"; optional.</summary>
    public string? BuildinRoot { get; init; }

    /// <summary>Asked on the main thread whether a bundle file is in <see cref="BuildinRoot"/>.</summary>
    public IBuildinQueryServices? BuildinQueryServices { get; init; }

    /// <summary>Asked on the main thread whether a bundle file is delivered by other means.</summary>
    public IDeliveryQueryServices? DeliveryQueryServices { get; init; }

    /// <summary>Size limits of the remote records and the slowest bundle transfer allowed.</summary>
    public TransferLimits Limits { get; init; } = new();

    /// <summary>Called from worker threads to open encrypted bundles.</summary>
    public IDecryptionServices? DecryptionServices { get; init; }
}
