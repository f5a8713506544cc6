namespace Packages.Bundles;

/// <summary>
/// Plain bundle layout, little-endian: magic "PKB1", entry count (u32), table length in bytes (u32), then the table
/// (per entry: path length (u16), UTF-8 path, payload offset (u64) from the start of the bundle, payload length (u64)),
/// then the payloads in table order.
/// </summary>
internal static class BundleFormat
{
    public static ReadOnlySpan<byte> Magic => "PKB1"u8;

    public const int HeaderSize = 12;
    public const int MaxTableSize = 64 << 20;
}
