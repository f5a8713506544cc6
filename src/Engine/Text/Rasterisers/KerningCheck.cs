/*
 * Walks the kern and GPOS tables of a font by the offsets the managed rasteriser will follow, and
 * tells whether those reads stay inside the table. True does not mean that the table is useful:
 * where the version, format or lookup type is one the rasteriser gives up on, the walk goes no
 * deeper because nothing further is read there. Offsets are relative to the record that holds
 * them, and each range is tested before it is read. StbRasteriser.DropDamagedKerning switches off
 * a table that gets false.
 */
using static Engine.Text.FontBytes;

namespace Engine.Text;

/// <summary>
/// Checks the kerning tables the managed rasteriser reads: the pair table, and in the positioning table every pair
/// adjustment lookup, its coverage, pair sets and class definitions, as far as its lookups can reach.
/// </summary>
internal static class KerningCheck
{
    public static bool IsPairTableSound(ReadOnlySpan<byte> data, FontTable kern)
    {
        if (kern.Length < 4) return false;
        if (U16(data, kern.Start + 2) < 1) return true;
        if (kern.Length < 10) return false;
        // Only the first subtable matters, and only when its coverage field is 1, which means
        // horizontal pairs in format 0.
        if (U16(data, kern.Start + 8) != 1) return true;
        // The headers take 18 bytes and each pair 6, so 2 pairs need 30. The length test guards
        // the read of the pair count.
        return kern.Length >= 12 && Fits(kern.Start, 18 + 6L * U16(data, kern.Start + 10), kern.End);
    }

    public static bool IsPositioningSound(ReadOnlySpan<byte> data, FontTable gpos)
    {
        if (gpos.Length < 4) return false;
        if (U16(data, gpos.Start) != 1 || U16(data, gpos.Start + 2) != 0) return true;
        if (gpos.Length < 10) return false;
        long lookups = gpos.Start + U16(data, gpos.Start + 8);
        if (!Fits(lookups, 2, gpos.End)) return false;
        int count = U16(data, lookups);
        if (!Fits(lookups, 2 + 2L * count, gpos.End)) return false;
        for (int i = 0; i < count; i++)
        {
            long lookup = lookups + U16(data, lookups + 2 + 2 * i);
            if (!Fits(lookup, 6, gpos.End)) return false;
            // Type 2 is pair adjustment; lookups of other types are passed over.
            if (U16(data, lookup) != 2) continue;
            int subtables = U16(data, lookup + 4);
            if (!Fits(lookup, 6 + 2L * subtables, gpos.End)) return false;
            for (int s = 0; s < subtables; s++)
            {
                if (!IsPairSubtableSound(data, lookup + U16(data, lookup + 6 + 2 * s), gpos.End)) return false;
            }
        }
        return true;
    }

    private static bool IsPairSubtableSound(ReadOnlySpan<byte> data, long table, long end)
    {
        if (!Fits(table, 4, end)) return false;
        if (!TryCoverageReach(data, table + U16(data, table + 2), end, out long coverageReach)) return false;
        if (coverageReach < 0) return true;
        int format = U16(data, table);
        if (format is not 1 and not 2) return true;
        if (!Fits(table, 8, end)) return false;
        // Only an x advance for the first glyph (4) with nothing for the second (0) is used, so a
        // pair record in format 1 takes 4 bytes, glyph and value.
        if (U16(data, table + 4) != 4 || U16(data, table + 6) != 0) return true;
        return format == 1 ? ArePairSetsSound(data, table, coverageReach, end) : AreClassPairsSound(data, table, end);
    }

    /// <summary>The largest coverage index a glyph can get (-1 when none), each record read on the way inside the table.</summary>
    private static bool TryCoverageReach(ReadOnlySpan<byte> data, long coverage, long end, out long reach)
    {
        reach = -1;
        if (!Fits(coverage, 4, end)) return false;
        int count = U16(data, coverage + 2);
        switch (U16(data, coverage))
        {
            case 1:
                reach = count - 1;
                return Fits(coverage, 4 + 2L * count, end);
            case 2:
                if (!Fits(coverage, 4 + 6L * count, end)) return false;
                for (int i = 0; i < count; i++)
                {
                    long range = coverage + 4 + 6 * i;
                    int first = U16(data, range), last = U16(data, range + 2);
                    // A glyph's index is the start index plus its distance from the first glyph:
                    // glyphs 10 to 14 from index 5 reach 9. A reversed range holds no glyph.
                    if (last >= first) reach = Math.Max(reach, U16(data, range + 4) + (long)(last - first));
                }
                return true;
            default:
                return true;
        }
    }

    /// <summary>The rasteriser reads a pair set's offset and size for any coverage index before it compares it with the set count.</summary>
    private static bool ArePairSetsSound(ReadOnlySpan<byte> data, long table, long coverageReach, long end)
    {
        if (!Fits(table, 10 + 2 * (coverageReach + 1), end)) return false;
        int sets = U16(data, table + 8);
        for (long i = 0; i <= coverageReach; i++)
        {
            long set = table + U16(data, table + 10 + 2 * i);
            if (!Fits(set, 2, end)) return false;
            // Past the set count only the size is read, so the records there are not checked.
            if (i < sets && !Fits(set, 2 + 4L * U16(data, set), end)) return false;
        }
        return true;
    }

    private static bool AreClassPairsSound(ReadOnlySpan<byte> data, long table, long end)
    {
        if (!Fits(table, 16, end)) return false;
        if (!IsClassDefinitionSound(data, table + U16(data, table + 8), end) || !IsClassDefinitionSound(data, table + U16(data, table + 10), end)) return false;
        // There is one 2-byte value per pair of classes: 3 by 4 classes take 24 bytes after the
        // 16-byte header. The product of two 16-bit counts can exceed an int, hence the long.
        long records = (long)U16(data, table + 12) * U16(data, table + 14);
        return Fits(table, 16 + 2 * records, end);
    }

    private static bool IsClassDefinitionSound(ReadOnlySpan<byte> data, long definition, long end)
    {
        if (!Fits(definition, 2, end)) return false;
        return U16(data, definition) switch
        {
            1 => Fits(definition, 6, end) && Fits(definition, 6 + 2L * U16(data, definition + 4), end),
            2 => Fits(definition, 4, end) && Fits(definition, 4 + 6L * U16(data, definition + 2), end),
            _ => true,
        };
    }
}
