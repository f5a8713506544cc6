/*
 * Checks PNG or JPEG bytes and reads their declared size, which Texture2D.LoadImage compares with
 * its limit before decoding. TryRead picks the format from the leading bytes. The PNG path reads
 * only the header chunk, while the JPEG path walks the segments up to the end marker; both finish
 * in TrySize. Failure leaves the size at zero and puts the reason in the problem text; success
 * leaves that text empty.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads a picture's format and size without decoding it, and checks a JPEG's segment structure from its
/// start marker to its end marker, so that the decoder never runs past the data.
/// </summary>
internal static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>False, with the reason, unless the bytes are a whole PNG or JPEG with a size.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out int width, out int height, out string problem)
    {
        width = height = 0;
        if (data.StartsWith(PngSignature)) return TryReadPng(data, out width, out height, out problem);
        if (data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8) return TryReadJpeg(data, out width, out height, out problem);
        problem = "not a PNG or JPEG picture";
        return false;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> data, out int width, out int height, out string problem)
    {
        width = height = 0;
        // signature, then the first chunk: length, "IHDR", width, height, depth, colour type, ...
        if (data.Length < 33 || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            problem = "the PNG has no header chunk";
            return false;
        }
        // Eight signature bytes, four of chunk length and four of type put the width at 16 and the
        // height at 20. The 33-byte minimum covers the whole chunk: 8 + 4 + 4 + 13 data bytes + 4
        // of checksum.
        uint w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        return TrySize(w, h, out width, out height, out problem);
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height, out string problem)
    {
        width = height = 0;
        uint w = 0, h = 0;
        bool sawFrame = false, sawScan = false;
        int pos = 2;
        while (true)
        {
            // Each pass must start on a 0xFF byte; a marker may be preceded by several of them as
            // fill, which are skipped next.
            if (pos >= data.Length || data[pos] != 0xFF)
            {
                problem = pos >= data.Length ? "the JPEG ends before its end marker" : $"the JPEG has no marker at byte {pos}";
                return false;
            }
            while (pos < data.Length && data[pos] == 0xFF) pos++;
            if (pos >= data.Length)
            {
                problem = "the JPEG ends before its end marker";
                return false;
            }
            byte marker = data[pos++];
            // The end marker is the only way out of the loop without failing; bytes after it are
            // not looked at.
            if (marker == 0xD9) break;
            // These markers stand alone without a length field, so the next two bytes must not be
            // read as one.
            if (marker is 0x01 or >= 0xD0 and <= 0xD7) continue;
            if (marker == 0x00 || pos + 2 > data.Length)
            {
                problem = $"the JPEG has a broken marker at byte {pos - 1}";
                return false;
            }
            // The length counts its own two bytes, hence the minimum of 2. With pos at 4 and a
            // length of 16, the next marker is expected at 20.
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[pos..]);
            if (length < 2 || pos + length > data.Length)
            {
                problem = $"a JPEG segment at byte {pos - 2} runs past the data";
                return false;
            }
            if (IsFrame(marker))
            {
                if (length < 8)
                {
                    problem = "the JPEG frame header is cut short";
                    return false;
                }
                // Two length bytes and one precision byte come first, then the height, then the
                // width.
                h = BinaryPrimitives.ReadUInt16BigEndian(data[(pos + 3)..]);
                w = BinaryPrimitives.ReadUInt16BigEndian(data[(pos + 5)..]);
                sawFrame = true;
            }
            pos += length;
            if (marker == 0xDA)
            {
                if (!sawFrame)
                {
                    problem = "the JPEG has a scan before its frame header";
                    return false;
                }
                sawScan = true;
                // Coded data carries no length, so its end has to be searched for.
                pos = SkipEntropyData(data, pos);
            }
        }
        if (!sawScan)
        {
            problem = "the JPEG has no image data";
            return false;
        }
        return TrySize(w, h, out width, out height, out problem);
    }

    /// <summary>The position of the marker that ends a scan's coded data (the data's end when none does).</summary>
    private static int SkipEntropyData(ReadOnlySpan<byte> data, int pos)
    {
        while (pos + 1 < data.Length)
        {
            if (data[pos] == 0xFF)
            {
                byte next = data[pos + 1];
                // Inside coded data, FF 00 is an escaped data byte and FF D0 to FF D7 are restart
                // markers, so both are stepped over. For FF 00 12 FF D9 the scan moves from 0 to 2
                // to 3 and returns 3.
                if (next != 0x00 && next is < 0xD0 or > 0xD7) return pos;
                pos += 2;
            }
            else
            {
                pos++;
            }
        }
        // Returning the end makes the caller's next pass report the missing end marker.
        return data.Length;
    }

    /// <summary>
    /// C4, C8 and CC lie within the range but do not start a frame, so their contents must not be
    /// read as a size.
    /// </summary>
    private static bool IsFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;

    private static bool TrySize(uint w, uint h, out int width, out int height, out string problem)
    {
        width = height = 0;
        // PNG sizes are unsigned 32-bit values, so they are checked before the casts, which could
        // otherwise turn negative.
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            problem = $"the picture declares a size of {w}x{h}";
            return false;
        }
        (width, height, problem) = ((int)w, (int)h, "");
        return true;
    }
}
