/*
 * Renders glyphs in managed code with stb_truetype, checking the font data first because the port
 * follows offsets without testing them. Open finds the face, checks its tables, copies the bytes
 * to native memory, then bounds the compact font table and switches off bad kerning.
 * TryRenderGlyph has the outline checked, fetches its vertices, slants them in font units,
 * rasterises into _pixels and, for bold, spreads that into _spread. The bitmap returned is a view
 * of one of these reused buffers, so the next render overwrites it. The instance owns the native
 * copy until Dispose.
 */
using System.Runtime.InteropServices;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Text;

/// <summary>
/// A face rasterised by the managed stb_truetype port (unhinted outlines, 8-bit coverage). The port trusts the
/// positions in the font, so every table it reads is checked first: a face whose tables point outside its data
/// is refused, a damaged kerning table is ignored, and a glyph whose outline is damaged is not drawn.
/// </summary>
public sealed unsafe class StbRasteriser : IFontRasteriser
{
    private const byte CurveTo = 3;
    private const byte CubicTo = 4;
    /// <summary>
    /// Limits each side of a bitmap before emboldening, which keeps width times height within an
    /// int: 4096 by 4096 is 16,777,216 bytes.
    /// </summary>
    private const int MaxGlyphPixels = 4096;

    private readonly stbtt_fontinfo _info;
    private byte* _data;
    private readonly int _length;
    private readonly GlyphOutlineCheck _outlines;
    private readonly string _name;
    private bool _reportedDamage;
    private readonly float _ascent, _descent, _lineGap, _unitsPerEm;
    private byte[] _pixels = new byte[1024];
    private byte[] _rows = new byte[1024];
    private byte[] _spread = new byte[1024];

    private StbRasteriser(stbtt_fontinfo info, byte* data, int length, GlyphOutlineCheck outlines, string name)
    {
        _info = info;
        _data = data;
        _length = length;
        _outlines = outlines;
        _name = name;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        (_ascent, _descent, _lineGap) = (ascent, descent, lineGap);
        _unitsPerEm = 1 / stbtt_ScaleForMappingEmToPixels(info, 1);
        // macStyle is a big-endian 16-bit field 44 bytes into the head table; bit 0 is bold and
        // bit 1 italic, so 3 gives both. Data that ends before it counts as no style.
        int macStyle = info.head + 46 <= length ? (data[info.head + 44] << 8) | data[info.head + 45] : 0;
        FaceStyle = ((macStyle & 1) != 0 ? FontStyle.Bold : FontStyle.Normal) | ((macStyle & 2) != 0 ? FontStyle.Italic : FontStyle.Normal);
    }

    public FontStyle FaceStyle { get; }

    /// <summary>Opens face <paramref name="faceIndex"/> of a font file's bytes (.ttf, .otf, .ttc); null with a logged error when it cannot.</summary>
    public static StbRasteriser? Open(ReadOnlySpan<byte> data, int faceIndex, string name = "")
    {
        if (!FontFileCheck.TryFindFace(data, faceIndex, out int offset, out string problem))
        {
            EngineLog.Error($"Text: cannot open face {faceIndex} of font \"{name}\" ({data.Length} bytes): {problem}");
            return null;
        }
        if (!FaceCheck.TryCheck(data, offset, out var layout, out problem))
        {
            EngineLog.Error($"Text: cannot open face {faceIndex} of font \"{name}\" ({data.Length} bytes): {problem}");
            return null;
        }
        var copy = (byte*)NativeMemory.Alloc((nuint)data.Length);
        data.CopyTo(new Span<byte>(copy, data.Length));
        var info = new stbtt_fontinfo();
        // The checks covered the character map that the layout names. If the port picked another
        // one, its lookups would read unchecked data, so the face is refused.
        if (stbtt_InitFont(info, copy, offset) == 0 || info.index_map != layout.CharacterMap)
        {
            info.Dispose();
            NativeMemory.Free(copy);
            EngineLog.Error($"Text: cannot open face {faceIndex} of font \"{name}\" ({data.Length} bytes): required tables are missing");
            return null;
        }
        var outlines = new GlyphOutlineCheck(layout, layout.Cff.Exists ? BoundCompactFont(info, layout) : -1);
        DropDamagedKerning(info, layout, data, name);
        return new StbRasteriser(info, copy, data.Length, outlines, name);
    }

    /// <summary>The port reads the compact font table as if it ran on for 512 MB: bound it to the table. Returns the glyph count.</summary>
    private static int BoundCompactFont(stbtt_fontinfo info, FaceLayout layout)
    {
        info.cff.size = (int)layout.Cff.Length;
        if (info.fdselect.size != 0) info.fdselect.size = (int)(layout.Cff.Length - layout.FdSelectOffset);
        // The index starts with its count, high byte first: bytes 1 and 2 mean 258 glyphs. Without
        // those two bytes the count is 0 and no glyph passes IsSound.
        return info.charstrings.size >= 2 ? (info.charstrings.data[0] << 8) | info.charstrings.data[1] : 0;
    }

    private static void DropDamagedKerning(stbtt_fontinfo info, FaceLayout layout, ReadOnlySpan<byte> data, string name)
    {
        if (info.gpos != 0 && !KerningCheck.IsPositioningSound(data, layout.Gpos))
        {
            // Offset 0 is how the port marks a missing table, so it skips this one and falls back
            // to the pair table if there is one.
            info.gpos = 0;
            EngineLog.Warning($"Text: the positioning table of font \"{name}\" is damaged; its kerning is not used");
        }
        if (info.kern != 0 && !KerningCheck.IsPairTableSound(data, layout.Kern))
        {
            info.kern = 0;
            EngineLog.Warning($"Text: the kerning table of font \"{name}\" is damaged; it is not used");
        }
    }

    public FontMetrics GetMetrics(int pixelSize)
    {
        float scale = pixelSize / _unitsPerEm;
        // Descent is negative, so subtracting it adds: 800 + 200 + 90 units at size 20 in a
        // 1000-unit em give 21.8 pixels.
        return new FontMetrics(_ascent * scale, _descent * scale, (_ascent - _descent + _lineGap) * scale);
    }

    public int GetGlyphIndex(int codepoint) => _data == null || codepoint < 0 ? 0 : stbtt_FindGlyphIndex(_info, codepoint);

    public bool TryRenderGlyph(int glyphIndex, int pixelSize, FontStyle synthesise, out GlyphBitmap bitmap)
    {
        bitmap = default;
        if (_data == null || pixelSize <= 0 || glyphIndex < 0 || glyphIndex >= _info.numGlyphs) return false;
        // This has to come before stbtt_GetGlyphShape, which reads the outline without bounds
        // checks.
        if (!_outlines.IsSound(new ReadOnlySpan<byte>(_data, _length), glyphIndex))
        {
            ReportDamage(glyphIndex);
            return false;
        }
        float scale = stbtt_ScaleForMappingEmToPixels(_info, pixelSize);
        int advanceUnits, leftBearing;
        stbtt_GetGlyphHMetrics(_info, glyphIndex, &advanceUnits, &leftBearing);
        float advance = advanceUnits * scale;
        int boldStrength = (synthesise & FontStyle.Bold) != 0 ? SyntheticStyle.BoldStrength(pixelSize) : 0;

        stbtt_vertex* vertices = null;
        int count = stbtt_GetGlyphShape(_info, glyphIndex, &vertices);
        try
        {
            if (count <= 0 || vertices == null)
            {
                // Glyphs without an outline, such as a space, widen with bold too, so that their
                // spacing matches the emboldened letters.
                bitmap = GlyphBitmap.Blank(advance + boldStrength);
                return true;
            }
            // Slanting before Rasterise lets the pixel bounds take in the slanted shape.
            if ((synthesise & FontStyle.Italic) != 0) Shear(vertices, count);
            bitmap = Rasterise(vertices, count, scale, boldStrength, advance + boldStrength);
            return true;
        }
        finally
        {
            if (vertices != null) stbtt_FreeShape(_info, vertices);
        }
    }

    public float GetKerning(int leftGlyph, int rightGlyph, int pixelSize) =>
        _data == null ? 0 : stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph) * pixelSize / _unitsPerEm;

    public void Dispose()
    {
        if (_data == null) return;
        _info.Dispose();
        NativeMemory.Free(_data);
        _data = null;
    }

    private GlyphBitmap Rasterise(stbtt_vertex* vertices, int count, float scale, int boldStrength, float advance)
    {
        PixelBounds(vertices, count, scale, out int x0, out int y0, out int x1, out int y1);
        long width = (long)x1 - x0, height = (long)y1 - y0;
        if (width <= 0 || height <= 0) return GlyphBitmap.Blank(advance);
        if (width > MaxGlyphPixels || height > MaxGlyphPixels)
        {
            // -1 selects the message about size. The glyph stays blank but keeps its advance, so
            // the text after it does not shift.
            ReportDamage(-1);
            return GlyphBitmap.Blank(advance);
        }
        return Rasterise(vertices, count, scale, boldStrength, advance, x0, y0, (int)width, (int)height);
    }

    private GlyphBitmap Rasterise(stbtt_vertex* vertices, int count, float scale, int boldStrength, float advance, int x0, int y0, int width, int height)
    {

        EnsureCapacity(ref _pixels, width * height);
        Array.Clear(_pixels, 0, width * height);
        fixed (byte* pixels = _pixels)
        {
            var target = new stbtt__bitmap { w = width, h = height, stride = width, pixels = pixels };
            // Curves are flattened to within 0.35 pixel, x0 and y0 move the bounds to the buffer's
            // corner, and the invert argument of 1 makes rows run from the top down.
            stbtt_Rasterize(&target, 0.35f, vertices, count, scale, scale, 0, 0, x0, y0, 1, null, false);
        }
        if (boldStrength == 0) return new GlyphBitmap(_pixels.AsSpan(0, width * height), width, height, width, x0, -y0, advance);

        Embolden(width, height, boldStrength);
        int grownWidth = width + boldStrength, grownHeight = height + boldStrength;
        // The growth goes up and to the right, so Top rises by the strength and Left stays.
        return new GlyphBitmap(_spread.AsSpan(0, grownWidth * grownHeight), grownWidth, grownHeight, grownWidth, x0, -y0 + boldStrength, advance);
    }

    /// <summary>Grows the coverage in <c>_pixels</c> by <paramref name="strength"/> pixels to the right and upwards into <c>_spread</c>.</summary>
    private void Embolden(int width, int height, int strength)
    {
        int grownWidth = width + strength, grownHeight = height + strength;
        EnsureCapacity(ref _rows, grownWidth * height);
        EnsureCapacity(ref _spread, grownWidth * grownHeight);
        // Each output pixel takes the largest coverage among itself and the strength pixels to its
        // left: 0, 200, 0 with strength 1 becomes 0, 200, 200, 0. Doing rows first and columns
        // after gives the same maximum as a square window with fewer reads at larger strengths.
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < grownWidth; x++)
            {
                byte max = 0;
                for (int source = System.Math.Max(0, x - strength); source <= System.Math.Min(width - 1, x); source++)
                {
                    max = System.Math.Max(max, _pixels[y * width + source]);
                }
                _rows[y * grownWidth + x] = max;
            }
        }
        // Output row y takes rows y - strength to y. As Top is raised by the strength, this
        // thickens the glyph upwards.
        for (int y = 0; y < grownHeight; y++)
        {
            for (int x = 0; x < grownWidth; x++)
            {
                byte max = 0;
                for (int source = System.Math.Max(0, y - strength); source <= System.Math.Min(height - 1, y); source++)
                {
                    max = System.Math.Max(max, _rows[source * grownWidth + x]);
                }
                _spread[y * grownWidth + x] = max;
            }
        }
    }

    private void ReportDamage(int glyphIndex)
    {
        if (_reportedDamage) return;
        _reportedDamage = true;
        string which = glyphIndex < 0 ? "a glyph is larger than any page can hold" : $"the outline of glyph {glyphIndex} is damaged";
        EngineLog.Warning($"Text: font \"{_name}\": {which}; such glyphs are not drawn");
    }

    private static void Shear(stbtt_vertex* vertices, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ref var v = ref vertices[i];
            v.x = Slant(v.x, v.y);
            // Control points are slanted by their own y, so curves lean along with their end
            // points.
            v.cx = Slant(v.cx, v.cy);
            v.cx1 = Slant(v.cx1, v.cy1);
        }
    }

    /// <summary>
    /// Clamped because a plain cast to short could wrap a far point to the other side of the glyph.
    /// </summary>
    private static short Slant(short x, short y) =>
        (short)System.Math.Clamp(x + MathF.Round(y * SyntheticStyle.ItalicShear), short.MinValue, short.MaxValue);

    private static void PixelBounds(stbtt_vertex* vertices, int count, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            ref var v = ref vertices[i];
            Include(v.x, v.y, ref minX, ref minY, ref maxX, ref maxY);
            // A curve never leaves the hull of its end and control points, so including the
            // controls may make the box too large but cannot cut the curve.
            if (v.type == CurveTo || v.type == CubicTo) Include(v.cx, v.cy, ref minX, ref minY, ref maxX, ref maxY);
            if (v.type == CubicTo) Include(v.cx1, v.cy1, ref minX, ref minY, ref maxX, ref maxY);
        }
        x0 = (int)MathF.Floor(minX * scale);
        x1 = (int)MathF.Ceiling(maxX * scale);
        // y is flipped to run downwards, so the highest point gives the top: maxY 700 and minY
        // -200 at scale 1/64 give y0 = -11 and y1 = 4.
        y0 = (int)MathF.Floor(-maxY * scale);
        y1 = (int)MathF.Ceiling(-minY * scale);
    }

    private static void Include(float x, float y, ref float minX, ref float minY, ref float maxX, ref float maxY)
    {
        minX = MathF.Min(minX, x);
        maxX = MathF.Max(maxX, x);
        minY = MathF.Min(minY, y);
        maxY = MathF.Max(maxY, y);
    }

    private static void EnsureCapacity(ref byte[] buffer, int size)
    {
        // Growth drops the old contents, so callers must fill the buffer afterwards. At least
        // doubling keeps reallocations rare: asking 1500 of a 1024-byte buffer gives 2048.
        if (buffer.Length < size) buffer = new byte[System.Math.Max(size, buffer.Length * 2)];
    }
}
