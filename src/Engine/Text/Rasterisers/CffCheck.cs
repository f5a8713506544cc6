/*
 * Takes the compact font table out of the font data and follows it from structure to structure,
 * with positions counted from the table's start. Check skips the four leading indexes in file
 * order, because each begins where the one before it ends, then reads the first top dictionary for
 * offsets to the structures that can lie anywhere. The helpers that return text use an empty
 * string for no problem, and TryCheck turns that into its boolean.
 */
namespace Engine.Text;

/// <summary>
/// Walks the compact font format table the way the managed rasteriser does when it opens a face (header, name,
/// top dictionary, string and global subroutine indexes, the top dictionary's charstrings, private dictionary,
/// local subroutines and font dictionaries) and checks that each lies inside the table.
/// </summary>
internal static class CffCheck
{
    /// <summary>
    /// An operator written as byte 12 and a second byte is keyed as 0x100 plus that byte, the way
    /// Operand builds it: bytes 12 36 give 0x124, which is FdArray.
    /// </summary>
    private const int CharStrings = 17, Private = 18, Subroutines = 19;
    private const int CharStringType = 0x100 | 6, FdArray = 0x100 | 36, FdSelect = 0x100 | 37;

    /// <param name="fdSelect">Where the font dictionary selector starts (0 for a face without one).</param>
    public static bool TryCheck(ReadOnlySpan<byte> data, FontTable cff, out int fdSelect, out string problem)
    {
        fdSelect = 0;
        // Slice throws if the table reaches outside the data, so the font's table directory must
        // have been checked first.
        var table = data.Slice((int)cff.Start, (int)cff.Length);
        problem = Check(table, out fdSelect);
        if (problem.Length == 0) return true;
        problem = "the compact font table is damaged: " + problem;
        return false;
    }

    private static string Check(ReadOnlySpan<byte> cff, out int fdSelect)
    {
        fdSelect = 0;
        if (cff.Length < 4) return "it is cut short";
        // Byte 2 holds the header's size, which is where the name index starts.
        int at = cff[2];
        // On failure the position may already be past the index's count and offset size, so the
        // reported byte can be a little after the index's start.
        if (!TrySkipIndex(cff, ref at, out _, "name index")
            || !TrySkipIndex(cff, ref at, out var topIndex, "top dictionary index")
            || !TrySkipIndex(cff, ref at, out _, "string index")
            || !TrySkipIndex(cff, ref at, out _, "global subroutine index"))
            return $"an index at byte {at} runs past the table";
        var top = FirstEntry(cff, topIndex);
        // Operand gives 0 for a missing operator, so offset 0 means absent here; a missing
        // charstring type counts as 2.
        int charStrings = Operand(top, CharStrings, 0), type = Operand(top, CharStringType, 0, 2);
        int fdArray = Operand(top, FdArray, 0), selector = Operand(top, FdSelect, 0);
        string subroutines = CheckSubroutines(cff, top);
        if (subroutines.Length > 0) return subroutines;
        if (type != 2 || charStrings == 0) return "";
        if (fdArray != 0)
        {
            if (selector == 0) return "";
            if (!TryIndexAt(cff, fdArray)) return "the font dictionary index lies outside the table";
            if (selector < 0 || selector > cff.Length) return "the font dictionary selector lies outside the table";
            // Set only once the selector has passed its range test; the returns above leave it at
            // 0.
            fdSelect = selector;
        }
        return TryIndexAt(cff, charStrings) ? "" : "the charstring index lies outside the table";
    }

    private static string CheckSubroutines(ReadOnlySpan<byte> cff, ReadOnlySpan<byte> dictionary)
    {
        // The operator carries two operands, the size first and then the offset.
        int size = Operand(dictionary, Private, 0), offset = Operand(dictionary, Private, 1);
        if (size == 0 || offset == 0 || size < 0 || offset < 0) return "";
        // Widened to long because two large int operands would wrap to a negative sum and pass.
        if ((long)offset + size > cff.Length) return "the private dictionary lies outside the table";
        int local = Operand(cff.Slice(offset, size), Subroutines, 0);
        if (local == 0) return "";
        // The subroutine offset counts from the private dictionary, not from the table: a
        // dictionary at 200 with offset 20 puts the index at 220.
        return TryIndexAt(cff, (long)offset + local) ? "" : "the local subroutine index lies outside the table";
    }

    private static bool TryIndexAt(ReadOnlySpan<byte> cff, long start)
    {
        // The start is tested as a long before it is narrowed, so a sum beyond int range is
        // rejected and not wrapped.
        if (start < 0 || start >= cff.Length) return false;
        int at = (int)start;
        return TrySkipIndex(cff, ref at, out _, "");
    }

    /// <summary>Moves past an index (count, offset size, offsets, data), giving its extent; false when any of it lies outside.</summary>
    private static bool TrySkipIndex(ReadOnlySpan<byte> cff, ref int at, out Range extent, string what)
    {
        extent = default;
        int start = at;
        if (at < 0 || at + 2 > cff.Length) return false;
        int count = (cff[at] << 8) | cff[at + 1];
        at += 2;
        // An empty index is its two count bytes alone, with no offset size or offsets after them.
        if (count > 0)
        {
            if (at + 1 > cff.Length) return false;
            int offsetSize = cff[at++];
            if (offsetSize is < 1 or > 4 || at + (long)offsetSize * (count + 1) > cff.Length) return false;
            long last = ReadOffset(cff, at + offsetSize * count, offsetSize);
            // There is one more offset than entries, and offsets count from the byte before the
            // data, hence the minus 1 and the smallest valid value of 1. With two entries,
            // one-byte offsets starting at 13 and a last offset of 9, the end is 13 + 3 + 9 - 1 =
            // 24.
            long end = (long)at + (long)offsetSize * (count + 1) + last - 1;
            if (last < 1 || end > cff.Length) return false;
            at = (int)end;
        }
        extent = start..at;
        return true;
    }

    /// <summary>
    /// Expects an extent from a successful TrySkipIndex, which has verified the offset size and the
    /// room for the offsets. An empty index gives an empty span, in which Operand finds nothing and
    /// returns its fallback.
    /// </summary>
    private static ReadOnlySpan<byte> FirstEntry(ReadOnlySpan<byte> cff, Range indexExtent)
    {
        var index = cff[indexExtent];
        if (index.Length < 3) return default;
        int count = (index[0] << 8) | index[1], offsetSize = index[2];
        if (count == 0) return default;
        long first = ReadOffset(index, 3, offsetSize), second = ReadOffset(index, 3 + offsetSize, offsetSize);
        long dataStart = 3 + (long)offsetSize * (count + 1) - 1;
        long from = dataStart + first, to = dataStart + second;
        // TrySkipIndex tests only the last offset, so the first two need their own order and range
        // test when there are several entries.
        if (from < 0 || to < from || to > index.Length) return default;
        return index[(int)from..(int)to];
    }

    private static long ReadOffset(ReadOnlySpan<byte> cff, int at, int size)
    {
        // A long keeps a four-byte offset with its top bit set positive.
        long value = 0;
        for (int i = 0; i < size; i++) value = (value << 8) | cff[at + i];
        return value;
    }

    /// <summary>Operand <paramref name="position"/> of the dictionary's operator <paramref name="key"/>, read as the rasteriser reads it.</summary>
    private static int Operand(ReadOnlySpan<byte> dictionary, int key, int position, int fallback = 0)
    {
        int at = 0;
        while (at < dictionary.Length)
        {
            // Operands come before their operator, so their start is remembered until the operator
            // shows whether they are wanted.
            int operands = at;
            while (at < dictionary.Length && dictionary[at] >= 28) SkipOperand(dictionary, ref at);
            int operandsEnd = at;
            int op = at < dictionary.Length ? dictionary[at++] : 0;
            if (op == 12) op = 0x100 | (at < dictionary.Length ? dictionary[at++] : 0);
            if (op != key) continue;
            var values = dictionary[operands..operandsEnd];
            int cursor = 0;
            // Operands vary in length, so the wanted one is reached by decoding those before it;
            // too few operands end in the fallback.
            for (int i = 0; i <= position && cursor < values.Length; i++)
            {
                int value = Integer(values, ref cursor);
                if (i == position) return value;
            }
            return fallback;
        }
        return fallback;
    }

    private static void SkipOperand(ReadOnlySpan<byte> dictionary, ref int at)
    {
        if (dictionary[at] != 30)
        {
            Integer(dictionary, ref at);
            return;
        }
        at++;
        while (at < dictionary.Length)
        {
            // A real number is packed two nibbles to a byte and ends at a nibble of F in either
            // half: 30, 0x1A, 0x5F is skipped as three bytes.
            byte nibbles = dictionary[at++];
            if ((nibbles & 0xF) == 0xF || (nibbles >> 4) == 0xF) break;
        }
    }

    private static int Integer(ReadOnlySpan<byte> b, ref int at)
    {
        // Bytes missing at the end read as 0, so a truncated operand yields a value and no
        // exception.
        int Next(ReadOnlySpan<byte> bytes, ref int i) => i < bytes.Length ? bytes[i++] : 0;
        int b0 = Next(b, ref at);
        if (b0 is >= 32 and <= 246) return b0 - 139;
        if (b0 is >= 247 and <= 250) return (b0 - 247) * 256 + Next(b, ref at) + 108;
        if (b0 is >= 251 and <= 254) return -(b0 - 251) * 256 - Next(b, ref at) - 108;
        if (b0 == 28) return (Next(b, ref at) << 8) | Next(b, ref at);
        // C# evaluates operands left to right, so the calls to Next take the bytes in file order.
        // The result can be negative, which is why callers test offsets for it.
        if (b0 == 29) return (Next(b, ref at) << 24) | (Next(b, ref at) << 16) | (Next(b, ref at) << 8) | Next(b, ref at);
        return 0;
    }
}
