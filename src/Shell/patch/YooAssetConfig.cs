using Engine;
using Packages;
using Packages.Encryption;
using Packages.Initialization;
using Packages.Services;

/// <summary>The asset play mode, the patch server's base address and the other settings the package starts with.</summary>
public static class YooAssetConfig
{
    /// <summary>The built-in resource (".pem") holding the content build's public key, read when no key is set.</summary>
    public const string TrustedPublicKeyResource = "manifest-public-key";

    private static string? _trustedPublicKey;

    public static PlayMode PlayMode { get; set; } = PlayMode.Host;

    /// <summary>The patch server's base address (a setting; the default run points it at its embedded server).</summary>
    public static string HostServerIP { get; set; } = "http://127.0.0.1:8080";

    /// <summary>PEM of the key manifests must be signed with; by default the built-in resource the content build ships.</summary>
    public static string TrustedPublicKey
    {
        get => _trustedPublicKey ?? LoadBuiltinPublicKey();
        set => _trustedPublicKey = value;
    }

    /// <summary>The values bundles were encrypted with; the defaults are the ones the content build uses.</summary>
    public static DecryptionSettings Decryption { get; set; } = new();

    /// <summary>The folder of bundles shipped with the application (offline mode; optional in host mode).</summary>
    public static string? BuildinRoot { get; set; }

    /// <summary>Answers which bundles are in <see cref="BuildinRoot"/>; the start-up code sets it.</summary>
    public static IBuildinQueryServices? BuildinQueryServices { get; set; }

    /// <summary>The content folder editor simulation loads from.</summary>
    public static string? EditorContentRoot { get; set; }

    /// <summary>Optional: generated files editor simulation lays over <see cref="EditorContentRoot"/>.</summary>
    public static string? EditorOverlayRoot { get; set; }

    /// <summary>Seconds the configuration, version and manifest requests may take.</summary>
    public static int RequestTimeout { get; set; } = 60;

    /// <summary>Seconds a bundle download may go without data before the try fails.</summary>
    public static int DownloadTimeout { get; set; } = 60;

    /// <summary>Bytes the client configuration may have; a longer answer fails the request.</summary>
    public static long MaxConfigBytes { get; set; } = 64 * 1024;

    /// <summary>Size limits of the version record and the manifest, and the slowest bundle transfer allowed.</summary>
    public static TransferLimits TransferLimits { get; set; } = new();

    private static string LoadBuiltinPublicKey()
    {
        var bytes = BuiltinResources.LoadBytes(TrustedPublicKeyResource, ".pem");
        return bytes == null ? "" : System.Text.Encoding.UTF8.GetString(bytes);
    }
}
