using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Packages.Services;

namespace Packages.Encryption;

/// <summary>
/// AES-256-CBC with PKCS#7 padding, the key derived by PBKDF2-HMAC-SHA1 from the settings' password and salt.
/// Bundle files in this form start with the tag "AESEncrypt".
/// </summary>
public sealed class AesBundleCipher
{
    public const string Tag = "AESEncrypt";

    private const int BlockSize = 16;
    private const int ChunkSize = 1 << 20;
    private static readonly byte[] TagBytes = Encoding.UTF8.GetBytes(Tag);

    private readonly byte[] _key;
    private readonly byte[] _iv;
    private readonly int _workers;

    /// <summary>Decrypts large files on every core.</summary>
    /// <exception cref="ArgumentException">The salt or the initialisation vector is not 16 bytes of Base64.</exception>
    public AesBundleCipher(DecryptionSettings settings) : this(settings, Environment.ProcessorCount)
    {
    }

    /// <summary>Decrypts large files on at most <paramref name="workers"/> threads at once.</summary>
    /// <exception cref="ArgumentException">The salt or the initialisation vector is not 16 bytes of Base64.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="workers"/> is less than one.</exception>
    public AesBundleCipher(DecryptionSettings settings, int workers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        _workers = workers;
        var salt = DecodeBlock(settings.AesSalt, nameof(settings.AesSalt));
        _iv = DecodeBlock(settings.AesIV, nameof(settings.AesIV));
        _key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(settings.AesPassword), salt,
            DecryptionSettings.Pbkdf2Iterations, HashAlgorithmName.SHA1, 32);
    }

    public static bool IsTagged(ReadOnlySpan<byte> data) => data.StartsWith(TagBytes);

    /// <summary>The tag followed by the ciphertext of <paramref name="plain"/>.</summary>
    public byte[] EncryptTagged(ReadOnlySpan<byte> plain)
    {
        using var aes = CreateAes();
        var cipherLength = aes.GetCiphertextLengthCbc(plain.Length);
        var result = new byte[TagBytes.Length + cipherLength];
        TagBytes.CopyTo(result, 0);
        aes.EncryptCbc(plain, _iv, result.AsSpan(TagBytes.Length));
        return result;
    }

    /// <summary>Decrypts untagged ciphertext.</summary>
    /// <exception cref="CryptographicException">The data is not valid ciphertext for this key.</exception>
    public byte[] Decrypt(ReadOnlySpan<byte> cipher)
    {
        using var aes = CreateAes();
        return aes.DecryptCbc(cipher, _iv);
    }

    /// <summary>The plain bytes of a tagged file, or null when the file does not exist or lacks the tag.</summary>
    /// <exception cref="CryptographicException">The ciphertext is damaged or was made with other settings.</exception>
    /// <exception cref="InvalidDataException">The ciphertext is not a whole number of blocks.</exception>
    public byte[]? DecryptTaggedFile(string path) => DecryptTagged(path, pooled: false)?.Array;

    /// <summary>
    /// The plain bytes of a tagged file in a pooled buffer the caller disposes, or null when the file does not exist
    /// or lacks the tag. Loading bundle after bundle this way touches no fresh memory.
    /// </summary>
    /// <exception cref="CryptographicException">The ciphertext is damaged or was made with other settings.</exception>
    /// <exception cref="InvalidDataException">The ciphertext is not a whole number of blocks.</exception>
    public PooledBytes? DecryptTaggedFilePooled(string path) => DecryptTagged(path, pooled: true);

    private PooledBytes? DecryptTagged(string path, bool pooled)
    {
        if (!File.Exists(path)) return null;
        using var file = File.OpenHandle(path);
        var length = RandomAccess.GetLength(file);
        Span<byte> tag = stackalloc byte[TagBytes.Length];
        if (length < tag.Length || RandomAccess.Read(file, tag, 0) != tag.Length || !IsTagged(tag)) return null;

        var cipherLength = length - tag.Length;
        if (cipherLength == 0 || cipherLength % BlockSize != 0 || cipherLength > Array.MaxLength)
            throw new InvalidDataException($"AES bundle '{path}' has {cipherLength} bytes of ciphertext, not a whole number of blocks");

        Span<byte> lastPlain = stackalloc byte[BlockSize];
        int lastLength;
        using (var aes = CreateAes()) lastLength = DecryptLastBlock(aes, file, tag.Length, cipherLength, lastPlain);
        var bodyLength = (int)cipherLength - BlockSize;
        var result = pooled ? PooledBytes.Rent(bodyLength + lastLength) : PooledBytes.FromArray(GC.AllocateUninitializedArray<byte>(bodyLength + lastLength));
        try
        {
            DecryptBody(file, tag.Length, result.Array, bodyLength);
            lastPlain[..lastLength].CopyTo(result.Array.AsSpan(bodyLength));
            return result;
        }
        catch
        {
            result.Dispose();
            throw;
        }
    }

    private int DecryptLastBlock(Aes aes, SafeFileHandle file, long start, long cipherLength, Span<byte> plain)
    {
        Span<byte> blocks = stackalloc byte[2 * BlockSize];
        if (cipherLength >= 2 * BlockSize) ReadExactly(file, blocks, start + cipherLength - 2 * BlockSize);
        else
        {
            _iv.CopyTo(blocks);
            ReadExactly(file, blocks[BlockSize..], start);
        }
        return aes.DecryptCbc(blocks[BlockSize..], blocks[..BlockSize], plain, PaddingMode.PKCS7);
    }

    /// <summary>
    /// CBC decryption needs only the previous ciphertext block, so chunks decrypt independently, several at once,
    /// each read into its place in the result and decrypted there.
    /// </summary>
    private void DecryptBody(SafeFileHandle file, long start, byte[] destination, int length)
    {
        var chunks = (length + ChunkSize - 1) / ChunkSize;
        if (chunks <= 1 || _workers == 1)
        {
            if (chunks == 0) return;
            using var aes = CreateAes();
            for (var chunk = 0; chunk < chunks; chunk++) DecryptChunk(aes, file, start, destination, length, chunk);
            return;
        }
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(chunks, _workers) };
        try
        {
            Parallel.For(0, chunks, workers, CreateAes, (chunk, _, aes) =>
            {
                DecryptChunk(aes, file, start, destination, length, chunk);
                return aes;
            }, aes => aes.Dispose());
        }
        catch (AggregateException e)
        {
            ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
        }
    }

    private void DecryptChunk(Aes aes, SafeFileHandle file, long start, byte[] destination, int length, int chunk)
    {
        var offset = chunk * ChunkSize;
        var data = destination.AsSpan(offset, Math.Min(ChunkSize, length - offset));
        Span<byte> iv = stackalloc byte[BlockSize];
        if (chunk == 0) _iv.CopyTo(iv);
        else ReadExactly(file, iv, start + offset - BlockSize);
        ReadExactly(file, data, start + offset);
        aes.DecryptCbc(data, iv, data, PaddingMode.None);
    }

    private static void ReadExactly(SafeFileHandle file, Span<byte> buffer, long offset)
    {
        while (buffer.Length > 0)
        {
            var read = RandomAccess.Read(file, buffer, offset);
            if (read == 0) throw new EndOfStreamException("file ended inside its AES ciphertext");
            buffer = buffer[read..];
            offset += read;
        }
    }

    private Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = _key;
        return aes;
    }

    private static byte[] DecodeBlock(string base64, string name)
    {
        var bytes = new byte[BlockSize];
        if (!Convert.TryFromBase64String(base64, bytes, out var written) || written != BlockSize)
            throw new ArgumentException($"{name} must be {BlockSize} bytes in Base64", name);
        return bytes;
    }
}
