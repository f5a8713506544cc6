/*
 * Compares three text operations with a peer timed in the same run: re-layout of a rich-text
 * string against summing its advances, rasterising with stb against FreeType, and a whole kerned
 * layout against stb's bare kerning calls. The first two use a CJK font if one is found and the
 * Latin font otherwise; kerning uses the Latin font. Each comparison gets its times from
 * BestNanoseconds and prints them with their ratio. Without a Latin font the run stops with exit
 * code 1.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Text;

// Ratios against peers measured in this run; absolute times on shared machines mean little.
// The floors add into captured locals, which the JIT cannot drop.
EngineLog.SinkLevel = LogLevel.Error;
var latin = SystemFonts.FindLatinFont();
if (latin is not { } latinLocation)
{
    Console.Error.WriteLine("no Latin system font found");
    return 1;
}
var cjkLocation = SystemFonts.FindCjkFont();
var fontPath = cjkLocation?.Path ?? latinLocation.Path;
var fontData = File.ReadAllBytes(fontPath);
int faceIndex = cjkLocation?.FaceIndex ?? 0;
Console.WriteLine($"font: {fontPath}");

RelayoutAgainstMeasuring(fontData, faceIndex, cjkLocation != null);
StbAgainstFreeType(fontData, faceIndex, cjkLocation != null);
CachedKerningAgainstStb(File.ReadAllBytes(latinLocation.Path));
return 0;

static void RelayoutAgainstMeasuring(byte[] fontData, int faceIndex, bool cjk)
{
    using var font = new Font(FontRasterisers.Open(fontData, faceIndex)!, "bench");
    string text = string.Concat(Enumerable.Repeat(cjk ? "The <b>quick</b> 棕色的狐狸 <color=#FF8000>jumps</color> over 懒狗. " : "The <b>quick</b> brown fox <color=#FF8000>jumps</color> over the lazy dog. ", 4));
    var settings = new TextSettings
    {
        Font = font,
        FontSize = 24,
        GenerationExtents = new Vector2(300, 1000),
        Anchor = TextAnchor.MiddleCenter,
    };
    var generator = new TextGenerator();
    generator.Populate(text, settings);
    float sink = 0;

    double layout = BestNanoseconds(2000, () => generator.Populate(text, settings));
    double measure = BestNanoseconds(2000, () =>
    {
        // This walks the raw string, so the characters of the tags are looked up and summed too.
        foreach (char ch in text)
        {
            if (font.TryGetCharacterInfo(ch, out var info, 24)) sink += info.Advance;
        }
    });
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 1000; i++) generator.Populate(text, settings);
    // Integer division: a total below 1000 bytes over the 1000 layouts shows as 0.
    long allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000;

    Console.WriteLine($"re-layout of {text.Length} characters: {layout / 1000:F1} µs; summing their advances (floor): {measure / 1000:F1} µs; ratio {layout / measure:F2}; {allocated} bytes allocated per layout");
}

static void StbAgainstFreeType(byte[] fontData, int faceIndex, bool cjk)
{
    if (!FreeTypeRasteriser.IsAvailable)
    {
        Console.WriteLine("rasterising: FreeType not available, no peer to compare");
        return;
    }
    // 0x4E00 is the first of the CJK unified ideographs; 0x21 and the 93 codes after it are the
    // printable ASCII characters from ! to ~, without the space.
    int first = cjk ? 0x4E00 : 0x21, count = cjk ? 800 : 94;
    // Each pass opens its own rasteriser, font and atlas, so no glyph is left over from the pass
    // before. The cost of opening them is therefore part of the time per glyph.
    double freeType = BestNanoseconds(3, () => RasteriseAll(FreeTypeRasteriser.Open(fontData, faceIndex)!, first, count));
    double stb = BestNanoseconds(3, () => RasteriseAll(StbRasteriser.Open(fontData, faceIndex)!, first, count));
    Console.WriteLine($"rasterising {count} glyphs into a fresh atlas: FreeType {freeType / count / 1000:F1} µs a glyph, stb {stb / count / 1000:F1} µs; stb/FreeType {stb / freeType:F2}");
}

static void RasteriseAll(IFontRasteriser rasteriser, int first, int count)
{
    using var font = new Font(rasteriser, "bench", new GlyphAtlas(1024, 8));
    for (int cp = first; cp < first + count; cp++) font.TryGetCharacterInfo((char)cp, out _, 24);
}

static void CachedKerningAgainstStb(byte[] latinData)
{
    using var stb = StbRasteriser.Open(latinData, 0)!;
    using var font = new Font(StbRasteriser.Open(latinData, 0)!, "kerning");
    const string line = "AVATAR To Wa Ye LT Pj fj Vo Tr Ty WAVE Yo tyre VAT AWAY Tomorrow";
    // Glyph indices are looked up beforehand, so the raw loop below times the kerning calls alone.
    var glyphs = line.Select(ch => stb.GetGlyphIndex(ch)).ToArray();
    var generator = new TextGenerator();
    var settings = new TextSettings { Font = font, FontSize = 24, HorizontalOverflow = HorizontalWrapMode.Overflow, GenerationExtents = new Vector2(2000, 100) };
    generator.Populate(line, settings);
    float sink = 0;

    double cached = BestNanoseconds(2000, () => generator.Populate(line, settings));
    double raw = BestNanoseconds(2000, () =>
    {
        // Starts at 1 because each call takes a glyph and the one before it: n glyphs make n - 1
        // pairs.
        for (int i = 1; i < glyphs.Length; i++) sink += stb.GetKerning(glyphs[i - 1], glyphs[i], 24);
    });
    Console.WriteLine($"kerning: whole layout with cached pairs {cached / 1000:F1} µs; stb's kerning of the same pairs alone {raw / 1000:F1} µs; ratio {cached / raw:F2}");
}

// Calls the action once untimed to keep first-call costs such as JIT compilation out, then returns
// the lowest of five batch averages. The lowest is used because other load on the machine can only
// make a batch slower.
static double BestNanoseconds(int iterations, Action action)
{
    action();
    double best = double.MaxValue;
    for (int run = 0; run < 5; run++)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) action();
        best = Math.Min(best, watch.Elapsed.TotalNanoseconds / iterations);
    }
    return best;
}
