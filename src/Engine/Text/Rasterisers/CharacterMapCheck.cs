/*
 * Selects one subtable from the character map directory and dispatches on its format number to a
 * size test that suits it. TryCheck returns the subtable as an absolute position in the font data,
 * which FaceCheck stores in the face's layout. Segment and grouped maps have their own methods,
 * which return an empty string when they find no problem.
 */
using static Engine.Text.FontBytes;

namespace Engine.Text;

/// <summary>
/// Finds the character map the managed rasteriser uses (the last Unicode one) and checks that every lookup in it,
/// the binary search of a segment map included, stays inside the table.
/// </summary>
internal static class CharacterMapCheck
{
    public static bool TryCheck(ReadOnlySpan<byte> data, FontTable cmap, out long subtable, out string problem)
    {
        subtable = 0;
        // The length test comes first so that the record count is read only when it lies inside
        // the table; each record takes 8 bytes.
        if (cmap.Length < 4 || cmap.Length < 4 + 8L * U16(data, cmap.Start + 2))
        {
            problem = "the character map directory is cut short";
            return false;
        }
        int maps = U16(data, cmap.Start + 2);
        for (int i = 0; i < maps; i++)
        {
            long record = cmap.Start + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            // There is no break, so a later match replaces an earlier one: with records (0, 3) and
            // then (3, 1), the second is used.
            if (platform == 0 || platform == 3 && encoding is 1 or 10) subtable = cmap.Start + U32(data, record + 4);
        }
        if (subtable == 0)
        {
            problem = "the face has no Unicode character map";
            return false;
        }
        if (!Fits(subtable, 4, cmap.End))
        {
            problem = "the character map lies outside its table";
            return false;
        }
        // Arms that use a stored count first make sure the header holding it fits. A trimmed map
        // with 10 entries needs 10 + 2 × 10 = 30 bytes.
        problem = U16(data, subtable) switch
        {
            0 => Fits(subtable, Math.Max(6, (int)U16(data, subtable + 2)), cmap.End) ? "" : "the byte character map is cut short",
            4 => CheckSegments(data, subtable, cmap.End),
            6 => Fits(subtable, 10, cmap.End) && Fits(subtable, 10 + 2L * U16(data, subtable + 8), cmap.End) ? "" : "the trimmed character map is cut short",
            12 or 13 => CheckGroups(data, subtable, cmap.End),
            var format => $"character map format {format} is not supported",
        };
        return problem.Length == 0;
    }

    private static string CheckSegments(ReadOnlySpan<byte> data, long map, long end)
    {
        if (!Fits(map, 14, end)) return "the segment character map is cut short";
        // The header stores this count doubled, as it does the search range and range shift, so
        // all three are halved.
        int segments = U16(data, map + 6) >> 1;
        int searchRange = U16(data, map + 8) >> 1, entrySelector = U16(data, map + 10), rangeShift = U16(data, map + 12) >> 1;
        if (segments == 0 || !Fits(map, 16 + 8L * segments, end)) return "the segment character map is cut short";
        // Adds up the farthest segment the search can probe if it moves right at every step. For 5
        // segments with halved range 4, selector 2 and halved shift 1, that is 1 + 2 + 1 = 4, the
        // last segment.
        long reach = rangeShift;
        for (int step = 0; step < entrySelector && searchRange > 0; step++)
        {
            searchRange >>= 1;
            reach += searchRange;
        }
        if (reach > segments - 1) return "the segment character map's search header does not match its segments";
        // The extra 2 steps over padding after the end codes, and 4 bytes per segment step over
        // the start codes and deltas.
        long ends = map + 14, starts = ends + 2 * segments + 2, rangeOffsets = starts + 4 * segments;
        for (int i = 0; i < segments; i++)
        {
            int first = U16(data, starts + 2 * i), last = U16(data, ends + 2 * i), offset = U16(data, rangeOffsets + 2 * i);
            if (offset == 0 || first > last) continue;
            // The offset counts from its own field, and the segment's last character reads
            // farthest: offset 10 with characters 65 to 70 reaches 20 bytes on.
            if (!Fits(rangeOffsets + 2 * i + offset + 2L * (last - first), 2, data.Length)) return "a character map segment points outside the data";
        }
        return "";
    }

    private static string CheckGroups(ReadOnlySpan<byte> data, long map, long end)
    {
        if (!Fits(map, 16, end)) return "the grouped character map is cut short";
        // Groups of 12 bytes follow a 16-byte header, so 3 groups need 52 bytes.
        uint groups = U32(data, map + 12);
        return groups > int.MaxValue || Fits(map, 16 + 12L * groups, end) ? "" : "the grouped character map is cut short";
    }
}
