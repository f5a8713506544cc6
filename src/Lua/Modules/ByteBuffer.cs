namespace Lua.Modules;

/// <summary>A growable byte buffer reused across calls (one per thread), so steady-state calls do not allocate.</summary>
public sealed class ByteBuffer
{
    private byte[] _data = new byte[256];
    private int _length;

    public int Length => _length;
    public ReadOnlySpan<byte> Span => _data.AsSpan(0, _length);

    public ByteBuffer Reset()
    {
        _length = 0;
        if (_data.Length > 1 << 20) _data = new byte[256]; // do not keep a huge buffer forever
        return this;
    }

    public void Add(byte b)
    {
        if (_length == _data.Length) Grow(1);
        _data[_length++] = b;
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        if (_length + bytes.Length > _data.Length) Grow(bytes.Length);
        bytes.CopyTo(_data.AsSpan(_length));
        _length += bytes.Length;
    }

    /// <summary>Reserves <paramref name="count"/> bytes at the end and returns them for writing.</summary>
    public Span<byte> Append(int count)
    {
        if (_length + count > _data.Length) Grow(count);
        var s = _data.AsSpan(_length, count);
        _length += count;
        return s;
    }

    public void Truncate(int length) => _length = length;

    public Span<byte> Written(int from) => _data.AsSpan(from, _length - from);

    private void Grow(int extra)
    {
        int size = Math.Max(_data.Length * 2, _length + extra);
        Array.Resize(ref _data, size);
    }
}
