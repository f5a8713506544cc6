using Engine.Packages.Encryption;

/// <summary>
/// A bundle file read through an XOR with a one-byte key. Each read fills the buffer as a plain file read does, then
/// combines only the bytes that read delivered. The other read paths of the file stream come through this one.
/// </summary>
public sealed class BundleStream : FileStream
{
    public const int BufferSize = 1024;

    public BundleStream(string path, byte key) : base(path, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize) => KEY = key;

    public byte KEY { get; }

    public override int Read(byte[] array, int offset, int count)
    {
        var read = base.Read(array, offset, count);
        XorStream.Apply(array.AsSpan(offset, read), KEY);
        return read;
    }
}
