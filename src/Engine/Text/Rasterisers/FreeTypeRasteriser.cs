/*
 * Opens a font face over a native copy of the file's bytes and turns glyphs into coverage bitmaps
 * through the pointers in FreeTypeNative. The instance owns the face and the copy until Dispose.
 * Rendering keeps a fixed order: set the size, load the glyph into the face's slot, restyle the
 * outline, render, then wrap the slot's buffer without copying it. The whole face shares that
 * slot, so the next load overwrites the pixels of the bitmap returned before. Metrics and kerning
 * are scaled here from font units.
 */
using System.Runtime.InteropServices;

namespace Engine.Text;

/// <summary>A face rasterised by the system's FreeType library (hinted outlines, 8-bit coverage).</summary>
public sealed unsafe class FreeTypeRasteriser : IFontRasteriser
{
    private nint _face;
    private byte* _data;
    private int _currentSize;
    private readonly float _unitsPerEm;
    private readonly short _ascender, _descender, _height;
    private readonly bool _hasKerning;

    private FreeTypeRasteriser(nint face, byte* data)
    {
        _face = face;
        _data = data;
        var rec = (FT_FaceRec*)face;
        // A face without an em size, such as a bitmap-only one, would make GetMetrics and
        // GetKerning divide by zero, so 1000 is used.
        _unitsPerEm = rec->units_per_EM == 0 ? 1000 : rec->units_per_EM;
        _ascender = rec->ascender;
        _descender = rec->descender;
        _height = rec->height;
        _hasKerning = ((long)rec->face_flags.Value & FreeTypeNative.FaceFlagKerning) != 0;
        long style = (long)rec->style_flags.Value;
        FaceStyle = ((style & FreeTypeNative.StyleFlagBold) != 0 ? FontStyle.Bold : FontStyle.Normal)
            | ((style & FreeTypeNative.StyleFlagItalic) != 0 ? FontStyle.Italic : FontStyle.Normal);
    }

    public static bool IsAvailable => FreeTypeNative.Library != 0;

    public FontStyle FaceStyle { get; }

    /// <summary>Opens face <paramref name="faceIndex"/> of a font file's bytes (.ttf, .otf, .ttc); null with a logged error when it cannot.</summary>
    public static FreeTypeRasteriser? Open(ReadOnlySpan<byte> data, int faceIndex, string name = "")
    {
        if (!IsAvailable)
        {
            EngineLog.Error($"Text: FreeType is not available to open font \"{name}\"");
            return null;
        }
        // FreeType reads a negative index as a format probe and the upper half as a variation instance.
        if (faceIndex is < 0 or > 0xFFFF)
        {
            EngineLog.Error($"Text: font \"{name}\" has no face {faceIndex}");
            return null;
        }
        // FreeType reads a memory face in place for as long as it is open, while the span is only
        // good for this call, hence the native copy. The minimum of one byte keeps the allocation
        // from being empty.
        var copy = (byte*)NativeMemory.Alloc((nuint)System.Math.Max(1, data.Length));
        data.CopyTo(new Span<byte>(copy, data.Length));
        nint face;
        int error = FreeTypeNative.NewMemoryFace(FreeTypeNative.Library, copy, new CLong(data.Length), new CLong(faceIndex), &face);
        if (error != 0)
        {
            NativeMemory.Free(copy);
            EngineLog.Error($"Text: FreeType cannot open face {faceIndex} of font \"{name}\" ({data.Length} bytes, error {error})");
            return null;
        }
        return new FreeTypeRasteriser(face, copy);
    }

    public FontMetrics GetMetrics(int pixelSize)
    {
        float scale = pixelSize / _unitsPerEm;
        // A zero height falls back to the distance from descender to ascender: 800 and -200 give
        // 1000 units.
        float lineHeight = _height != 0 ? _height : _ascender - _descender;
        return new FontMetrics(_ascender * scale, _descender * scale, lineHeight * scale);
    }

    public int GetGlyphIndex(int codepoint) =>
        _face == 0 || codepoint < 0 ? 0 : (int)FreeTypeNative.GetCharIndex(_face, new CULong((uint)codepoint));

    public bool TryRenderGlyph(int glyphIndex, int pixelSize, FontStyle synthesise, out GlyphBitmap bitmap)
    {
        bitmap = default;
        if (_face == 0 || pixelSize <= 0 || !TrySetSize(pixelSize)) return false;
        int error = FreeTypeNative.LoadGlyph(_face, (uint)glyphIndex, FreeTypeNative.LoadNoBitmap);
        if (error != 0) return Fail("load", glyphIndex, error);

        var slot = ((FT_FaceRec*)_face)->glyph;
        // The advance is in 26.6 fixed point: 640 means 10 pixels.
        float advance = (long)slot->advance.x.Value / 64f;
        // Styling has to come between load and render, since rendering turns the slot from an
        // outline into a bitmap.
        if (slot->format == FreeTypeNative.GlyphFormatOutline)
        {
            advance += ApplySyntheticStyle(slot, pixelSize, synthesise);
        }
        error = FreeTypeNative.RenderGlyph(slot, FreeTypeNative.RenderModeNormal);
        if (error != 0) return Fail("render", glyphIndex, error);

        ref var bits = ref slot->bitmap;
        // A space has no pixels but still moves the pen, so it counts as success.
        if (bits.width == 0 || bits.rows == 0 || bits.buffer == null)
        {
            bitmap = GlyphBitmap.Blank(advance);
            return true;
        }
        // GlyphBitmap wants one byte per pixel and rows from the top; a negative pitch means the
        // rows run from the bottom up.
        if (bits.pixel_mode != FreeTypeNative.PixelModeGray || bits.pitch <= 0)
        {
            return Fail("convert (pixel mode " + bits.pixel_mode + ")", glyphIndex, 0);
        }
        var pixels = new ReadOnlySpan<byte>(bits.buffer, bits.pitch * (int)bits.rows);
        bitmap = new GlyphBitmap(pixels, (int)bits.width, (int)bits.rows, bits.pitch, slot->bitmap_left, slot->bitmap_top, advance);
        return true;
    }

    public float GetKerning(int leftGlyph, int rightGlyph, int pixelSize)
    {
        if (_face == 0 || !_hasKerning) return 0;
        FT_Vector kerning;
        if (FreeTypeNative.GetKerning(_face, (uint)leftGlyph, (uint)rightGlyph, FreeTypeNative.KerningUnscaled, &kerning) != 0) return 0;
        // Font units become whole pixels: -100 at size 16 in a 1000-unit em is -1.6, rounded to
        // -2.
        return MathF.Round((long)kerning.x.Value * pixelSize / _unitsPerEm);
    }

    public void Dispose()
    {
        if (_face == 0) return;
        // The face goes first because it still refers to the bytes. The zeroed handle makes a
        // second Dispose do nothing and later glyph and kerning calls return 0 or false.
        FreeTypeNative.DoneFace(_face);
        NativeMemory.Free(_data);
        _face = 0;
        _data = null;
    }

    private bool TrySetSize(int pixelSize)
    {
        if (pixelSize == _currentSize) return true;
        int error = FreeTypeNative.SetPixelSizes(_face, 0, (uint)pixelSize);
        if (error != 0)
        {
            EngineLog.Error($"Text: FreeType cannot set pixel size {pixelSize} (error {error})");
            return false;
        }
        _currentSize = pixelSize;
        return true;
    }

    /// <summary>Emboldens and/or slants the loaded outline; returns the extra advance.</summary>
    private static float ApplySyntheticStyle(FT_GlyphSlotRec* slot, int pixelSize, FontStyle synthesise)
    {
        float extraAdvance = 0;
        if ((synthesise & FontStyle.Bold) != 0)
        {
            int strength = SyntheticStyle.BoldStrength(pixelSize);
            // Strength is in whole pixels and FreeType expects 26.6, so 2 becomes 128. The advance
            // grows only if emboldening succeeds.
            var strength26Dot6 = new CLong(strength * 64);
            if (FreeTypeNative.OutlineEmboldenXY(&slot->outline, strength26Dot6, strength26Dot6) == 0) extraAdvance = strength;
        }
        if ((synthesise & FontStyle.Italic) != 0)
        {
            // A 16.16 matrix, where 0x10000 is 1: x gains y times the shear and y is kept, so
            // points on the baseline stay put and the advance needs no change.
            var shear = new FT_Matrix
            {
                xx = new CLong(0x10000),
                xy = new CLong((int)(SyntheticStyle.ItalicShear * 0x10000)),
                yx = new CLong(0),
                yy = new CLong(0x10000),
            };
            FreeTypeNative.OutlineTransform(&slot->outline, &shear);
        }
        return extraAdvance;
    }

    private static bool Fail(string step, int glyphIndex, int error)
    {
        EngineLog.Warning($"Text: FreeType cannot {step} glyph {glyphIndex} (error {error})");
        return false;
    }
}
