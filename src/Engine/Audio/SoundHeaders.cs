/*
 * Recognises WAV, OGG Vorbis and MP3 data by its first bytes and works out format, length,
 * channels and rate without decoding sound. TryDescribe picks one parser, and each parser fills
 * the same out values, returning false with a reason when it cannot finish. The parsers index into
 * the data with few length checks of their own, relying on TryDescribe to turn an out-of-range
 * read into an error. WAV length comes from byte counts, OGG length from the last page's sample
 * position, and MP3 length from a stored frame count or an estimate by bitrate.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>Reads the format, length, channels and rate of WAV, OGG Vorbis and MP3 data from their headers.</summary>
internal static class SoundHeaders
{
    /// <summary>
    /// Kilobits per second by the header's four-bit bitrate index. The 0 at both ends marks indexes
    /// that give no usable rate, and Mp3 skips such frames.
    /// </summary>
    private static readonly int[] Mpeg1Layer3Bitrates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
    private static readonly int[] Mpeg2Layer3Bitrates = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0];
    /// <summary>
    /// Mp3 halves these for MPEG-2 and quarters them for MPEG-2.5; the last entry is the reserved
    /// index, which rejects the frame.
    /// </summary>
    private static readonly int[] Mpeg1Rates = [44100, 48000, 32000, 0];

    public static bool TryDescribe(byte[] data, out string format, out float length, out int channels, out int frequency, out string error)
    {
        format = "";
        length = 0;
        channels = frequency = 0;
        error = "";
        try
        {
            if (Is(data, 0, "RIFF") && Is(data, 8, "WAVE")) return Wave(data, out format, out length, out channels, out frequency, out error);
            if (Is(data, 0, "OggS")) return Ogg(data, out format, out length, out channels, out frequency, out error);
            // MP3 data may start with an ID3 tag or directly with a frame, whose first eleven bits
            // are all set.
            if (Is(data, 0, "ID3") || data.Length > 1 && data[0] == 0xFF && (data[1] & 0xE0) == 0xE0)
                return Mp3(data, out format, out length, out channels, out frequency, out error);
            error = "not a WAV, OGG or MP3 file";
            return false;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Slices and reads past the end land here. The out values may already be partly filled
            // by the parser, so only the return value tells whether they count.
            error = "the header is cut short";
            return false;
        }
    }

    private static bool Wave(byte[] data, out string format, out float length, out int channels, out int frequency, out string error)
    {
        format = ".wav";
        length = 0;
        channels = frequency = 0;
        int bytesPerSecond = 0;
        // Chunks start after the 12 bytes of "RIFF", size and "WAVE"; each has a four-byte id and
        // a four-byte size before its content.
        for (int at = 12; at + 8 <= data.Length;)
        {
            string id = Encoding.ASCII.GetString(data, at, 4);
            // Read as unsigned into a long, so a size above int.MaxValue does not turn negative.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
            if (id == "fmt " && size >= 16)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 10));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 12));
                bytesPerSecond = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 16));
            }
            else if (id == "data")
            {
                // The length needs the byte rate, so a data chunk met before a usable format chunk
                // ends the search with the error below.
                if (bytesPerSecond <= 0 || channels <= 0 || frequency <= 0) break;
                // The size is capped at the bytes really present, so a cut-off file reports what
                // it holds. At 176400 bytes per second, 352800 bytes give 2 seconds.
                length = (float)Math.Min(size, data.Length - at - 8) / bytesPerSecond;
                error = "";
                return true;
            }
            // Chunks are padded to an even size: one of 5 bytes moves on by 8 + 6 = 14. The cap
            // keeps the new offset from exceeding int.MaxValue.
            at += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - at - 8);
        }
        error = "a WAV file needs a format chunk before its data chunk";
        return false;
    }

    private static bool Ogg(byte[] data, out string format, out float length, out int channels, out int frequency, out string error)
    {
        format = ".ogg";
        length = 0;
        channels = frequency = 0;
        // A page header is 27 bytes followed by a table with one byte per segment; byte 26 holds
        // that count, so the first packet starts at 27 plus the count.
        int segments = data[26];
        int packet = 27 + segments;
        // Type 1 followed by "vorbis" is the identification packet, which holds the channels and
        // rate read below; any other codec in an OGG file is refused.
        if (!(data[packet] == 1 && Is(data, packet + 1, "vorbis")))
        {
            error = "an OGG file must carry Vorbis audio";
            return false;
        }
        channels = data[packet + 11];
        frequency = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(packet + 12));
        // The last page's granule position counts samples per channel up to its end, so 441000 at
        // 44100 Hz is 10 seconds. The search finds at least the first page, whose mark was already
        // checked.
        int last = LastIndexOf(data, "OggS"u8);
        long granule = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(last + 6));
        if (channels <= 0 || frequency <= 0)
        {
            error = "the Vorbis header names no channels or rate";
            return false;
        }
        // A position of zero or below, such as -1 on a page where no packet ends, gives length 0
        // but still succeeds.
        length = granule > 0 ? (float)granule / frequency : 0;
        error = "";
        return true;
    }

    private static bool Mp3(byte[] data, out string format, out float length, out int channels, out int frequency, out string error)
    {
        format = ".mp3";
        length = 0;
        channels = frequency = 0;
        int at = 0;
        // The tag size is stored seven bits to a byte and leaves out the tag's own 10-byte header:
        // bytes 0, 0, 2, 1 mean 257, so the search starts at 267.
        if (Is(data, 0, "ID3")) at = 10 + (data[6] << 21 | data[7] << 14 | data[8] << 7 | data[9]);
        for (; at + 4 <= data.Length; at++)
        {
            // Sync bits can also turn up by chance in other data, so each failed check below moves
            // on by one byte instead of giving up.
            if (data[at] != 0xFF || (data[at + 1] & 0xE0) != 0xE0) continue;
            // Version 3 is MPEG-1, 2 is MPEG-2, 0 is MPEG-2.5 and 1 is reserved; layer value 1
            // means Layer III. Header bytes FF FB 90 give version 3, layer 1, 128 kbps and 44100
            // Hz.
            int version = data[at + 1] >> 3 & 3, layer = data[at + 1] >> 1 & 3;
            int bitrateIndex = data[at + 2] >> 4, rateIndex = data[at + 2] >> 2 & 3;
            if (layer != 1 || version == 1 || Mpeg1Rates[rateIndex] == 0) continue;
            int kbps = version == 3 ? Mpeg1Layer3Bitrates[bitrateIndex] : Mpeg2Layer3Bitrates[bitrateIndex];
            if (kbps == 0) continue;
            frequency = Mpeg1Rates[rateIndex] >> (version == 3 ? 0 : version == 2 ? 1 : 2);
            channels = (data[at + 3] >> 6) == 3 ? 1 : 2;
            // A stored frame count is exact even at a variable bitrate: 1000 MPEG-1 frames of 1152
            // samples at 44100 Hz last about 26.1 seconds. Without it the first frame's bitrate is
            // taken for the whole rest: 160000 bytes at 128 kbps give 10 seconds.
            length = XingFrames(data, at, version == 3, channels) is int frames
                ? (float)frames * (version == 3 ? 1152 : 576) / frequency
                : (data.Length - at) * 8f / (kbps * 1000);
            error = "";
            return true;
        }
        error = "no MP3 frame found";
        return false;
    }

    /// <summary>The frame count an encoder wrote into the first frame ("Xing" or "Info"), if it did.</summary>
    private static int? XingFrames(byte[] data, int frame, bool mpeg1, int channels)
    {
        // The tag follows the four-byte frame header and the side information, whose size depends
        // on the MPEG version and on mono or stereo.
        int tag = frame + 4 + (mpeg1 ? channels == 1 ? 17 : 32 : channels == 1 ? 9 : 17);
        if (!Is(data, tag, "Xing") && !Is(data, tag, "Info") || data.Length < tag + 12) return null;
        int flags = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(tag + 4));
        // Bit 0 of the flags says that a frame count follows them; without it the caller falls
        // back to the bitrate estimate.
        return (flags & 1) != 0 ? BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(tag + 8)) : null;
    }

    /// <summary>
    /// Text that would run past the end counts as no match, so short data is not an error here.
    /// </summary>
    private static bool Is(byte[] data, int at, string text) =>
        data.Length >= at + text.Length && Encoding.ASCII.GetString(data, at, text.Length) == text;

    private static int LastIndexOf(byte[] data, ReadOnlySpan<byte> pattern) => data.AsSpan().LastIndexOf(pattern);
}
