/*
 * Mirrors the memory layout of FreeType's C records so that the rasteriser can read faces and
 * glyph slots through raw pointers. Field order and width must match the C headers: each field
 * sets the offset of those after it, so even unread ones have to stay. CLong follows the
 * platform's C long, and sequential layout supplies the same padding as C.
 */
using System.Runtime.InteropServices;

namespace Engine.Text;

// Leading parts of FreeType's public records, as far as they are read here (2.10 and later).

[StructLayout(LayoutKind.Sequential)]
internal struct FT_Vector
{
    public CLong x;
    public CLong y;
}

[StructLayout(LayoutKind.Sequential)]
internal struct FT_Matrix
{
    public CLong xx, xy, yx, yy;
}

[StructLayout(LayoutKind.Sequential)]
internal unsafe struct FT_FaceRec
{
    public CLong num_faces, face_index, face_flags, style_flags, num_glyphs;
    public nint family_name, style_name;
    public int num_fixed_sizes;
    public nint available_sizes;
    public int num_charmaps;
    public nint charmaps;
    /// <summary>
    /// FreeType's nested FT_Generic, written out as its two pointers; the offsets stay the same.
    /// </summary>
    public nint generic_data, generic_finalizer;
    public CLong bbox_xMin, bbox_yMin, bbox_xMax, bbox_yMax;
    public ushort units_per_EM;
    public short ascender, descender, height;
    public short max_advance_width, max_advance_height, underline_position, underline_thickness;
    /// <summary>
    /// The face's current slot, refilled by each glyph load.
    /// </summary>
    public FT_GlyphSlotRec* glyph;
    public nint size;
}

[StructLayout(LayoutKind.Sequential)]
internal unsafe struct FT_Bitmap
{
    public uint rows;
    public uint width;
    public int pitch;
    public byte* buffer;
    public ushort num_grays;
    public byte pixel_mode;
    public byte palette_mode;
    public nint palette;
}

[StructLayout(LayoutKind.Sequential)]
internal struct FT_Outline
{
    public short n_contours, n_points;
    public nint points, tags, contours;
    public int flags;
}

[StructLayout(LayoutKind.Sequential)]
internal struct FT_GlyphSlotRec
{
    public nint library, face, next;
    public uint glyph_index;
    public nint generic_data, generic_finalizer;
    /// <summary>
    /// FT_Glyph_Metrics written out field by field, with the same layout as the nested record.
    /// </summary>
    public CLong metrics_width, metrics_height, horiBearingX, horiBearingY, horiAdvance, vertBearingX, vertBearingY, vertAdvance;
    public CLong linearHoriAdvance, linearVertAdvance;
    public FT_Vector advance;
    public uint format;
    public FT_Bitmap bitmap;
    public int bitmap_left, bitmap_top;
    public FT_Outline outline;
}
