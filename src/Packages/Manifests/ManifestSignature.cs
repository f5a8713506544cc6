using System.Security.Cryptography;

namespace Packages.Manifests;

/// <summary>ECDSA P-256 with SHA-256 over the exact manifest bytes; signatures in IEEE P1363 form (64 bytes).</summary>
public static class ManifestSignature
{
    public static byte[] Sign(ReadOnlySpan<byte> manifest, ECDsa privateKey) =>
        privateKey.SignData(manifest, HashAlgorithmName.SHA256);

    /// <summary>False, with the reason, when the key is unusable or the signature does not match.</summary>
    public static bool Verify(ReadOnlySpan<byte> manifest, ReadOnlySpan<byte> signature, string publicKeyPem, out string error)
    {
        using var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(publicKeyPem);
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            error = "the trusted public key is not a valid PEM EC key: " + e.Message;
            return false;
        }
        if (key.KeySize != 256)
        {
            error = $"the trusted public key is a {key.KeySize}-bit key, not P-256";
            return false;
        }
        if (key.VerifyData(manifest, signature, HashAlgorithmName.SHA256))
        {
            error = "";
            return true;
        }
        error = "manifest signature does not match the trusted public key";
        return false;
    }
}
