using System.Buffers.Binary;
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>Fonts of the machine the tests run on: DejaVu always, a CJK font when one is installed.</summary>
internal static class TestFonts
{
    public const string SansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string SansBoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string MathPath = "/usr/share/fonts/truetype/dejavu/DejaVuMathTeXGyre.ttf";
    public const string CffPath = "/usr/share/fonts/opentype/freefont/FreeSans.otf";
    public const string CffObliquePath = "/usr/share/fonts/opentype/freefont/FreeSansOblique.otf";
    public const string FreeType = "FreeType";
    public const string Stb = "stb";

    public static readonly FontLocation? Cjk = SystemFonts.FindCjkFont();

    public static TheoryData<string> Rasterisers => [FreeType, Stb];

    public static IFontRasteriser Open(string kind, byte[] data, int faceIndex = 0)
    {
        IFontRasteriser? rasteriser = kind == FreeType ? FreeTypeRasteriser.Open(data, faceIndex) : StbRasteriser.Open(data, faceIndex);
        Assert.True(rasteriser != null, $"{kind} could not open face {faceIndex}");
        return rasteriser;
    }

    public static Font Sans(GlyphAtlas? atlas = null) => Load(SansPath, 0, atlas);

    public static Font CjkFont(GlyphAtlas? atlas = null) => Load(Cjk!.Value.Path, Cjk.Value.FaceIndex, atlas);

    public static Font Load(string path, int faceIndex = 0, GlyphAtlas? atlas = null)
    {
        var font = Font.Load(path, faceIndex, atlas);
        Assert.True(font != null, $"could not load {path}");
        return font;
    }

    /// <summary>A font collection (.ttc) holding the given single fonts as faces 0, 1, ...</summary>
    public static byte[] Collection(params byte[][] fonts)
    {
        var offsets = new int[fonts.Length];
        int end = Align(12 + 4 * fonts.Length);
        for (int i = 0; i < fonts.Length; i++)
        {
            offsets[i] = end;
            end = Align(end + fonts[i].Length);
        }
        var collection = new byte[end];
        "ttcf"u8.CopyTo(collection);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), (uint)fonts.Length);
        for (int i = 0; i < fonts.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12 + 4 * i), (uint)offsets[i]);
            var face = collection.AsSpan(offsets[i], fonts[i].Length);
            fonts[i].CopyTo(face);
            int tables = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
            for (int t = 0; t < tables; t++)
            {
                var offset = face.Slice(12 + 16 * t + 8, 4);
                BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + (uint)offsets[i]);
            }
        }
        return collection;
    }

    private static int Align(int value) => (value + 3) & ~3;
}

/// <summary>A fact that needs a CJK font; skipped with the install hint when the machine has none.</summary>
public sealed class CjkFactAttribute : FactAttribute
{
    public CjkFactAttribute()
    {
        if (TestFonts.Cjk == null) Skip = "No CJK font installed (apt-get install fonts-wqy-microhei)";
    }
}

/// <summary>A theory that needs a CJK font; skipped with the install hint when the machine has none.</summary>
public sealed class CjkTheoryAttribute : TheoryAttribute
{
    public CjkTheoryAttribute()
    {
        if (TestFonts.Cjk == null) Skip = "No CJK font installed (apt-get install fonts-wqy-microhei)";
    }
}

/// <summary>A theory that needs a font with CFF outlines; skipped with the install hint when the machine has none.</summary>
public sealed class CffTheoryAttribute : TheoryAttribute
{
    public CffTheoryAttribute()
    {
        if (!File.Exists(TestFonts.CffPath) || !File.Exists(TestFonts.CffObliquePath)) Skip = "No CFF font installed (apt-get install fonts-freefont-otf)";
    }
}
