/*
 * Checks how the font code copes with broken font data. Tests damage a copy of a real font, open
 * it, and expect either a null face with a log line or a face that leaves out just the damaged
 * part. FontSurgery makes edits that need a table or glyph position, Damage picks the edit for a
 * case name, and OutsideMap and WithSearchHeader rewrite the character map directly. Edits go to
 * copies because the tests share the Sans bytes. The fuzz test sends random edits from
 * TableMutants through the same calls, and there a refused font is as good an outcome as a drawn
 * one.
 */
using System.Buffers.Binary;
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>The managed rasteriser reads only inside the font: damaged tables refuse the face, or drop what they hold.</summary>
[Collection(WholeProcess.Name)]
public sealed class DamagedFontTests
{
    private const int Size = 24;
    private const string Sample = "Hello, Wörld! ÀÉÎõü 0123 AVATAR";
    private static readonly byte[] Sans = File.ReadAllBytes(TestFonts.SansPath);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below Sans,
    /// which it reads.
    /// </summary>
    private static readonly (int Start, int Length) Cmap = FontSurgery.Table(Sans, "cmap");

    /// <summary>
    /// Each label selects an arm of Damage, whose default arm handles the last one. A new label
    /// needs its own arm, or it silently tests the cut directory again.
    /// </summary>
    public static TheoryData<string> RefusedFaces => ["character map outside its table", "search header past its segments", "metrics cut short",
        "header cut short", "no units per em", "character map directory cut short"];

    [Theory]
    [MemberData(nameof(RefusedFaces))]
    public void A_face_whose_tables_point_outside_the_data_is_refused(string damage)
    {
        var font = Damage(damage);
        // The capture has to start before Open, or the error logged while opening would be missed.
        using var log = new LogCapture();
        Assert.Null(StbRasteriser.Open(font, 0, "damaged"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"damaged\""));
    }

    [CffTheory]
    [InlineData(64)]
    [InlineData(400)]
    public void A_compact_font_table_cut_short_is_refused(int length)
    {
        // Table tags are four bytes, so the trailing space in the tag is needed for the record to
        // match.
        var font = FontSurgery.WithTableLength(File.ReadAllBytes(TestFonts.CffPath), "CFF ", length);
        using var log = new LogCapture();
        Assert.Null(StbRasteriser.Open(font, 0, "cut"));
        Assert.Contains(log.Lines, l => l.Message.Contains("compact font table is damaged"));
    }

    [Theory]
    [InlineData("points past the glyph table")]
    [InlineData("a component naming itself")]
    [InlineData("contours past the glyph table")]
    public void A_glyph_with_a_damaged_outline_is_not_drawn_and_the_others_are(string damage)
    {
        // The self-reference needs a glyph built from components. The other cases use the simple
        // glyph stored last, so that data claimed past its record falls outside the table and not
        // inside a neighbouring glyph.
        int glyph = damage == "a component naming itself" ? FontSurgery.FirstComposite(Sans, "ÀÁÂÃÄÅÈÉÊËÌÍÎÏ") : FontSurgery.LastSimpleGlyph(Sans);
        var font = (byte[])Sans.Clone();
        int start = FontSurgery.GlyphStart(font, glyph);
        switch (damage)
        {
            case "points past the glyph table":
                // the instructions claim 65535 bytes, so the points would start past the table
                int contours = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(start));
                // A simple glyph has a 10-byte header, then a 2-byte end point per contour, then
                // the instruction length. With 2 contours that length is at byte 14.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(start + 10 + 2 * contours), 0xFFFF);
                break;
            case "a component naming itself":
                // The first component record follows the 10-byte header: 2 bytes of flags, then
                // the component's glyph index at byte 12. Writing the glyph's own index there
                // makes following the components endless unless the rasteriser stops it.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(start + 12), (ushort)glyph);
                break;
            default:
                // The contour count comes first in the record. At 32767 contours the end points
                // alone would take 65534 bytes.
                BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(start), short.MaxValue);
                break;
        }
        using var log = new LogCapture();
        using var face = StbRasteriser.Open(font, 0, "glyphs")!;
        Assert.False(face.TryRenderGlyph(glyph, Size, FontStyle.Normal, out _));
        // An ordinary letter must still render, which shows that the damage costs one glyph and
        // not the face.
        Assert.True(face.TryRenderGlyph(face.GetGlyphIndex('B'), Size, FontStyle.Normal, out var b) && !b.IsEmpty);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"glyph {glyph} is damaged"));
    }

    [Fact]
    public void Damaged_kerning_tables_are_left_unused_and_the_face_still_draws()
    {
        var (gpos, _) = FontSurgery.Table(Sans, "GPOS");
        // Byte 8 of the positioning table holds the offset of its lookup list, here sent 65520
        // bytes into the table.
        var font = FontSurgery.WithU16(Sans, "GPOS", 8, 0xFFF0);
        // Twelve bytes end just after the pair count, so no pair is left inside the table.
        // WithTableLength changes nothing when a tag is absent, so the kerning message checked
        // below also shows that the font has this table.
        font = FontSurgery.WithTableLength(font, "kern", 12);
        using var log = new LogCapture();
        using var face = StbRasteriser.Open(font, 0, "kerning")!;
        Assert.Equal(0, face.GetKerning(face.GetGlyphIndex('A'), face.GetGlyphIndex('V'), Size));
        Assert.True(face.TryRenderGlyph(face.GetGlyphIndex('A'), Size, FontStyle.Normal, out _));
        Assert.Contains(log.Lines, l => l.Message.Contains("positioning table of font \"kerning\" is damaged"));
        Assert.Contains(log.Lines, l => l.Message.Contains("kerning table of font \"kerning\" is damaged"));
        Assert.True(gpos > 0);
    }

    /// <summary>
    /// Reading /dev/zero never reaches an end, and files under /proc report a length of zero
    /// although they yield text, so the two paths cover endless data and a misleading length.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/proc/self/status")]
    public void A_font_path_naming_a_device_or_an_empty_file_is_refused_without_reading_forever(string path)
    {
        Font? font = null;
        Bounded.Run(() => font = Font.Load(path), TimeSpan.FromSeconds(60));
        Assert.Null(font);
    }

    [Fact]
    public void Mutated_fonts_never_read_outside_their_data_or_leak()
    {
        // Fixed seeds give the same mutants on each run, so a failure can be repeated. The compact
        // font adds its 600 only where its file exists.
        var inputs = TableMutants(Sans, 600, seed: 71);
        if (File.Exists(TestFonts.CffPath)) inputs.AddRange(TableMutants(File.ReadAllBytes(TestFonts.CffPath), 600, seed: 72));
        Bounded.Fuzz(inputs, font =>
        {
            using var face = StbRasteriser.Open(font, 0, "fuzz");
            if (face == null) return;
            // Kerning is asked for each neighbouring pair in Sample, starting with glyph 0 before
            // the first letter.
            int previous = 0;
            foreach (char c in Sample)
            {
                int glyph = face.GetGlyphIndex(c);
                face.TryRenderGlyph(glyph, Size, FontStyle.Bold | FontStyle.Italic, out _);
                face.GetKerning(previous, glyph, Size);
                previous = glyph;
            }
            face.GetMetrics(Size);
        }, limitSeconds: 240);
    }

    private static byte[] Damage(string damage) => damage switch
    {
        "character map outside its table" => OutsideMap(),
        "search header past its segments" => WithSearchHeader(),
        "metrics cut short" => FontSurgery.WithTableLength(Sans, "hmtx", 100),
        "header cut short" => FontSurgery.WithTableLength(Sans, "head", 20),
        "no units per em" => FontSurgery.WithU16(Sans, "head", 18, 0),
        _ => FontSurgery.WithU16(Sans, "cmap", 2, 4000),
    };

    /// <summary>Every Unicode map's offset made to point past the end of the character map table.</summary>
    private static byte[] OutsideMap()
    {
        var font = (byte[])Sans.Clone();
        int maps = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Cmap.Start + 2));
        // The directory has a 4-byte header and 8-byte records whose last 4 bytes are an offset
        // from the table's start, so record 1 keeps its offset at byte 16.
        for (int i = 0; i < maps; i++) BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Cmap.Start + 4 + 8 * i + 4), (uint)Cmap.Length + 4000);
        return font;
    }

    /// <summary>Every map record pointed at the segment map, whose range shift is made to jump past its segments.</summary>
    private static byte[] WithSearchHeader()
    {
        var font = (byte[])Sans.Clone();
        int maps = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Cmap.Start + 2));
        uint segmentMap = 0;
        for (int i = 0; i < maps; i++)
        {
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Cmap.Start + 4 + 8 * i + 4));
            // Format 4 is the segment map. If several records lead to one, the last found is used.
            if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Cmap.Start + (int)offset)) == 4) segmentMap = offset;
        }
        // With each record leading to the same map, the damage is met whichever record the
        // rasteriser prefers.
        for (int i = 0; i < maps; i++) BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Cmap.Start + 4 + 8 * i + 4), segmentMap);
        // The range shift is the 16-bit value 12 bytes into a format 4 map, after the format,
        // length, language, segment count, search range and entry selector.
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(Cmap.Start + (int)segmentMap + 12), 0xFFFE);
        return font;
    }

    /// <summary>Copies with a few bytes changed near the start of one table each, or the directory, or the end cut off.</summary>
    private static List<byte[]> TableMutants(byte[] font, int count, int seed)
    {
        var random = new Random(seed);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var mutants = new List<byte[]>(count);
        for (int i = 0; i < count; i++)
        {
            var copy = (byte[])font.Clone();
            int edits = 1 + random.Next(4);
            for (int e = 0; e < edits; e++)
            {
                int record = 12 + 16 * random.Next(tables);
                // One edit in eight hits the table's directory record, the others the table
                // itself. The offset is read from the copy, which an earlier edit may have
                // changed, so the remainder keeps it inside the array.
                int start = random.Next(8) == 0 ? record : (int)(BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(record + 8)) % (uint)copy.Length);
                int at = Math.Min(copy.Length - 1, start + random.Next(random.Next(2) == 0 ? 64 : 2048));
                // The byte becomes 0xFF, a random value, or itself with one bit flipped; the flip
                // is the one choice that is sure to change it.
                copy[at] = random.Next(3) switch { 0 => 0xFF, 1 => (byte)random.Next(256), _ => (byte)(copy[at] ^ (1 << random.Next(8))) };
            }
            // About one mutant in ten is also cut at a random length, which can be zero.
            mutants.Add(random.Next(10) == 0 ? copy[..random.Next(copy.Length)] : copy);
        }
        return mutants;
    }
}
