/*
 * Builds a whole bundle in one array that PackedBundle can open. Sizes are computed first, then a
 * single pass fills the table and the payloads side by side, with one cursor for each.
 */
using System.Buffers.Binary;
using System.Text;

namespace Packages.Bundles;

/// <summary>Writes plain bundle data (see the package README for the layout).</summary>
public static class BundleWriter
{
    /// <param name="entries">Asset paths and their bytes, in the order they are stored.</param>
    public static byte[] Write(IReadOnlyList<(string AssetPath, byte[] Data)> entries)
    {
        var names = entries.Select(e => Encoding.UTF8.GetBytes(e.AssetPath)).ToArray();
        if (names.Any(n => n.Length > ushort.MaxValue)) throw new ArgumentException("an asset path is longer than 65535 bytes");
        // Path length field, path, then offset and length: a 7-byte path takes 2 + 7 + 16 = 25
        // bytes. As the only entry, it puts the first payload at 12 + 25 = 37.
        var tableSize = names.Sum(n => 2 + n.Length + 16);
        long payloadStart = BundleFormat.HeaderSize + tableSize;
        var total = payloadStart + entries.Sum(e => (long)e.Data.Length);
        // Summed as long and tested before allocating, which also keeps the int cast of the
        // payload position below in range.
        if (total > Array.MaxLength) throw new ArgumentException($"bundle of {total} bytes is too large");

        var bundle = new byte[total];
        var span = bundle.AsSpan();
        BundleFormat.Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)entries.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], (uint)tableSize);

        var cursor = BundleFormat.HeaderSize;
        var payload = payloadStart;
        for (var i = 0; i < entries.Count; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[cursor..], (ushort)names[i].Length);
            names[i].CopyTo(span[(cursor + 2)..]);
            cursor += 2 + names[i].Length;
            // The stored offset counts from the start of the bundle, not from the end of the
            // table.
            BinaryPrimitives.WriteUInt64LittleEndian(span[cursor..], (ulong)payload);
            BinaryPrimitives.WriteUInt64LittleEndian(span[(cursor + 8)..], (ulong)entries[i].Data.Length);
            cursor += 16;
            entries[i].Data.CopyTo(span[(int)payload..]);
            payload += entries[i].Data.Length;
        }
        return bundle;
    }
}
