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
        Span<byte> word = stackalloc byte[8];
        int runStart = -1, runWords = 0;
        for (int i = 0; i < src.Length; i += 8)
        {
            Word(src, i, word);
            int notZero = 0;
            byte header = 0;
            for (int j = 0; j < 8; j++)
            {
                if (word[j] == 0) continue;
                notZero++;
                header |= (byte)(1 << j);
            }
            if ((notZero == 7 || notZero == 6) && runWords > 0) notZero = 8;
            if (notZero == 8)
            {
                if (runWords == 0) runStart = i;
                if (++runWords == 256) { FlushRun(src, runStart, runWords, output); runWords = 0; }
                continue;
            }
            if (runWords > 0) { FlushRun(src, runStart, runWords, output); runWords = 0; }
            output.Add(header);
            foreach (byte c in word) if (c != 0) output.Add(c);
        }
        if (runWords > 0) FlushRun(src, runStart, runWords, output);
    }

    private static void Word(ReadOnlySpan<byte> src, int at, Span<byte> word)
    {
        int n = Math.Min(8, src.Length - at);
        src.Slice(at, n).CopyTo(word);
        word[n..].Clear();
    }

    private static void FlushRun(ReadOnlySpan<byte> src, int start, int words, ByteBuffer output)
    {
        output.Add(0xff);
        output.Add((byte)(words - 1));
        int n = Math.Min(words * 8, src.Length - start);
        output.Add(src.Slice(start, n));
        output.Append(words * 8 - n).Clear(); // zero padding of the last word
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
            for (int i = 0; i < 8; i++)
            {
                if (((header >> i) & 1) != 0)
                {
                    if (pos >= src.Length) return false;
                    output.Add(src[pos++]);
                }
                else
                {
                    output.Add(0);
                }
            }
        }
        return true;
    }
}
