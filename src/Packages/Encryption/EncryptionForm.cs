namespace Packages.Encryption;

/// <summary>How a bundle file is encrypted; chosen per content folder at build time and recorded in the manifest.</summary>
public enum EncryptionForm
{
    None,

    /// <summary>The bundle data starts <see cref="DecryptionSettings.FileOffset"/> bytes into the file.</summary>
    Offset,

    /// <summary>Every byte is combined by XOR with <see cref="DecryptionSettings.XorKey"/>.</summary>
    Xor,

    /// <summary>"AESEncrypt" followed by the AES-256-CBC (PKCS#7) ciphertext of the bundle data.</summary>
    Aes,
}
