using System.Security.Cryptography;
using System.Text;
using Packages.Encryption;
using Packages.Services;

public sealed partial class FsmInitialize
{
    /// <summary>
    /// Opens bundles in the three encryption forms: data 32 bytes into the file, an XOR stream (<see cref="BundleStream"/>),
    /// or "AESEncrypt"-tagged AES-256-CBC with the key derived from the configured password and salt.
    /// </summary>
    public sealed class GameDecryptionServices : IDecryptionServices
    {
        private readonly DecryptionSettings _settings;
        private readonly AesBundleCipher _aes;

        /// <exception cref="ArgumentException">The AES salt or initialisation vector is not 16 bytes of Base64.</exception>
        public GameDecryptionServices(DecryptionSettings settings)
        {
            _settings = settings;
            _aes = new AesBundleCipher(settings);
        }

        public long LoadFromFileOffset(DecryptFileInfo fileInfo) => DecryptionSettings.FileOffset;

        public Stream LoadFromStream(DecryptFileInfo fileInfo) => new BundleStream(fileInfo.FileLoadPath, _settings.XorKey);

        public byte[]? LoadFromMemory(DecryptFileInfo fileInfo) => AESFileByteDecrypt(fileInfo.FileLoadPath, _settings.AesPassword);

        public PooledBytes? LoadFromMemoryPooled(DecryptFileInfo fileInfo) => _aes.DecryptTaggedFilePooled(fileInfo.FileLoadPath);

        /// <summary>The plain bytes of a tagged file; null when the file is missing or untagged.</summary>
        /// <exception cref="CryptographicException">The ciphertext is damaged or made with another key.</exception>
        public byte[]? AESFileByteDecrypt(string path, string key) => CipherFor(key).DecryptTaggedFile(path);

        /// <summary>Untagged ciphertext to plain bytes; null (logged) when it does not decrypt.</summary>
        public byte[]? AESDecrypt(byte[] data, string key)
        {
            try
            {
                return CipherFor(key).Decrypt(data);
            }
            catch (CryptographicException e)
            {
                Logger.LogError("AES decryption failed: " + e.Message);
                return null;
            }
        }

        /// <summary>Base64 ciphertext to UTF-8 text; null (logged) when it is not Base64 or does not decrypt.</summary>
        public string? AESDecrypt(string base64, string key)
        {
            byte[] data;
            try
            {
                data = Convert.FromBase64String(base64);
            }
            catch (FormatException e)
            {
                Logger.LogError("AES decryption failed: " + e.Message);
                return null;
            }
            return AESDecrypt(data, key) is { } plain ? Encoding.UTF8.GetString(plain) : null;
        }

        private AesBundleCipher CipherFor(string key) => key == _settings.AesPassword ? _aes : new AesBundleCipher(_settings with { AesPassword = key });
    }
}
