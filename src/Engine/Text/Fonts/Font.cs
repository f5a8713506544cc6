using System.Numerics;

namespace Engine.Text;

/// <summary>
/// A font asset: one face, the atlas its glyphs are drawn into, and a chain of fallback fonts asked
/// for characters the face lacks (their glyphs land in this font's atlas too). Characters are prepared
/// on first use at any pixel size and style; bold and italic are synthesised when the face lacks them.
/// A character no font of the chain has is drawn as the face's missing-glyph box, or '?'.
/// Metrics are y up from the baseline. Main thread only.
/// </summary>
public sealed class Font : IDisposable, IAsset
{
    private const int MaxFallbackDepth = 8;
    private const int ReplacementProbeSize = 32;
    private const long MaxFileBytes = 512L << 20;

    private readonly IFontRasteriser _rasteriser;
    private readonly Dictionary<GlyphKey, CharacterInfo> _characters = [];
    private readonly Dictionary<KerningKey, float> _kerning = [];
    private readonly HashSet<int> _reportedMissing = [];
    private readonly List<Font> _ownedFallbacks = [];
    private int _atlasVersion;
    private int _reportedBadSize = int.MinValue;
    private Font? _replacementSource;
    private int _replacementGlyph;

    public Font(IFontRasteriser rasteriser, string name, GlyphAtlas? atlas = null)
    {
        ArgumentNullException.ThrowIfNull(rasteriser);
        ArgumentNullException.ThrowIfNull(name);
        _rasteriser = rasteriser;
        Name = name;
        Atlas = atlas ?? new GlyphAtlas();
        _atlasVersion = Atlas.Version;
    }

    public string Name { get; }
    public GlyphAtlas Atlas { get; }

    /// <summary>
    /// Fonts asked, in order and then their own fallbacks, for characters this face lacks. Set the chain up
    /// before the font is used: characters already prepared keep the glyph they got.
    /// </summary>
    public List<Font> Fallbacks { get; } = [];

    /// <summary>Loads face <paramref name="faceIndex"/> of a .ttf, .otf or .ttc file; null with a logged error when it cannot.</summary>
    public static Font? Load(string path, int faceIndex = 0, GlyphAtlas? atlas = null)
    {
        byte[] data;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // a device or pipe reports no length and may never end
            if (file.Length is 0 or > MaxFileBytes) throw new IOException($"a font file holds 1 byte to {MaxFileBytes >> 20} MB, this one {file.Length} bytes");
            data = new byte[file.Length];
            file.ReadExactly(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Text: cannot read font file \"{path}\": {e.Message}");
            return null;
        }
        return FromBytes(data, Path.GetFileNameWithoutExtension(path), faceIndex, atlas);
    }

    /// <summary>Opens face <paramref name="faceIndex"/> of a font file's bytes; null with a logged error when it cannot.</summary>
    public static Font? FromBytes(ReadOnlySpan<byte> data, string name, int faceIndex = 0, GlyphAtlas? atlas = null)
    {
        var rasteriser = FontRasterisers.Open(data, faceIndex, name);
        return rasteriser == null ? null : new Font(rasteriser, name, atlas);
    }

    public FontMetrics GetMetrics(int size) => _rasteriser.GetMetrics(size);

    /// <summary>Whether this face or a fallback has a glyph for the character.</summary>
    public bool HasCharacter(char ch) => FindInChain(ch, 0, out _, out _);

    /// <summary>Prepares every character of <paramref name="chars"/> in the atlas at the size and style.</summary>
    public void RequestCharactersInTexture(string chars, int size, FontStyle style = FontStyle.Normal)
    {
        if (chars == null) return;
        foreach (char ch in chars) TryGetGlyph(ch, size, style, out _);
    }

    /// <summary>
    /// The character's advance, glyph rectangle and atlas coordinates at the size and style, preparing it
    /// when needed. False only for a size the atlas cannot hold.
    /// </summary>
    public bool TryGetCharacterInfo(char ch, out CharacterInfo info, int size, FontStyle style = FontStyle.Normal) =>
        TryGetGlyph(ch, size, style, out info);

    /// <summary>Releases the face, and the fallbacks this font was given to own; other fallbacks stay open.</summary>
    public void Dispose()
    {
        foreach (var fallback in _ownedFallbacks) fallback.Dispose();
        _ownedFallbacks.Clear();
        _rasteriser.Dispose();
        _characters.Clear();
        _kerning.Clear();
    }

    /// <summary>Adds a fallback that is disposed with this font.</summary>
    internal void AdoptFallback(Font fallback)
    {
        Fallbacks.Add(fallback);
        _ownedFallbacks.Add(fallback);
    }

    internal bool TryGetGlyph(int codepoint, int size, FontStyle style, out CharacterInfo info)
    {
        info = default;
        if (size <= 0 || size > Atlas.PageSize)
        {
            ReportBadSize(size);
            return false;
        }
        SyncWithAtlas();
        var key = new GlyphKey(codepoint, size, style);
        if (_characters.TryGetValue(key, out info)) return true;
        info = Prepare(codepoint, size, style);
        SyncWithAtlas();
        _characters[key] = info;
        return true;
    }

    /// <summary>Kerning between two prepared characters; 0 unless one face at one size drew both.</summary>
    internal static float GetKerning(in CharacterInfo left, in CharacterInfo right)
    {
        var source = left.Source;
        if (source == null || source != right.Source || left.Size != right.Size) return 0;
        var key = new KerningKey(left.GlyphIndex, right.GlyphIndex, left.Size);
        if (!source._kerning.TryGetValue(key, out float kerning))
        {
            kerning = source._rasteriser.GetKerning(left.GlyphIndex, right.GlyphIndex, left.Size);
            source._kerning[key] = kerning;
        }
        return kerning;
    }

    private void SyncWithAtlas()
    {
        if (_atlasVersion == Atlas.Version) return;
        _characters.Clear();
        _atlasVersion = Atlas.Version;
    }

    /// <summary>Renders the character from the chain, else the replacement, else leaves it blank with no advance.</summary>
    private CharacterInfo Prepare(int codepoint, int size, FontStyle style)
    {
        if (!FindInChain(codepoint, 0, out var source, out int glyph))
        {
            ReportMissing(codepoint);
            (source, glyph) = Replacement();
        }
        if (TryRender(source, glyph, size, style, out var info)) return info;
        var (replacement, replacementGlyph) = Replacement();
        if (TryRender(replacement, replacementGlyph, size, style, out info)) return info;
        return new CharacterInfo(size, style, 0, default, Vector2.Zero, Vector2.Zero, 0, null, 0);
    }

    private bool TryRender(Font source, int glyph, int size, FontStyle style, out CharacterInfo info)
    {
        info = default;
        var synthesise = style & ~source._rasteriser.FaceStyle;
        if (!source._rasteriser.TryRenderGlyph(glyph, size, synthesise, out var bitmap)) return false;
        info = Store(bitmap, size, style, source, glyph);
        return true;
    }

    private CharacterInfo Store(GlyphBitmap bitmap, int size, FontStyle style, Font source, int glyph)
    {
        if (bitmap.IsEmpty) return new CharacterInfo(size, style, bitmap.Advance, default, Vector2.Zero, Vector2.Zero, 0, source, glyph);
        if (!Atlas.TryAdd(bitmap.Pixels, bitmap.Width, bitmap.Height, bitmap.Pitch, out int page, out var rect))
        {
            EngineLog.Warning($"Text: a {bitmap.Width}x{bitmap.Height} glyph of font \"{Name}\" does not fit a {Atlas.PageSize}-pixel atlas page; it is left blank");
            return new CharacterInfo(size, style, bitmap.Advance, default, Vector2.Zero, Vector2.Zero, 0, source, glyph);
        }
        var glyphRect = new Rect(bitmap.Left, bitmap.Top - bitmap.Height, bitmap.Width, bitmap.Height);
        float pageSize = Atlas.PageSize;
        var uvTopLeft = new Vector2(rect.X / pageSize, rect.Y / pageSize);
        var uvBottomRight = new Vector2(rect.XMax / pageSize, rect.YMax / pageSize);
        return new CharacterInfo(size, style, bitmap.Advance, glyphRect, uvTopLeft, uvBottomRight, page, source, glyph);
    }

    private bool FindInChain(int codepoint, int depth, out Font source, out int glyph)
    {
        source = this;
        glyph = _rasteriser.GetGlyphIndex(codepoint);
        if (glyph != 0) return true;
        if (depth >= MaxFallbackDepth) return false;
        foreach (var fallback in Fallbacks)
        {
            if (fallback != this && fallback.FindInChain(codepoint, depth + 1, out source, out glyph)) return true;
        }
        source = this;
        return false;
    }

    /// <summary>The face's missing-glyph box when it has ink, else '?' from the chain.</summary>
    private (Font Source, int Glyph) Replacement()
    {
        if (_replacementSource != null) return (_replacementSource, _replacementGlyph);
        (_replacementSource, _replacementGlyph) = (this, 0);
        bool boxHasInk = _rasteriser.TryRenderGlyph(0, ReplacementProbeSize, FontStyle.Normal, out var box) && !box.IsEmpty;
        if (!boxHasInk && FindInChain('?', 0, out var source, out int glyph)) (_replacementSource, _replacementGlyph) = (source, glyph);
        return (_replacementSource, _replacementGlyph);
    }

    private void ReportMissing(int codepoint)
    {
        if (_reportedMissing.Add(codepoint))
        {
            EngineLog.Warning($"Text: font \"{Name}\" and its fallbacks have no glyph for U+{codepoint:X4}; a replacement is shown");
        }
    }

    private void ReportBadSize(int size)
    {
        if (size == _reportedBadSize) return;
        _reportedBadSize = size;
        EngineLog.Error($"Text: font \"{Name}\" cannot prepare characters at size {size} (1 to {Atlas.PageSize})");
    }
}
