/*
 * Encrypts or decrypts one block by table lookup. Static tables are built once from the bit lists:
 * per-byte words for the initial and final permutations, and S-box words already permuted by P.
 * The constructor expands a key into round-key pieces, and nothing changes the instance after
 * that. Encrypt and Decrypt share Crypt and differ only in the order the round keys are read.
 * Static fields initialise in textual order, so Ip, Fp, P and S must stay above Sp, IpBytes and
 * FpBytes.
 */
namespace Lua.Modules.Crypt;

/// <summary>Single DES (FIPS 46-3) on one 8-byte block, with a precomputed key schedule.</summary>
internal sealed class Des
{
    /// <summary>
    /// Entry n names the input bit that becomes output bit n, where bit 1 is the most significant.
    /// The first entry, 58, therefore moves the second-highest bit of the last byte to the top.
    /// </summary>
    private static readonly byte[] Ip =
    {
        58, 50, 42, 34, 26, 18, 10, 2, 60, 52, 44, 36, 28, 20, 12, 4,
        62, 54, 46, 38, 30, 22, 14, 6, 64, 56, 48, 40, 32, 24, 16, 8,
        57, 49, 41, 33, 25, 17, 9, 1, 59, 51, 43, 35, 27, 19, 11, 3,
        61, 53, 45, 37, 29, 21, 13, 5, 63, 55, 47, 39, 31, 23, 15, 7,
    };

    /// <summary>
    /// Inverse of Ip: Ip brings bit 58 to place 1, and the 58th entry here is 1.
    /// </summary>
    private static readonly byte[] Fp =
    {
        40, 8, 48, 16, 56, 24, 64, 32, 39, 7, 47, 15, 55, 23, 63, 31,
        38, 6, 46, 14, 54, 22, 62, 30, 37, 5, 45, 13, 53, 21, 61, 29,
        36, 4, 44, 12, 52, 20, 60, 28, 35, 3, 43, 11, 51, 19, 59, 27,
        34, 2, 42, 10, 50, 18, 58, 26, 33, 1, 41, 9, 49, 17, 57, 25,
    };

    private static readonly byte[] E =
    {
        32, 1, 2, 3, 4, 5, 4, 5, 6, 7, 8, 9, 8, 9, 10, 11, 12, 13, 12, 13, 14, 15, 16, 17,
        16, 17, 18, 19, 20, 21, 20, 21, 22, 23, 24, 25, 24, 25, 26, 27, 28, 29, 28, 29, 30, 31, 32, 1,
    };

    /// <summary>
    /// Applied once per table entry in BuildSp, so the rounds in Crypt do no bit permutation of
    /// their own.
    /// </summary>
    private static readonly byte[] P =
    {
        16, 7, 20, 21, 29, 12, 28, 17, 1, 15, 23, 26, 5, 18, 31, 10,
        2, 8, 24, 14, 32, 27, 3, 9, 19, 13, 30, 6, 22, 11, 4, 25,
    };

    /// <summary>
    /// Picks 56 of the 64 key bits. Multiples of 8, the low bit of each key byte, do not appear, so
    /// they have no effect on the round keys.
    /// </summary>
    private static readonly byte[] Pc1 =
    {
        57, 49, 41, 33, 25, 17, 9, 1, 58, 50, 42, 34, 26, 18,
        10, 2, 59, 51, 43, 35, 27, 19, 11, 3, 60, 52, 44, 36,
        63, 55, 47, 39, 31, 23, 15, 7, 62, 54, 46, 38, 30, 22,
        14, 6, 61, 53, 45, 37, 29, 21, 13, 5, 28, 20, 12, 4,
    };

    /// <summary>
    /// Picks 48 of 56 bits: the first 24 entries come from the c half (1 to 28), the rest from d
    /// (29 to 56).
    /// </summary>
    private static readonly byte[] Pc2 =
    {
        14, 17, 11, 24, 1, 5, 3, 28, 15, 6, 21, 10, 23, 19, 12, 4, 26, 8, 16, 7, 27, 20, 13, 2,
        41, 52, 31, 37, 47, 55, 30, 40, 51, 45, 33, 48, 44, 49, 39, 56, 34, 53, 46, 42, 50, 36, 29, 32,
    };

    /// <summary>
    /// Left rotation of both key halves before each round key; the sum is 28, a full turn.
    /// </summary>
    private static readonly byte[] Shifts = { 1, 1, 2, 2, 2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 2, 1 };

    /// <summary>
    /// One line per box, flattened as row * 16 + column, with 4 rows of 16.
    /// </summary>
    private static readonly byte[,] S =
    {
        {
            14, 4, 13, 1, 2, 15, 11, 8, 3, 10, 6, 12, 5, 9, 0, 7,
            0, 15, 7, 4, 14, 2, 13, 1, 10, 6, 12, 11, 9, 5, 3, 8,
            4, 1, 14, 8, 13, 6, 2, 11, 15, 12, 9, 7, 3, 10, 5, 0,
            15, 12, 8, 2, 4, 9, 1, 7, 5, 11, 3, 14, 10, 0, 6, 13,
        },
        {
            15, 1, 8, 14, 6, 11, 3, 4, 9, 7, 2, 13, 12, 0, 5, 10,
            3, 13, 4, 7, 15, 2, 8, 14, 12, 0, 1, 10, 6, 9, 11, 5,
            0, 14, 7, 11, 10, 4, 13, 1, 5, 8, 12, 6, 9, 3, 2, 15,
            13, 8, 10, 1, 3, 15, 4, 2, 11, 6, 7, 12, 0, 5, 14, 9,
        },
        {
            10, 0, 9, 14, 6, 3, 15, 5, 1, 13, 12, 7, 11, 4, 2, 8,
            13, 7, 0, 9, 3, 4, 6, 10, 2, 8, 5, 14, 12, 11, 15, 1,
            13, 6, 4, 9, 8, 15, 3, 0, 11, 1, 2, 12, 5, 10, 14, 7,
            1, 10, 13, 0, 6, 9, 8, 7, 4, 15, 14, 3, 11, 5, 2, 12,
        },
        {
            7, 13, 14, 3, 0, 6, 9, 10, 1, 2, 8, 5, 11, 12, 4, 15,
            13, 8, 11, 5, 6, 15, 0, 3, 4, 7, 2, 12, 1, 10, 14, 9,
            10, 6, 9, 0, 12, 11, 7, 13, 15, 1, 3, 14, 5, 2, 8, 4,
            3, 15, 0, 6, 10, 1, 13, 8, 9, 4, 5, 11, 12, 7, 2, 14,
        },
        {
            2, 12, 4, 1, 7, 10, 11, 6, 8, 5, 3, 15, 13, 0, 14, 9,
            14, 11, 2, 12, 4, 7, 13, 1, 5, 0, 15, 10, 3, 9, 8, 6,
            4, 2, 1, 11, 10, 13, 7, 8, 15, 9, 12, 5, 6, 3, 0, 14,
            11, 8, 12, 7, 1, 14, 2, 13, 6, 15, 0, 9, 10, 4, 5, 3,
        },
        {
            12, 1, 10, 15, 9, 2, 6, 8, 0, 13, 3, 4, 14, 7, 5, 11,
            10, 15, 4, 2, 7, 12, 9, 5, 6, 1, 13, 14, 0, 11, 3, 8,
            9, 14, 15, 5, 2, 8, 12, 3, 7, 0, 4, 10, 1, 13, 11, 6,
            4, 3, 2, 12, 9, 5, 15, 10, 11, 14, 1, 7, 6, 0, 8, 13,
        },
        {
            4, 11, 2, 14, 15, 0, 8, 13, 3, 12, 9, 7, 5, 10, 6, 1,
            13, 0, 11, 7, 4, 9, 1, 10, 14, 3, 5, 12, 2, 15, 8, 6,
            1, 4, 11, 13, 12, 3, 7, 14, 10, 15, 6, 8, 0, 5, 9, 2,
            6, 11, 13, 8, 1, 4, 10, 7, 9, 5, 0, 15, 14, 2, 3, 12,
        },
        {
            13, 2, 8, 4, 6, 15, 11, 1, 10, 9, 3, 14, 5, 0, 12, 7,
            1, 15, 13, 8, 10, 3, 7, 4, 12, 5, 6, 11, 0, 14, 9, 2,
            7, 11, 4, 1, 9, 12, 14, 2, 0, 6, 10, 13, 15, 3, 5, 8,
            2, 1, 14, 7, 4, 10, 8, 13, 15, 12, 9, 0, 3, 5, 6, 11,
        },
    };

    /// <summary>S-box and P permutation folded together: Sp[box * 64 + 6-bit input] is a 32-bit round output part.</summary>
    private static readonly uint[] Sp = BuildSp();
    /// <summary>The initial and final permutations by byte: [byte position * 256 + byte value] is that byte's output bits.</summary>
    private static readonly ulong[] IpBytes = BuildByteTable(Ip);
    private static readonly ulong[] FpBytes = BuildByteTable(Fp);

    /// <summary>The 16 round keys as eight 6-bit pieces each, first S-box first.</summary>
    private readonly byte[] _pieces = new byte[16 * 8];
    /// <summary>
    /// The whole key as given, kept so that IsFor can compare it, including the bits Pc1 drops.
    /// </summary>
    private readonly ulong _key;

    /// <summary>
    /// Needs at least 8 bytes, since the big-endian read throws on fewer; bytes after the eighth
    /// are ignored.
    /// </summary>
    public Des(ReadOnlySpan<byte> key)
    {
        ulong k = _key = ToUInt64(key);
        ulong cd = Permute(k, Pc1, 64);
        uint c = (uint)(cd >> 28) & 0x0FFFFFFF, d = (uint)cd & 0x0FFFFFFF;
        for (int i = 0; i < 16; i++)
        {
            int s = Shifts[i];
            // Rotates within 28 bits; the mask drops what is shifted past bit 27. With s = 1,
            // 0x8000000 becomes 1.
            c = ((c << s) | (c >> (28 - s))) & 0x0FFFFFFF;
            d = ((d << s) | (d >> (28 - s))) & 0x0FFFFFFF;
            ulong subkey = Permute(((ulong)c << 28) | d, Pc2, 56);
            // Cuts the 48-bit round key from the top: box 0 takes bits 47 to 42 (shift 42), box 7
            // bits 5 to 0 (shift 0).
            for (int box = 0; box < 8; box++) _pieces[i * 8 + box] = (byte)((subkey >> (42 - 6 * box)) & 0x3F);
        }
    }

    /// <summary>Whether this schedule is for <paramref name="key"/> (8 bytes).</summary>
    public bool IsFor(ReadOnlySpan<byte> key) => ToUInt64(key) == _key;

    /// <summary>
    /// Input and output may be the same span, because the block is read whole before anything is
    /// written.
    /// </summary>
    public void Encrypt(ReadOnlySpan<byte> input, Span<byte> output) => Crypt(input, output, decrypt: false);

    public void Decrypt(ReadOnlySpan<byte> input, Span<byte> output) => Crypt(input, output, decrypt: true);

    private void Crypt(ReadOnlySpan<byte> input, Span<byte> output, bool decrypt)
    {
        ulong block = ByBytes(ToUInt64(input), IpBytes);
        uint l = (uint)(block >> 32), r = (uint)block;
        var pieces = _pieces;
        var sp = Sp;
        for (int i = 0; i < 16; i++)
        {
            // Decryption walks the round keys backwards: its first round starts at piece 120, its
            // last at 0.
            int k = (decrypt ? 15 - i : i) * 8;
            // the expansion E takes six bits around each nibble: piece n is r's bits 4n..4n+5 counted from bit 0 = bit 32
            uint f = sp[(int)(((r << 5) | (r >> 27)) & 0x3F) ^ pieces[k]]
                | sp[64 + ((int)(r >> 23) & 0x3F ^ pieces[k + 1])]
                | sp[128 + ((int)(r >> 19) & 0x3F ^ pieces[k + 2])]
                | sp[192 + ((int)(r >> 15) & 0x3F ^ pieces[k + 3])]
                | sp[256 + ((int)(r >> 11) & 0x3F ^ pieces[k + 4])]
                | sp[320 + ((int)(r >> 7) & 0x3F ^ pieces[k + 5])]
                | sp[384 + ((int)(r >> 3) & 0x3F ^ pieces[k + 6])]
                | sp[448 + ((int)((r << 1) | (r >> 31)) & 0x3F ^ pieces[k + 7])];
            (l, r) = (r, l ^ f);
        }
        // The halves go in with r on top, undoing the swap of the last round. This is what lets
        // the same loop decrypt when the keys are reversed.
        ulong result = ByBytes(((ulong)r << 32) | l, FpBytes);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(output, result);
    }

    /// <summary>
    /// A permutation moves each bit independently of the others, so OR-ing the contributions of the
    /// eight bytes equals permuting the whole word.
    /// </summary>
    private static ulong ByBytes(ulong input, ulong[] table)
    {
        ulong output = 0;
        for (int b = 0; b < 8; b++) output |= table[b * 256 + (int)((input >> (56 - 8 * b)) & 0xFF)];
        return output;
    }

    private static ulong[] BuildByteTable(byte[] permutation)
    {
        var table = new ulong[8 * 256];
        for (int b = 0; b < 8; b++)
            for (int v = 0; v < 256; v++)
                table[b * 256 + v] = Permute((ulong)v << (56 - 8 * b), permutation, 64);
        return table;
    }

    private static uint[] BuildSp()
    {
        var sp = new uint[8 * 64];
        for (int box = 0; box < 8; box++)
        {
            for (int v = 0; v < 64; v++)
            {
                // The outer two bits choose the row and the inner four the column: v = 33 (100001)
                // gives row 3, column 0, which is 15 in the first box.
                int row = ((v & 0x20) >> 4) | (v & 1);
                int col = (v >> 1) & 0xF;
                // Box 0 fills the top nibble and box 7 the lowest. The nibbles stay disjoint after
                // P, so Crypt can join the eight lookups with OR.
                uint s = (uint)S[box, row * 16 + col] << (28 - 4 * box);
                sp[box * 64 + v] = (uint)Permute(s, P, 32);
            }
        }
        return sp;
    }

    /// <summary>
    /// Big-endian, so the first byte holds bits 1 to 8 in the numbering of the tables.
    /// </summary>
    private static ulong ToUInt64(ReadOnlySpan<byte> b) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(b);

    /// <summary>Bit permutation with 1-based table positions counted from the most significant of <paramref name="width"/> bits.</summary>
    private static ulong Permute(ulong input, byte[] table, int width)
    {
        ulong output = 0;
        // Appends one bit per entry, so the result has as many bits as the table has entries,
        // right-aligned. For width 64, position 58 is read with a shift of 6.
        foreach (byte pos in table) output = (output << 1) | ((input >> (width - pos)) & 1);
        return output;
    }
}
