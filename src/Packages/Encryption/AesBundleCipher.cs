using System.Buffers;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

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
    private const int MaxWorkers = 8;
    private static readonly byte[] TagBytes = Encoding.UTF8.GetBytes(Tag);

    private readonly byte[] _key;
    private readonly byte[] _iv;

    /// <exception cref="ArgumentException">The salt or the initialisation vector is not 16 bytes of Base64.</exception>
    public AesBundleCipher(DecryptionSettings settings)
    {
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

    /// <summary>
    /// The plain bytes of a tagged file, or null when the file does not exist or lacks the tag.
    /// Decrypts in chunks straight into the result, so memory use is the plain size plus a chunk per worker.
    /// </summary>
    /// <exception cref="CryptographicException">The ciphertext is damaged or was made with other settings.</exception>
    /// <exception cref="InvalidDataException">The ciphertext is not a whole number of blocks.</exception>
    public byte[]? DecryptTaggedFile(string path)
    {
        if (!File.Exists(path)) return null;
        using var file = File.OpenHandle(path);
        var length = RandomAccess.GetLength(file);
        Span<byte> tag = stackalloc byte[TagBytes.Length];
        if (length < tag.Length || RandomAccess.Read(file, tag, 0) != tag.Length || !IsTagged(tag)) return null;

        var cipherLength = length - tag.Length;
        if (cipherLength == 0 || cipherLength % BlockSize != 0 || cipherLength > Array.MaxLength)
            throw new InvalidDataException($"AES bundle '{path}' has {cipherLength} bytes of ciphertext, not a whole number of blocks");

        using var aes = CreateAes();
        Span<byte> lastPlain = stackalloc byte[BlockSize];
        var lastLength = DecryptLastBlock(aes, file, tag.Length, cipherLength, lastPlain);
        var bodyLength = (int)cipherLength - BlockSize;
        var result = GC.AllocateUninitializedArray<byte>(bodyLength + lastLength);
        DecryptBody(file, tag.Length, result, bodyLength);
        lastPlain[..lastLength].CopyTo(result.AsSpan(bodyLength));
        return result;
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
    /// CBC decryption needs only the previous ciphertext block, so chunks decrypt independently, several at once:
    /// filling fresh memory costs more than the cipher itself.
    /// </summary>
    private void DecryptBody(SafeFileHandle file, long start, byte[] destination, int length)
    {
        var chunks = (length + ChunkSize - 1) / ChunkSize;
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(chunks, 1, MaxWorkers) };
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
        var count = Math.Min(ChunkSize, length - offset);
        var buffer = ArrayPool<byte>.Shared.Rent(BlockSize + ChunkSize);
        try
        {
            var iv = buffer.AsSpan(0, BlockSize);
            var cipher = buffer.AsSpan(BlockSize, count);
            if (chunk == 0)
            {
                _iv.CopyTo(iv);
                ReadExactly(file, cipher, start);
            }
            else ReadExactly(file, buffer.AsSpan(0, BlockSize + count), start + offset - BlockSize);
            aes.DecryptCbc(cipher, iv, destination.AsSpan(offset, count), PaddingMode.None);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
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
