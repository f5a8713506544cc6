namespace Lua.Modules;

/// <summary>A growable byte buffer reused across calls (one per thread), so steady-state calls do not allocate.</summary>
public sealed class ByteBuffer
{
    /// <summary>The largest content a buffer holds: the largest byte array .NET allocates (a Lua string can be no longer here).</summary>
    public static readonly int MaxLength = Array.MaxLength;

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
        if (bytes.Length > _data.Length - _length) Grow(bytes.Length);
        bytes.CopyTo(_data.AsSpan(_length));
        _length += bytes.Length;
    }

    /// <summary>Reserves <paramref name="count"/> bytes at the end and returns them for writing.</summary>
    public Span<byte> Append(int count)
    {
        if ((uint)count > (uint)(_data.Length - _length)) Grow(count);
        var s = _data.AsSpan(_length, count);
        _length += count;
        return s;
    }

    public void Truncate(int length) => _length = length;

    public Span<byte> Written(int from) => _data.AsSpan(from, _length - from);

    /// <summary>Doubles the capacity (at least to fit <paramref name="extra"/> more bytes), up to <see cref="MaxLength"/>.</summary>
    private void Grow(int extra)
    {
        long needed = (long)_length + extra;
        if (extra < 0 || needed > MaxLength)
            throw new LuaModuleException($"result too large (more than {MaxLength} bytes)");
        long size = Math.Clamp((long)_data.Length * 2, needed, MaxLength);
        Array.Resize(ref _data, (int)size);
    }
}
