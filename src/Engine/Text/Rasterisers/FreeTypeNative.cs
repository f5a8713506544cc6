/*
 * Binds the FreeType functions the rasteriser calls, once per process, when a static field here is
 * first read. The static constructor tries the known library names, looks up each export,
 * initialises FreeType and only then stores the handle in Library. Callers must therefore find
 * Library non-zero before they call through a function pointer, since the pointers may be null
 * otherwise. A missing library or export, or a failed initialisation, is logged and leaves Library
 * at 0, which sends font opening to the managed rasteriser.
 */
using System.Runtime.InteropServices;

namespace Engine.Text;

/// <summary>The system's FreeType library, bound at run time; <see cref="Library"/> is 0 when it is absent.</summary>
internal static unsafe class FreeTypeNative
{
    public const int LoadNoBitmap = 1 << 3;
    public const int RenderModeNormal = 0;
    /// <summary>
    /// Asks for kerning in font units, so FreeTypeRasteriser.GetKerning scales the result itself
    /// and needs no size set on the face first.
    /// </summary>
    public const uint KerningUnscaled = 2;
    public const byte PixelModeGray = 2;
    public const uint GlyphFormatOutline = 0x6F75746C;
    public const long StyleFlagItalic = 1;
    public const long StyleFlagBold = 2;
    public const long FaceFlagKerning = 1 << 6;

    private static readonly string[] LibraryNames = ["libfreetype.so.6", "libfreetype.so", "libfreetype.6.dylib", "freetype.dll", "freetype"];

    /// <summary>
    /// FreeType's C long is 32 bits on Windows and 64 on 64-bit Linux and macOS, so such parameters
    /// are CLong or CULong; a plain long would give the wrong signature on Windows.
    /// </summary>
    public static readonly delegate* unmanaged<nint, byte*, CLong, CLong, nint*, int> NewMemoryFace;
    public static readonly delegate* unmanaged<nint, int> DoneFace;
    public static readonly delegate* unmanaged<nint, uint, uint, int> SetPixelSizes;
    public static readonly delegate* unmanaged<nint, CULong, uint> GetCharIndex;
    public static readonly delegate* unmanaged<nint, uint, int, int> LoadGlyph;
    public static readonly delegate* unmanaged<FT_GlyphSlotRec*, int, int> RenderGlyph;
    public static readonly delegate* unmanaged<nint, uint, uint, uint, FT_Vector*, int> GetKerning;
    public static readonly delegate* unmanaged<FT_Outline*, CLong, CLong, int> OutlineEmboldenXY;
    public static readonly delegate* unmanaged<FT_Outline*, FT_Matrix*, void> OutlineTransform;

    /// <summary>The process-wide FT_Library handle.</summary>
    public static readonly nint Library;

    static FreeTypeNative()
    {
        try
        {
            if (!TryLoad(out var handle)) return;
            // GetExport throws when a name is missing, and the catch below keeps that from
            // surfacing as a TypeInitializationException at each later use of the class.
            var init = (delegate* unmanaged<nint*, int>)NativeLibrary.GetExport(handle, "FT_Init_FreeType");
            NewMemoryFace = (delegate* unmanaged<nint, byte*, CLong, CLong, nint*, int>)NativeLibrary.GetExport(handle, "FT_New_Memory_Face");
            DoneFace = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(handle, "FT_Done_Face");
            SetPixelSizes = (delegate* unmanaged<nint, uint, uint, int>)NativeLibrary.GetExport(handle, "FT_Set_Pixel_Sizes");
            GetCharIndex = (delegate* unmanaged<nint, CULong, uint>)NativeLibrary.GetExport(handle, "FT_Get_Char_Index");
            LoadGlyph = (delegate* unmanaged<nint, uint, int, int>)NativeLibrary.GetExport(handle, "FT_Load_Glyph");
            RenderGlyph = (delegate* unmanaged<FT_GlyphSlotRec*, int, int>)NativeLibrary.GetExport(handle, "FT_Render_Glyph");
            GetKerning = (delegate* unmanaged<nint, uint, uint, uint, FT_Vector*, int>)NativeLibrary.GetExport(handle, "FT_Get_Kerning");
            OutlineEmboldenXY = (delegate* unmanaged<FT_Outline*, CLong, CLong, int>)NativeLibrary.GetExport(handle, "FT_Outline_EmboldenXY");
            OutlineTransform = (delegate* unmanaged<FT_Outline*, FT_Matrix*, void>)NativeLibrary.GetExport(handle, "FT_Outline_Transform");
            nint library;
            int error = init(&library);
            if (error != 0)
            {
                EngineLog.Warning($"Text: FT_Init_FreeType failed with error {error}; using the managed rasteriser");
                return;
            }
            // Stored last, so a non-zero value proves that each pointer above is bound and that
            // initialisation succeeded.
            Library = library;
        }
        catch (EntryPointNotFoundException e)
        {
            EngineLog.Warning($"Text: the FreeType library lacks {e.Message}; using the managed rasteriser");
        }
    }

    private static bool TryLoad(out nint handle)
    {
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, out handle)) return true;
        }
        handle = 0;
        EngineLog.Info("Text: FreeType not found; using the managed rasteriser");
        return false;
    }
}
