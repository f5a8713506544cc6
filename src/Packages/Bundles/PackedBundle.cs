/*
 * Opens a bundle by reading its header and table once, then serves each asset with a single
 * positional read. Open checks every table entry against the source's length before a PackedBundle
 * exists, so ReadAsset can use the stored ranges without testing them again. The bundle owns its
 * source and disposes it, also when opening fails.
 */
using System.Buffers.Binary;
using System.Text;

namespace Packages.Bundles;

/// <summary>A bundle in the packed format, read through a <see cref="BundleSource"/>.</summary>
internal sealed class PackedBundle : IBundleContent
{
    private readonly BundleSource _source;
    /// <summary>
    /// Not changed after construction, so threads can look up entries without a lock.
    /// </summary>
    private readonly Dictionary<string, (long Offset, long Length)> _entries;

    private PackedBundle(BundleSource source, Dictionary<string, (long, long)> entries)
    {
        _source = source;
        _entries = entries;
    }

    /// <summary>Reads and checks the table; takes ownership of <paramref name="source"/>.</summary>
    /// <exception cref="InvalidDataException">The data is not a bundle (wrong key, damaged or foreign file).</exception>
    public static PackedBundle Open(BundleSource source)
    {
        try
        {
            return new PackedBundle(source, ReadTable(source));
        }
        catch
        {
            source.Dispose();
            throw;
        }
    }

    public byte[] ReadAsset(string assetPath)
    {
        if (!_entries.TryGetValue(assetPath, out var entry)) throw new FileNotFoundException($"bundle has no asset '{assetPath}'");
        // Skips zeroing because the read below is to fill the array. The cast cannot overflow, as
        // ReadTable rejects lengths above Array.MaxLength.
        var data = GC.AllocateUninitializedArray<byte>(checked((int)entry.Length));
        _source.Read(entry.Offset, data);
        return data;
    }

    public void Dispose() => _source.Dispose();

    private static Dictionary<string, (long, long)> ReadTable(BundleSource source)
    {
        if (source.Length < BundleFormat.HeaderSize) throw new InvalidDataException("too short to be a bundle");
        Span<byte> header = stackalloc byte[BundleFormat.HeaderSize];
        source.Read(0, header);
        if (!header[..4].SequenceEqual(BundleFormat.Magic)) throw new InvalidDataException("not a bundle (bad magic; wrong encryption settings?)");
        var count = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
        var tableSize = BinaryPrimitives.ReadUInt32LittleEndian(header[8..]);
        // The size cap is tested first, so adding the header cannot wrap around in uint. An entry
        // takes at least 2 + 0 + 16 = 18 bytes, so a 40-byte table may claim at most 2; this
        // bounds count before it sizes the dictionary.
        if (tableSize > BundleFormat.MaxTableSize || BundleFormat.HeaderSize + tableSize > source.Length || count > tableSize / 18)
            throw new InvalidDataException("bundle table is larger than the bundle");

        var table = new byte[tableSize];
        source.Read(BundleFormat.HeaderSize, table);
        var entries = new Dictionary<string, (long, long)>((int)count, StringComparer.Ordinal);
        var cursor = 0;
        for (var i = 0; i < count; i++)
        {
            if (cursor + 2 > table.Length) throw new InvalidDataException("bundle table entry runs past the table");
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(table.AsSpan(cursor));
            if (cursor + 2 + nameLength + 16 > table.Length) throw new InvalidDataException("bundle table entry runs past the table");
            var name = Encoding.UTF8.GetString(table, cursor + 2, nameLength);
            cursor += 2 + nameLength;
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(table.AsSpan(cursor));
            var length = (long)BinaryPrimitives.ReadUInt64LittleEndian(table.AsSpan(cursor + 8));
            cursor += 16;
            // Values of 2^63 and up turn negative in the cast to long and fail here. Subtracting
            // avoids the overflow that offset + length could cause: with a source of 100 bytes and
            // a length of 30, the offset may be at most 70.
            if (offset < 0 || length < 0 || length > Array.MaxLength || offset > source.Length - length)
                throw new InvalidDataException($"bundle entry '{name}' lies outside the bundle");
            // If a path occurs twice, the later entry wins.
            entries[name] = (offset, length);
        }
        return entries;
    }
}
