/*
 * Throws damaged input at the two file readers and accepts only their documented ways of failing.
 * One test builds a bundle by hand to reach a precise edge of the table reader; the other two
 * mutate a valid bundle and a valid signed build's manifest thousands of times through
 * Bounded.Fuzz. An exception that a callback does not catch counts as a failure, so the catch
 * clauses define what is allowed.
 */
using Bundling;
using System.Buffers.Binary;
using System.Text;
using Packages.Bundles;
using Packages.Services;
using Packages.Manifests;
using Packages.Tests.Support;

namespace Packages.Tests;

/// <summary>Damaged bundles and manifests give their format error, never another exception, a hang or a leak.</summary>
[Collection(WholeProcess.Name)]
public sealed class FileFuzzTests : PackageTest
{
    private static readonly byte[] Bundle = BundleWriter.Write(
    [
        ("Assets/AssetsPackage/UI/a.json", Encoding.UTF8.GetBytes("""{ "name": "a" }""")),
        ("Assets/AssetsPackage/UI/b.png", [1, 2, 3, 4, 5, 6, 7, 8]),
        ("Assets/AssetsPackage/Lua/Main.lua", Encoding.UTF8.GetBytes("return 1")),
    ]);

    [Fact]
    public void A_table_whose_last_entry_is_cut_inside_its_name_length_is_refused()
    {
        // two entries announced, a 35-byte first entry and one byte of the second in a 36-byte table
        var table = new byte[36];
        // The first entry takes 2 bytes of name length, 17 of name and two 8-byte numbers, 35 in
        // all. That leaves one byte, while the next entry's name length needs two.
        BinaryPrimitives.WriteUInt16LittleEndian(table, 17);
        Encoding.UTF8.GetBytes("Assets/a.txt.....").CopyTo(table, 2);
        // 48 is the 12-byte header plus the 36-byte table, which is the end of this file.
        BinaryPrimitives.WriteUInt64LittleEndian(table.AsSpan(19), 48);
        BinaryPrimitives.WriteUInt64LittleEndian(table.AsSpan(27), 0);
        var bundle = new byte[12 + table.Length];
        "PKB1"u8.CopyTo(bundle);
        // The header is the 4-byte magic, the entry count and the table length, all before byte
        // 12.
        BinaryPrimitives.WriteUInt32LittleEndian(bundle.AsSpan(4), 2);
        BinaryPrimitives.WriteUInt32LittleEndian(bundle.AsSpan(8), (uint)table.Length);
        table.CopyTo(bundle, 12);

        var e = Assert.Throws<InvalidDataException>(() => PackedBundle.Open(BundleSource.FromMemory(PooledBytes.FromArray(bundle))));
        Assert.Contains("runs past the table", e.Message);
    }

    [Fact]
    public void Mutated_bundles_open_and_read_or_give_the_format_error()
    {
        // The fixed seed makes the same mutations on each run, so a failure can be repeated.
        var inputs = Mutations.OfBytes(Bundle, 5000, seed: 61).ToList();
        Bounded.Fuzz(inputs, bytes =>
        {
            PackedBundle bundle;
            try { bundle = PackedBundle.Open(BundleSource.FromMemory(PooledBytes.FromArray(bytes))); }
            catch (InvalidDataException) { return; }
            using (bundle)
            {
                foreach (var path in new[] { "Assets/AssetsPackage/UI/a.json", "Assets/AssetsPackage/UI/b.png", "Assets/AssetsPackage/Lua/Main.lua" })
                {
                    try { bundle.ReadAsset(path); }
                    catch (FileNotFoundException) { }
                }
            }
        });
    }

    [Fact]
    public void Mutated_manifests_parse_or_give_an_error()
    {
        var build = NewBuild(NewContent());
        var version = build.Run().Version;
        var manifest = File.ReadAllText(build.Layout.ManifestPath(build.ServerPath, version));
        var inputs = Mutations.OfJson(manifest, 3000, seed: 62).ToList();
        Bounded.Fuzz(inputs, json =>
        {
            // Some mutations leave a manifest that still parses, so success is accepted; a refusal
            // must come with a message.
            if (ManifestSerializer.TryParse(Encoding.UTF8.GetBytes(json), BuildOptions.DefaultPackageName, out _, out var error)) return;
            Assert.False(string.IsNullOrEmpty(error));
        });
    }
}
