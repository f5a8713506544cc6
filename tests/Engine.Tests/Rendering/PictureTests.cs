/*
 * Checks that Texture2D.Decode accepts sound PNG and JPEG data and refuses damaged, oversized or
 * foreign data with a null result and a logged reason. The inputs derive from one small painted
 * picture, encoded once in both formats; helpers overwrite the size in a copy of it or write bare
 * BMP and TGA headers. The size limit is static state, so the tests that change it restore it in a
 * finally block.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Rendering;

[Collection(WholeProcess.Name)]
public sealed class PictureTests : RuntimeFixture
{
    private static readonly byte[] Png = Painted().EncodeToPNG();
    private static readonly byte[] Jpeg = Painted().EncodeToJPG(90);

    /// <summary>
    /// The first row declares a segment of 16 bytes, counted from its length field at offset 4, so
    /// it should end at offset 20, but the data stops at 10. Cutting two bytes off the JPEG removes
    /// its end marker. The 9000x16 row shows that one side over the limit is enough.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "a JPEG cut inside its first segment", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F'], "runs past the data" },
        { "a JPEG declaring 20000x20000", WithJpegSize(20000, 20000), "larger than the 8192-pixel limit" },
        { "a PNG declaring 9000x16", WithPngSize(9000, 16), "larger than the 8192-pixel limit" },
        { "a JPEG with no end marker", Jpeg[..^2], "ends before its end marker" },
        { "a JPEG of zero height", WithJpegSize(16, 0), "size of 16x0" },
        { "a BMP", Bmp(20000, 20000), "not a PNG or JPEG" },
        { "a TGA", Tga(20000, 20000), "not a PNG or JPEG" },
        { "32 zero bytes", new byte[32], "not a PNG or JPEG" },
        { "nothing", [], "not a PNG or JPEG" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Pictures_that_are_damaged_oversized_or_of_another_format_are_refused_before_decoding(string what, byte[] bytes, string reason)
    {
        Texture2D? texture = null;
        // The time limit turns a decoder that hangs on such data into a failing test.
        Bounded.Run(() => texture = Texture2D.Decode(bytes, what), TimeSpan.FromSeconds(60));
        Assert.Null(texture);
        // The case name is also the name given to Decode, so the log entry must identify the
        // picture as well as the reason.
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains(what) && l.Message.Contains(reason));
    }

    [Fact]
    public void Whole_PNG_and_JPEG_pictures_decode_with_their_size()
    {
        foreach (var bytes in new[] { Png, Jpeg })
        {
            var texture = Texture2D.Decode(bytes, "picture");
            Assert.NotNull(texture);
            Assert.Equal((24, 16), (texture.Width, texture.Height));
            // The pixel lies in the red left half. JPEG is lossy, so red may drift from 255 and a
            // range is checked.
            Assert.InRange(texture.GetPixel32(2, 2).r, 200, 255);
        }
    }

    [Fact]
    public void The_size_limit_is_a_setting()
    {
        int saved = Texture2D.MaxImageSize;
        try
        {
            // Lies between the picture's sides, 24 and 16, so the width alone breaks the limit.
            Texture2D.MaxImageSize = 20;
            Assert.Null(Texture2D.Decode(Png, "wide"));
            Assert.Contains(Logged, l => l.Message.Contains("24x16, larger than the 20-pixel limit"));
        }
        finally { Texture2D.MaxImageSize = saved; }
    }

    [Fact]
    public void A_texture_larger_than_the_limit_is_refused_when_made()
    {
        // The constructor throws where Decode logs and returns null.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(40000, 40000));
        Assert.Contains("1 to 8192 a side", e.Message);
    }

    [Fact]
    public void Mutated_pictures_never_hang_throw_or_leak()
    {
        int saved = Texture2D.MaxImageSize;
        // A mutated header can declare a huge size; the lower limit keeps what gets decoded, and
        // so the time and memory for 3000 inputs, small.
        Texture2D.MaxImageSize = 512;
        try
        {
            var inputs = Mutations.OfBytes(Png, 1500, seed: 11).Concat(Mutations.OfBytes(Jpeg, 1500, seed: 12)).ToList();
            Bounded.Fuzz(inputs, bytes => Texture2D.Decode(bytes, "fuzz"));
        }
        finally { Texture2D.MaxImageSize = saved; }
    }

    /// <summary>
    /// The left 12 columns are red and the right 12 blue.
    /// </summary>
    private static Texture2D Painted()
    {
        var texture = new Texture2D(24, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 24; x++)
                texture.SetPixel(x, y, x < 12 ? new Color(1, 0.2f, 0.2f, 1) : new Color(0.2f, 0.2f, 1, 1));
        return texture;
    }

    /// <summary>
    /// Works on a copy, because the encoded picture is shared by the tests. After the two marker
    /// bytes, the frame header holds a two-byte length and one byte of precision, so the height is
    /// at offset 5 and the width follows at 7, both big-endian.
    /// </summary>
    private static byte[] WithJpegSize(int width, int height)
    {
        var bytes = (byte[])Jpeg.Clone();
        int frame = FindMarker(bytes, 0xC0);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(frame + 5), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(frame + 7), (ushort)width);
        return bytes;
    }

    /// <summary>
    /// An 8-byte signature, a 4-byte chunk length and the 4-byte chunk type put the width at offset
    /// 16 and the height at 20. The header's checksum is not recomputed, yet the size is the fault
    /// that must be named.
    /// </summary>
    private static byte[] WithPngSize(int width, int height)
    {
        var bytes = (byte[])Png.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        return bytes;
    }

    private static int FindMarker(byte[] bytes, byte marker)
    {
        // Starts after the two-byte start marker and stops one byte early, since a marker takes
        // two bytes.
        for (int i = 2; i + 1 < bytes.Length; i++)
            if (bytes[i] == 0xFF && bytes[i + 1] == marker) return i;
        throw new InvalidOperationException($"no marker {marker:X2}");
    }

    /// <summary>
    /// Headers of a 24-bit BMP: 14 bytes of file header and 40 of picture header put the pixels at
    /// offset 54. The 250 bytes hold almost none of the declared pixels, so the refusal must rest
    /// on the format.
    /// </summary>
    private static byte[] Bmp(int width, int height)
    {
        var bytes = new byte[250];
        "BM"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(2), bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(28), 24);
        return bytes;
    }

    /// <summary>
    /// An uncompressed true-colour TGA (type 2) of 24 bits. The format has no signature at its
    /// start, so nothing here marks it as a picture. A side must fit a short, which 20000 does.
    /// </summary>
    private static byte[] Tga(int width, int height)
    {
        var bytes = new byte[323];
        bytes[2] = 2;
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(12), (short)width);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(14), (short)height);
        bytes[16] = 24;
        return bytes;
    }
}
