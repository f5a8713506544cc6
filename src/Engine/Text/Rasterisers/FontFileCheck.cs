/*
 * Resolves a face index to the byte offset of its table directory and looks tables up by tag in
 * that directory. TryFindFace must succeed before FindTable is called with its offset, because the
 * lookup repeats none of the bounds tests. A collection goes through its list of face offsets
 * first, while a single font has its directory at offset 0.
 */
using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>
/// Checks a font file's table directories before a rasteriser that trusts them reads it:
/// every table of the chosen face must lie inside the data.
/// </summary>
internal static class FontFileCheck
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    /// <summary>
    /// The offset is meaningful only when this returns true; a failed directory check can leave a
    /// non-zero value in it.
    /// </summary>
    public static bool TryFindFace(ReadOnlySpan<byte> data, int faceIndex, out int offset, out string problem)
    {
        offset = 0;
        if (data.Length < 12)
        {
            problem = "the data is too short to be a font";
            return false;
        }
        if (BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag)
        {
            uint faces = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
            // The face offsets start at byte 12 with 4 bytes each, so face 2 needs 24 bytes of
            // data.
            if (faceIndex < 0 || faceIndex >= faces || 12 + 4L * (faceIndex + 1) > data.Length)
            {
                problem = $"the collection has {faces} faces, no face {faceIndex}";
                return false;
            }
            // An offset too large for int is clamped, not wrapped to a negative one;
            // TryCheckTables then rejects it as outside the data.
            offset = (int)System.Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data[(12 + 4 * faceIndex)..]));
        }
        else if (faceIndex != 0)
        {
            problem = $"a single font has no face {faceIndex}";
            return false;
        }
        return TryCheckTables(data, offset, out problem);
    }

    /// <summary>The first table of the face with the tag, as the rasteriser finds it; absent when none (or at offset 0).</summary>
    public static FontTable FindTable(ReadOnlySpan<byte> data, int faceOffset, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(faceOffset + 4)..]);
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(faceOffset + 12 + 16 * i, 16);
            // Compares exactly four characters, so shorter tags need their padding, as in "CFF ".
            // The first match wins when a tag is repeated.
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
                return new FontTable(BinaryPrimitives.ReadUInt32BigEndian(record[8..]), BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        return default;
    }

    private static bool TryCheckTables(ReadOnlySpan<byte> data, int offset, out string problem)
    {
        problem = "";
        // The sum is a long because a clamped offset of int.MaxValue would overflow an int.
        if ((long)offset + 12 > data.Length)
        {
            problem = "the face's table directory lies outside the data";
            return false;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]);
        // Each record takes 16 bytes, so 9 tables need 12 + 144 = 156 bytes from the offset.
        if ((long)offset + 12 + 16L * tables > data.Length)
        {
            problem = "the face's table directory is cut short";
            return false;
        }
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(offset + 12 + 16 * i, 16);
            // Table positions count from the start of the data, even in a collection. As ulong the
            // sum below cannot wrap: in 32 bits, 0xFFFFFFF0 + 0x20 would become 0x10 and pass.
            ulong start = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            ulong length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (start + length > (ulong)data.Length)
            {
                problem = $"table {i} of the face lies outside the data";
                return false;
            }
        }
        return true;
    }
}
