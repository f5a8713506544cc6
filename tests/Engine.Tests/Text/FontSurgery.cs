using System.Buffers.Binary;
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>Damages copies of real single-face fonts at chosen places: table lengths, offsets, glyph records.</summary>
internal static class FontSurgery
{
    public static (int Start, int Length) Table(byte[] font, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            if (record[..4].SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag)))
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        throw new InvalidOperationException($"no table {tag}");
    }

    public static byte[] WithTableLength(byte[] font, string tag, int length)
    {
        var copy = (byte[])font.Clone();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            var record = copy.AsSpan(12 + 16 * i, 16);
            if (record[..4].SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag))) BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)length);
        }
        return copy;
    }

    /// <summary>A copy with the 16-bit value at <paramref name="offset"/> bytes into table <paramref name="tag"/> replaced.</summary>
    public static byte[] WithU16(byte[] font, string tag, int offset, int value)
    {
        var copy = (byte[])font.Clone();
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(Table(font, tag).Start + offset), (ushort)value);
        return copy;
    }

    /// <summary>Where a glyph's record starts in the font (a font with long glyph locations).</summary>
    public static int GlyphStart(byte[] font, int glyph)
    {
        var (loca, _) = Table(font, "loca");
        var (glyf, _) = Table(font, "glyf");
        bool longLocations = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head").Start + 50)) == 1;
        return glyf + (longLocations
            ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4 * glyph))
            : 2 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + 2 * glyph)));
    }

    /// <summary>The simple glyph stored last in the glyph table, so that anything it claims past its record lies past the table.</summary>
    public static int LastSimpleGlyph(byte[] font)
    {
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table(font, "maxp").Start + 4));
        int best = -1, bestStart = -1;
        for (int g = 0; g < glyphs; g++)
        {
            int start = GlyphStart(font, g);
            if (start != GlyphStart(font, g + 1) && start > bestStart && BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(start)) > 0) (best, bestStart) = (g, start);
        }
        return best;
    }

    /// <summary>The glyph of the first character in <paramref name="candidates"/> whose outline is made of components.</summary>
    public static int FirstComposite(byte[] font, string candidates)
    {
        using var face = StbRasteriser.Open(font, 0)!;
        foreach (char c in candidates)
        {
            int glyph = face.GetGlyphIndex(c);
            if (glyph != 0 && BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(GlyphStart(font, glyph))) < 0) return glyph;
        }
        throw new InvalidOperationException("no composite glyph");
    }
}
