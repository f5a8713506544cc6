namespace Packages.Initialization;

/// <summary>How large remote records may be and how slow a bundle transfer may get before the try fails.</summary>
public sealed record TransferLimits
{
    /// <summary>Bytes the version record may have.</summary>
    public long MaxVersionBytes { get; init; } = 1024;

    /// <summary>Bytes a manifest may have.</summary>
    public long MaxManifestBytes { get; init; } = 64L << 20;

    /// <summary>Bytes a manifest signature may have.</summary>
    public long MaxSignatureBytes { get; init; } = 1024;

    /// <summary>A bundle transfer that receives less than this many bytes a second over <see cref="ThroughputWindow"/> fails.</summary>
    public long MinimumBytesPerSecond { get; init; } = 1024;

    public TimeSpan ThroughputWindow { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long a bundle fetched for a load may go without data before the try fails.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Further tries of a bundle fetched for a load.</summary>
    public int OnDemandRetries { get; init; } = 3;
}
