using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>Big-endian reads of font data at absolute positions, with the range test the checks make before each read.</summary>
internal static class FontBytes
{
    public static bool Fits(long start, long length, long end) => start >= 0 && length >= 0 && start + length <= end;

    public static ushort U16(ReadOnlySpan<byte> data, long at) => BinaryPrimitives.ReadUInt16BigEndian(data[(int)at..]);

    public static short S16(ReadOnlySpan<byte> data, long at) => BinaryPrimitives.ReadInt16BigEndian(data[(int)at..]);

    public static uint U32(ReadOnlySpan<byte> data, long at) => BinaryPrimitives.ReadUInt32BigEndian(data[(int)at..]);
}
