/*
 * Turns a bundle's plain bytes into the stored bytes of the requested form, wholly in memory, by
 * adding a prefix, an XOR pass or tagged AES encryption.
 */
namespace Packages.Encryption;

/// <summary>Produces bundle files in each encryption form; the inverse of <see cref="BundleDecryptionServices"/>.</summary>
public sealed class BundleEncryptor
{
    private readonly byte _xorKey;
    private readonly AesBundleCipher _aes;

    /// <exception cref="ArgumentException">The AES salt or initialisation vector is malformed.</exception>
    public BundleEncryptor(DecryptionSettings settings)
    {
        _xorKey = settings.XorKey;
        _aes = new AesBundleCipher(settings);
    }

    /// <summary>
    /// None returns the caller's own array, not a copy; the other forms leave plain unchanged and
    /// return a new one.
    /// </summary>
    public byte[] Encrypt(byte[] plain, EncryptionForm form) => form switch
    {
        EncryptionForm.None => plain,
        EncryptionForm.Offset => WithOffset(plain),
        EncryptionForm.Xor => WithXor(plain),
        EncryptionForm.Aes => _aes.EncryptTagged(plain),
        _ => throw new ArgumentOutOfRangeException(nameof(form), form, "unknown encryption form"),
    };

    private static byte[] WithOffset(byte[] plain)
    {
        // The prefix stays zero: 100 plain bytes give 132, with data from index 32.
        var result = new byte[DecryptionSettings.FileOffset + plain.Length];
        plain.CopyTo(result, DecryptionSettings.FileOffset);
        return result;
    }

    private byte[] WithXor(byte[] plain)
    {
        // Apply works in place, so it gets a copy.
        var result = (byte[])plain.Clone();
        XorStream.Apply(result, _xorKey);
        return result;
    }
}
