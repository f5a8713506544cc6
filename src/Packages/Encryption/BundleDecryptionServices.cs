/*
 * Serves each encryption form by its own route: an offset for the caller to skip, a stream decoded
 * as it is read, or a whole file decrypted into memory. The constructor derives the AES key once,
 * and later loads reuse it.
 */
using Packages.Services;

namespace Packages.Encryption;

/// <summary>Opens bundles of all three encryption forms with the given settings.</summary>
public sealed class BundleDecryptionServices : IDecryptionServices
{
    private const int StreamBufferSize = 1024;

    private readonly byte _xorKey;
    private readonly AesBundleCipher _aes;

    /// <exception cref="ArgumentException">The AES salt or initialisation vector is malformed.</exception>
    public BundleDecryptionServices(DecryptionSettings settings)
    {
        _xorKey = settings.XorKey;
        _aes = new AesBundleCipher(settings);
    }

    public long LoadFromFileOffset(DecryptFileInfo fileInfo) => DecryptionSettings.FileOffset;

    /// <summary>
    /// The returned stream owns the file: XorStream is made without leaveOpen, so disposing it
    /// closes the file.
    /// </summary>
    public Stream LoadFromStream(DecryptFileInfo fileInfo)
    {
        var file = new FileStream(fileInfo.FileLoadPath, FileMode.Open, FileAccess.Read, FileShare.Read, StreamBufferSize);
        return new XorStream(file, _xorKey);
    }

    public byte[]? LoadFromMemory(DecryptFileInfo fileInfo) => _aes.DecryptTaggedFile(fileInfo.FileLoadPath);

    public PooledBytes? LoadFromMemoryPooled(DecryptFileInfo fileInfo) => _aes.DecryptTaggedFilePooled(fileInfo.FileLoadPath);
}
