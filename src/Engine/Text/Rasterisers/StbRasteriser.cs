using System.Runtime.InteropServices;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Text;

/// <summary>A face rasterised by the managed stb_truetype port (unhinted outlines, 8-bit coverage).</summary>
public sealed unsafe class StbRasteriser : IFontRasteriser
{
    private const byte CurveTo = 3;
    private const byte CubicTo = 4;

    private readonly stbtt_fontinfo _info;
    private byte* _data;
    private readonly float _ascent, _descent, _lineGap, _unitsPerEm;
    private byte[] _pixels = new byte[1024];
    private byte[] _rows = new byte[1024];
    private byte[] _spread = new byte[1024];

    private StbRasteriser(stbtt_fontinfo info, byte* data, int length)
    {
        _info = info;
        _data = data;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        (_ascent, _descent, _lineGap) = (ascent, descent, lineGap);
        _unitsPerEm = 1 / stbtt_ScaleForMappingEmToPixels(info, 1);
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
        var copy = (byte*)NativeMemory.Alloc((nuint)data.Length);
        data.CopyTo(new Span<byte>(copy, data.Length));
        var info = new stbtt_fontinfo();
        if (stbtt_InitFont(info, copy, offset) == 0)
        {
            NativeMemory.Free(copy);
            EngineLog.Error($"Text: cannot open face {faceIndex} of font \"{name}\" ({data.Length} bytes): required tables are missing");
            return null;
        }
        return new StbRasteriser(info, copy, data.Length);
    }

    public FontMetrics GetMetrics(int pixelSize)
    {
        float scale = pixelSize / _unitsPerEm;
        return new FontMetrics(_ascent * scale, _descent * scale, (_ascent - _descent + _lineGap) * scale);
    }

    public int GetGlyphIndex(int codepoint) => _data == null || codepoint < 0 ? 0 : stbtt_FindGlyphIndex(_info, codepoint);

    public bool TryRenderGlyph(int glyphIndex, int pixelSize, FontStyle synthesise, out GlyphBitmap bitmap)
    {
        bitmap = default;
        if (_data == null || pixelSize <= 0 || glyphIndex < 0 || glyphIndex >= _info.numGlyphs) return false;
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
                bitmap = GlyphBitmap.Blank(advance + boldStrength);
                return true;
            }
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
        int width = x1 - x0, height = y1 - y0;
        if (width <= 0 || height <= 0) return GlyphBitmap.Blank(advance);

        EnsureCapacity(ref _pixels, width * height);
        Array.Clear(_pixels, 0, width * height);
        fixed (byte* pixels = _pixels)
        {
            var target = new stbtt__bitmap { w = width, h = height, stride = width, pixels = pixels };
            stbtt_Rasterize(&target, 0.35f, vertices, count, scale, scale, 0, 0, x0, y0, 1, null, false);
        }
        if (boldStrength == 0) return new GlyphBitmap(_pixels.AsSpan(0, width * height), width, height, width, x0, -y0, advance);

        Embolden(width, height, boldStrength);
        int grownWidth = width + boldStrength, grownHeight = height + boldStrength;
        return new GlyphBitmap(_spread.AsSpan(0, grownWidth * grownHeight), grownWidth, grownHeight, grownWidth, x0, -y0 + boldStrength, advance);
    }

    /// <summary>Grows the coverage in <c>_pixels</c> by <paramref name="strength"/> pixels to the right and upwards into <c>_spread</c>.</summary>
    private void Embolden(int width, int height, int strength)
    {
        int grownWidth = width + strength, grownHeight = height + strength;
        EnsureCapacity(ref _rows, grownWidth * height);
        EnsureCapacity(ref _spread, grownWidth * grownHeight);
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

    private static void Shear(stbtt_vertex* vertices, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ref var v = ref vertices[i];
            v.x = Slant(v.x, v.y);
            v.cx = Slant(v.cx, v.cy);
            v.cx1 = Slant(v.cx1, v.cy1);
        }
    }

    private static short Slant(short x, short y) =>
        (short)System.Math.Clamp(x + MathF.Round(y * SyntheticStyle.ItalicShear), short.MinValue, short.MaxValue);

    private static void PixelBounds(stbtt_vertex* vertices, int count, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            ref var v = ref vertices[i];
            Include(v.x, v.y, ref minX, ref minY, ref maxX, ref maxY);
            if (v.type == CurveTo || v.type == CubicTo) Include(v.cx, v.cy, ref minX, ref minY, ref maxX, ref maxY);
            if (v.type == CubicTo) Include(v.cx1, v.cy1, ref minX, ref minY, ref maxX, ref maxY);
        }
        x0 = (int)MathF.Floor(minX * scale);
        x1 = (int)MathF.Ceiling(maxX * scale);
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
        if (buffer.Length < size) buffer = new byte[System.Math.Max(size, buffer.Length * 2)];
    }
}
