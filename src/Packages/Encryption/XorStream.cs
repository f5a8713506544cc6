/*
 * Decodes a stream as it is read by combining the inner stream's bytes with one constant key. The
 * key does not depend on the position, so length, position and seeking pass straight to the inner
 * stream and reading may resume anywhere without extra state. Writing is refused.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Packages.Encryption;

/// <summary>
/// Reads an XOR-encrypted stream: each read fills the buffer as the inner stream does, then combines
/// only the bytes that read delivered with the key. Seeking is passed through.
/// </summary>
public sealed class XorStream : Stream
{
    private readonly Stream _inner;
    private readonly byte _key;
    /// <summary>
    /// When false, disposing this stream also disposes the inner one.
    /// </summary>
    private readonly bool _leaveOpen;

    public XorStream(Stream inner, byte key, bool leaveOpen = false)
    {
        _inner = inner;
        _key = key;
        _leaveOpen = leaveOpen;
    }

    public override bool CanRead => _inner.CanRead;

    public override bool CanSeek => _inner.CanSeek;

    public override bool CanWrite => false;

    public override long Length => _inner.Length;

    public override long Position
    {
        get => _inner.Position;
        set => _inner.Position = value;
    }

    /// <summary>Combines every byte of <paramref name="data"/> with <paramref name="key"/> in place.</summary>
    public static void Apply(Span<byte> data, byte key)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && data.Length >= Vector<byte>.Count)
        {
            var mask = new Vector<byte>(key);
            // The cast views the same memory, so writes land in data, and it leaves out a tail
            // shorter than one vector. With 32-byte vectors, 70 bytes give two vectors, i becomes
            // 64 and the loop below handles the last 6.
            var vectors = MemoryMarshal.Cast<byte, Vector<byte>>(data);
            for (var v = 0; v < vectors.Length; v++) vectors[v] ^= mask;
            i = vectors.Length * Vector<byte>.Count;
        }
        for (; i < data.Length; i++) data[i] ^= key;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var read = _inner.Read(buffer);
        Apply(buffer[..read], _key);
        return read;
    }

    public override int ReadByte()
    {
        var value = _inner.ReadByte();
        // The negative end marker must pass through unchanged, or callers would miss the end of
        // the stream.
        return value < 0 ? value : value ^ _key;
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var read = await _inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
        // The span is taken after the await because it cannot be kept across one.
        Apply(buffer.Span[..read], _key);
        return read;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override long Seek(long offset, SeekOrigin origin) => _inner.Seek(offset, origin);

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing && !_leaveOpen) _inner.Dispose();
        base.Dispose(disposing);
    }
}
