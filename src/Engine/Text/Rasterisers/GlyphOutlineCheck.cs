using static Engine.Text.FontBytes;

namespace Engine.Text;

/// <summary>
/// Checks a glyph's outline before the managed rasteriser reads it: its location entries, and all of its
/// contours, flags and coordinates (for a composite, each component, to a bounded depth and count) lie
/// inside the glyph table. Each glyph is checked once.
/// </summary>
internal sealed class GlyphOutlineCheck
{
    private const byte Unknown = 0, Damaged = 255, Visiting = 254;
    private const int MaxDepth = 8;
    private const int MaxComponents = 1024;

    private readonly FaceLayout _layout;
    private readonly int _charStrings;

    // per glyph: Unknown, Damaged, Visiting, or 1 + the depth of its component tree
    private readonly byte[] _state;

    /// <param name="charStrings">How many glyphs a compact font table holds (-1 for outlines in the glyph table).</param>
    public GlyphOutlineCheck(FaceLayout layout, int charStrings)
    {
        _layout = layout;
        _charStrings = charStrings;
        _state = new byte[layout.NumGlyphs];
    }

    public bool IsSound(ReadOnlySpan<byte> data, int glyph)
    {
        if ((uint)glyph >= (uint)_state.Length) return false;
        if (_charStrings >= 0) return glyph < _charStrings;
        if (!_layout.Glyphs.Exists) return true;
        int budget = MaxComponents;
        return Depth(data, glyph, ref budget) >= 0;
    }

    /// <summary>The depth of the glyph's component tree (0 for a simple or empty glyph); -1 when it is damaged, cyclic or too deep.</summary>
    private int Depth(ReadOnlySpan<byte> data, int glyph, ref int budget)
    {
        // a component naming a glyph past the count has no outline: nothing is read
        if ((uint)glyph >= (uint)_state.Length) return 0;
        switch (_state[glyph])
        {
            case Damaged or Visiting: return -1;
            case not Unknown: return _state[glyph] - 1;
        }
        if (--budget < 0) return -1;
        _state[glyph] = Visiting;
        int depth = OutlineDepth(data, glyph, ref budget);
        _state[glyph] = depth is >= 0 and <= MaxDepth ? (byte)(depth + 1) : Damaged;
        return depth <= MaxDepth ? depth : -1;
    }

    private int OutlineDepth(ReadOnlySpan<byte> data, int glyph, ref int budget)
    {
        if (_layout.LocationFormat is not 0 and not 1) return 0;
        long entry = _layout.LocationFormat == 0 ? 2L : 4L;
        long at = _layout.GlyphLocations.Start + entry * glyph;
        if (!Fits(at, 2 * entry, _layout.GlyphLocations.End)) return -1;
        long first = entry == 2 ? 2L * U16(data, at) : U32(data, at);
        long next = entry == 2 ? 2L * U16(data, at + 2) : U32(data, at + 4);
        if (first == next) return 0;
        long start = _layout.Glyphs.Start + first, end = _layout.Glyphs.End;
        if (!Fits(start, 10, end)) return -1;
        int contours = S16(data, start);
        if (contours > 0) return IsSimpleOutlineSound(data, start, contours, end) ? 0 : -1;
        if (contours == 0) return 0;
        return ComponentsDepth(data, start + 10, end, ref budget);
    }

    private static bool IsSimpleOutlineSound(ReadOnlySpan<byte> data, long start, int contours, long end)
    {
        long ends = start + 10;
        if (!Fits(ends, 2L * contours + 2, end)) return false;
        int points = 1 + U16(data, ends + 2L * contours - 2);
        long at = ends + 2L * contours + 2 + U16(data, ends + 2L * contours);
        long coordinates = 0;
        int flags = 0, repeat = 0;
        for (int i = 0; i < points; i++)
        {
            if (repeat == 0)
            {
                if (at >= end) return false;
                flags = data[(int)at++];
                if ((flags & 8) != 0)
                {
                    if (at >= end) return false;
                    repeat = data[(int)at++];
                }
            }
            else
            {
                repeat--;
            }
            coordinates += (flags & 2) != 0 ? 1 : (flags & 16) == 0 ? 2 : 0;
            coordinates += (flags & 4) != 0 ? 1 : (flags & 32) == 0 ? 2 : 0;
        }
        return Fits(at, coordinates, end);
    }

    private int ComponentsDepth(ReadOnlySpan<byte> data, long at, long end, ref int budget)
    {
        int deepest = 0;
        while (true)
        {
            if (!Fits(at, 4, end)) return -1;
            int flags = U16(data, at), component = U16(data, at + 2);
            // only offsets are supported: a component placed by matching points is not drawn
            if ((flags & 2) == 0) return -1;
            long size = 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 64) != 0 ? 4 : (flags & 128) != 0 ? 8 : 0);
            if (!Fits(at, size, end)) return -1;
            int depth = Depth(data, component, ref budget);
            if (depth < 0) return -1;
            deepest = Math.Max(deepest, depth + 1);
            if ((flags & 32) == 0) return deepest;
            at += size;
        }
    }
}
