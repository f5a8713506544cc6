using Packages.Encryption;

/// <summary>
/// A bundle file read through an XOR with a one-byte key. Each read fills the buffer as a plain file read does, then
/// combines only the bytes that read delivered. The file stream sends span and asynchronous reads of a derived
/// class through <see cref="Read(byte[], int, int)"/>, but not single bytes or copies: those are overridden here.
/// </summary>
public sealed class BundleStream : FileStream
{
    public const int BufferSize = 1024;

    public BundleStream(string path, byte key) : base(path, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize) => KEY = key;

    public byte KEY { get; }

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = base.Read(buffer, offset, count);
        XorStream.Apply(buffer.AsSpan(offset, read), KEY);
        return read;
    }

    public override int ReadByte()
    {
        var value = base.ReadByte();
        return value < 0 ? value : value ^ KEY;
    }

    public override void CopyTo(Stream destination, int bufferSize)
    {
        var buffer = new byte[bufferSize];
        int read;
        while ((read = Read(buffer, 0, buffer.Length)) > 0) destination.Write(buffer, 0, read);
    }

    public override async Task CopyToAsync(Stream destination, int bufferSize, CancellationToken cancellationToken)
    {
        var buffer = new byte[bufferSize];
        int read;
        while ((read = await ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
            await destination.WriteAsync(buffer.AsMemory(0, read), cancellationToken).ConfigureAwait(false);
    }
}
