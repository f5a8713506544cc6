/*
 * Gathers a face's tables and validates them in dependency order: presence, minimum lengths,
 * metrics, character map, then outlines. The face argument is a byte offset that
 * FontFileCheck.TryFindFace has accepted, since FindTable reads the directory there without
 * testing its bounds again. The first problem stops the work, and only a full pass builds the
 * FaceLayout.
 */
using static Engine.Text.FontBytes;

namespace Engine.Text;

/// <summary>
/// Checks, before the managed rasteriser opens a face, every table position and length it reads on opening
/// and on every later lookup of metrics and characters; the outline and kerning tables have their own checks.
/// </summary>
internal static class FaceCheck
{
    public static bool TryCheck(ReadOnlySpan<byte> data, int face, out FaceLayout layout, out string problem)
    {
        // Stays null on each failure path, so callers may use the layout only after true.
        layout = null!;
        var head = FontFileCheck.FindTable(data, face, "head");
        var hhea = FontFileCheck.FindTable(data, face, "hhea");
        var hmtx = FontFileCheck.FindTable(data, face, "hmtx");
        var maxp = FontFileCheck.FindTable(data, face, "maxp");
        var cmap = FontFileCheck.FindTable(data, face, "cmap");
        if (!head.Exists || !hhea.Exists || !hmtx.Exists || !cmap.Exists)
        {
            problem = "required tables are missing";
            return false;
        }
        // These minimums cover the fixed fields read below, such as the long metric count at bytes
        // 34 and 35 of the horizontal header.
        if (head.Length < 54 || hhea.Length < 36 || maxp.Exists && maxp.Length < 6)
        {
            problem = "the header, horizontal header or glyph count table is cut short";
            return false;
        }
        // Scaling font units to a size divides by this value.
        if (U16(data, head.Start + 18) == 0)
        {
            problem = "the face has no units per em";
            return false;
        }
        // Without a glyph count table the largest count is assumed, which makes the metrics test
        // demand room for 65535 glyphs.
        int numGlyphs = maxp.Exists ? U16(data, maxp.Start + 4) : 0xFFFF;
        if (!TryCheckMetrics(data, hhea, hmtx, numGlyphs, out problem)) return false;
        if (!CharacterMapCheck.TryCheck(data, cmap, out long characterMap, out problem)) return false;

        var glyf = FontFileCheck.FindTable(data, face, "glyf");
        var loca = FontFileCheck.FindTable(data, face, "loca");
        int locationFormat = U16(data, head.Start + 50);
        var cff = default(FontTable);
        int fdSelect = 0;
        // TrueType outlines take precedence: the compact font table is looked up only when they
        // are absent, and otherwise stays at its default.
        if (glyf.Exists)
        {
            if (!loca.Exists)
            {
                problem = "the glyph location table is missing";
                return false;
            }
        }
        else
        {
            cff = FontFileCheck.FindTable(data, face, "CFF ");
            if (cff.Exists && !CffCheck.TryCheck(data, cff, out fdSelect, out problem)) return false;
        }
        layout = new FaceLayout(numGlyphs, characterMap, glyf, loca, locationFormat, cff, fdSelect,
            FontFileCheck.FindTable(data, face, "kern"), FontFileCheck.FindTable(data, face, "GPOS"));
        problem = "";
        return true;
    }

    /// <summary>Advances are read from the long metrics for the first glyphs and from the trailing bearings for the rest.</summary>
    private static bool TryCheckMetrics(ReadOnlySpan<byte> data, FontTable hhea, FontTable hmtx, int numGlyphs, out string problem)
    {
        int longMetrics = U16(data, hhea.Start + 34);
        // A long metric takes 4 bytes and a trailing bearing 2: 10 glyphs with 3 long metrics need
        // 12 + 14 = 26 bytes. Max keeps the second term from going negative when there are more
        // long metrics than glyphs.
        long needed = 4L * longMetrics + 2L * Math.Max(0, numGlyphs - longMetrics);
        // Glyphs past the long metrics repeat the last long advance, so a face with glyphs needs
        // at least one.
        if (numGlyphs > 0 && longMetrics == 0 || hmtx.Length < needed)
        {
            problem = "the horizontal metrics table is cut short";
            return false;
        }
        problem = "";
        return true;
    }
}
