using System.Buffers.Binary;
using System.Numerics;

namespace Lua.Modules.Sproto;

/// <summary>
/// sproto's 0-packing: the message is padded to 8-byte words; each word becomes a tag byte (bit i set when byte i is
/// non-zero) followed by its non-zero bytes. A run of words that are (nearly) full is written as 0xff, N, then
/// (N+1)*8 raw bytes: a full word starts a run, and inside a run words with 6 or 7 non-zero bytes continue it
/// (at most 256 words per run).
/// </summary>
public static class SprotoPacking
{
    public static void Pack(ReadOnlySpan<byte> src, ByteBuffer output)
    {
        int words = (src.Length + 7) / 8;
        int start = output.Length;
        // worst case: a tag byte per word, or two header bytes per run of full words
        var dst = output.Append(words * 9 + 2);
        Span<byte> tail = stackalloc byte[8];
        int o = 0, runAt = 0, runWords = 0;
        for (int w = 0; w < words; w++)
        {
            scoped ReadOnlySpan<byte> word;
            if (w * 8 + 8 <= src.Length) word = src.Slice(w * 8, 8);
            else
            {
                tail.Clear();
                src[(w * 8)..].CopyTo(tail);
                word = tail;
            }
            ulong v = BinaryPrimitives.ReadUInt64LittleEndian(word);
            // bit 0 of each byte set when the byte is not zero, then those bits gathered into one byte
            ulong t = v | (v >> 4);
            t |= t >> 2;
            t = (t | (t >> 1)) & 0x0101010101010101UL;
            int header = (int)((t * 0x0102040810204080UL) >> 56);
            int notZero = BitOperations.PopCount(t);
            if (notZero == 8 || (notZero >= 6 && runWords > 0))
            {
                if (runWords == 0)
                {
                    runAt = o;
                    dst[o] = 0xff;
                    o += 2;
                }
                word.CopyTo(dst[o..]);
                o += 8;
                if (++runWords == 256)
                {
                    dst[runAt + 1] = 255;
                    runWords = 0;
                }
                continue;
            }
            if (runWords > 0)
            {
                dst[runAt + 1] = (byte)(runWords - 1);
                runWords = 0;
            }
            dst[o++] = (byte)header;
            for (int j = 0; j < 8; j++)
                if (word[j] != 0) dst[o++] = word[j];
        }
        if (runWords > 0) dst[runAt + 1] = (byte)(runWords - 1);
        output.Truncate(start + o);
    }

    /// <summary>Unpacks; returns false when the stream is malformed.</summary>
    public static bool Unpack(ReadOnlySpan<byte> src, ByteBuffer output)
    {
        int pos = 0;
        while (pos < src.Length)
        {
            byte header = src[pos++];
            if (header == 0xff)
            {
                if (pos >= src.Length) return false;
                int n = (src[pos++] + 1) * 8;
                if (src.Length - pos < n) return false;
                output.Add(src.Slice(pos, n));
                pos += n;
                continue;
            }
            var word = output.Append(8);
            for (int i = 0; i < 8; i++)
            {
                if (((header >> i) & 1) == 0) word[i] = 0;
                else if (pos < src.Length) word[i] = src[pos++];
                else return false;
            }
        }
        return true;
    }
}
