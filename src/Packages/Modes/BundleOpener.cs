/*
 * Chooses how a bundle's bytes are supplied according to its encryption form, then passes that
 * source to PackedBundle. Plain and offset forms read the file by path, the xor form goes through
 * a stream, and any other value is loaded into memory.
 */
using Packages.Bundles;
using Packages.Encryption;
using Packages.Manifests;
using Packages.Services;

namespace Packages.Modes;

/// <summary>Opens a bundle file through the decryption service member matching its form.</summary>
internal static class BundleOpener
{
    public static IBundleContent Open(ManifestBundle bundle, string path, IDecryptionServices? decryption)
    {
        var info = new DecryptFileInfo(bundle.Name, path);
        var source = bundle.Encryption switch
        {
            EncryptionForm.None => BundleSource.FromFile(path, 0),
            EncryptionForm.Offset => BundleSource.FromFile(path, Require(decryption, bundle).LoadFromFileOffset(info)),
            EncryptionForm.Xor => BundleSource.FromStream(Require(decryption, bundle).LoadFromStream(info)),
            _ => BundleSource.FromMemory(Require(decryption, bundle).LoadFromMemoryPooled(info) ??
                                         throw new InvalidDataException($"'{path}' is missing or has no {AesBundleCipher.Tag} tag")),
        };
        return PackedBundle.Open(source);
    }

    /// <summary>
    /// Called only inside the arms that decrypt, so a plain bundle opens even when decryption is
    /// null.
    /// </summary>
    private static IDecryptionServices Require(IDecryptionServices? decryption, ManifestBundle bundle) =>
        decryption ?? throw new InvalidDataException($"bundle '{bundle.Name}' is encrypted ({bundle.Encryption}) but no decryption services were given");
}
