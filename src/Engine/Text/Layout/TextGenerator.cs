using System.Numerics;

namespace Engine.Text;

/// <summary>
/// Lays out a string for a text graphic: styles from rich text tags, glyphs from the font's chain, kerning,
/// wrapping, truncation and the nine-valued anchor. Output coordinates are layout units with y up and the
/// origin at the generation pivot; line origins and baselines are snapped to whole pixels. There is one
/// quad per visible (neither white space nor tag) character of the laid-out lines, in text order.
/// A generator reuses its buffers: laying out a text it laid out before, at the same size, allocates nothing.
/// Main thread only.
/// </summary>
public sealed class TextGenerator
{
    private const float Tolerance = 0.01f;
    private const int SpacesPerTab = 4;

    private readonly RichTextStyleStack _style = new();
    private LayoutGlyph[] _glyphs = [];
    private LineSpan[] _spans = [];
    private TextLineInfo[] _lines = [];
    private TextCharacterInfo[] _characters = [];
    private GlyphQuad[] _quads = [];
    private int _glyphCount, _spanCount, _lineCount, _characterCount, _quadCount;

    /// <summary>The drawn glyphs, valid until the next <see cref="Populate"/>.</summary>
    public ReadOnlySpan<GlyphQuad> Quads => _quads.AsSpan(0, _quadCount);

    /// <summary>One entry per source character of the laid-out lines, then one for the caret after the last.</summary>
    public ReadOnlySpan<TextCharacterInfo> Characters => _characters.AsSpan(0, _characterCount);

    /// <summary>The lines kept by vertical truncation, top to bottom.</summary>
    public ReadOnlySpan<TextLineInfo> Lines => _lines.AsSpan(0, _lineCount);

    /// <summary>How many source characters the kept lines cover.</summary>
    public int VisibleCharacterCount { get; private set; }

    /// <summary>Width of the widest line when only line feeds break lines.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>Height of all lines as wrapped at the extents' width, before truncation.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>The atlas the quads' pages belong to.</summary>
    public GlyphAtlas? Atlas { get; private set; }

    /// <summary>Lays <paramref name="text"/> out; false, with a logged error and empty output, for unusable settings.</summary>
    public bool Populate(string? text, TextSettings settings)
    {
        ClearOutput();
        var problem = Check(settings);
        if (problem != null)
        {
            EngineLog.Error("Text: cannot lay out text: " + problem);
            return false;
        }
        var font = settings.Font!;
        text ??= "";
        Atlas = font.Atlas;
        int version = font.Atlas.Version;
        Resolve(text, settings, font);
        if (font.Atlas.Version != version) Resolve(text, settings, font);

        float scale = settings.ScaleFactor;
        var glyphs = _glyphs.AsSpan(0, _glyphCount);
        PreferredWidth = LineBreaker.MeasureUnwrapped(glyphs) / scale;
        float wrapWidth = settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? settings.GenerationExtents.X * scale : float.PositiveInfinity;
        _spanCount = LineBreaker.Break(glyphs, wrapWidth, ref _spans);
        PreferredHeight = MeasureLineHeights(font, PixelSize(settings.FontSize, scale), settings.LineSpacing) / scale;
        Place(settings, KeptLineCount(settings, scale));
        return true;
    }

    private void ClearOutput()
    {
        _glyphCount = _spanCount = _lineCount = _characterCount = _quadCount = 0;
        VisibleCharacterCount = 0;
        PreferredWidth = PreferredHeight = 0;
        Atlas = null;
    }

    private static string? Check(TextSettings? settings)
    {
        if (settings == null) return "no settings";
        if (settings.Font == null) return "no font";
        if (settings.FontSize <= 0) return $"font size {settings.FontSize} is not positive";
        if ((uint)settings.Anchor > (uint)TextAnchor.LowerRight) return $"anchor {(int)settings.Anchor} is not 0 to 8";
        if (!(settings.ScaleFactor > 0) || float.IsInfinity(settings.ScaleFactor)) return $"scale factor {settings.ScaleFactor} is not positive";
        return null;
    }

    private static int PixelSize(int size, float scale) => System.Math.Max(1, (int)MathF.Round(size * scale));

    /// <summary>Reads tags and looks every character up in the font at its run's size and style.</summary>
    private void Resolve(string text, TextSettings settings, Font font)
    {
        _glyphCount = text.Length;
        if (_glyphs.Length < text.Length) _glyphs = new LayoutGlyph[System.Math.Max(text.Length, _glyphs.Length * 2)];
        _style.Reset(settings.Color, settings.FontSize, settings.FontStyle);
        int previous = -1;
        for (int i = 0; i < text.Length; i++)
        {
            int tagLength = settings.RichText && text[i] == '<' ? _style.TryApplyTag(text, i) : 0;
            if (tagLength > 0)
            {
                _glyphs.AsSpan(i, tagLength).Fill(new LayoutGlyph { Kind = GlyphKind.Hidden });
                i += tagLength - 1;
                continue;
            }
            ref var glyph = ref _glyphs[i];
            glyph = new LayoutGlyph { Color = _style.Color, Size = PixelSize(_style.Size, settings.ScaleFactor) };
            char ch = text[i];
            if (ch == '\n')
            {
                glyph.Kind = GlyphKind.LineFeed;
                previous = -1;
                continue;
            }
            bool pair = char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (!pair && char.IsControl(ch) && ch != '\t')
            {
                glyph.Kind = GlyphKind.Hidden;
                continue;
            }
            int codepoint = pair ? char.ConvertToUtf32(ch, text[i + 1]) : ch;
            Describe(ref glyph, ch, codepoint, font);
            if (previous >= 0) glyph.Kerning = Font.GetKerning(_glyphs[previous].Info, glyph.Info);
            previous = i;
            if (pair) _glyphs[++i] = new LayoutGlyph { Kind = GlyphKind.Hidden };
        }
    }

    private void Describe(ref LayoutGlyph glyph, char ch, int codepoint, Font font)
    {
        bool tab = ch == '\t';
        bool space = tab || char.IsWhiteSpace(ch);
        font.TryGetGlyph(tab ? ' ' : codepoint, glyph.Size, _style.Style, out glyph.Info);
        glyph.Kind = space ? GlyphKind.Space : GlyphKind.Visible;
        glyph.Advance = glyph.Info.Advance * (tab ? SpacesPerTab : 1);
        bool ideograph = LineBreaker.BreaksAnywhere(codepoint);
        glyph.BreakBefore = ideograph;
        glyph.BreakAfter = ideograph || (space && LineBreaker.IsBreakingSpace(ch));
    }

    /// <summary>Gives every line its height and ascent from the sizes on it; returns the total height.</summary>
    private float MeasureLineHeights(Font font, int baseSize, float lineSpacing)
    {
        float total = 0;
        for (int l = 0; l < _spanCount; l++)
        {
            ref var span = ref _spans[l];
            float lineHeight = 0, ascent = 0;
            int measuredSize = 0;
            for (int i = span.Start; i < span.End; i++)
            {
                ref readonly var glyph = ref _glyphs[i];
                if (glyph.Kind == GlyphKind.Hidden || glyph.Size == measuredSize) continue;
                measuredSize = glyph.Size;
                var metrics = font.GetMetrics(glyph.Size);
                lineHeight = MathF.Max(lineHeight, metrics.LineHeight);
                ascent = MathF.Max(ascent, metrics.Ascent);
            }
            if (measuredSize == 0)
            {
                var metrics = font.GetMetrics(baseSize);
                (lineHeight, ascent) = (metrics.LineHeight, metrics.Ascent);
            }
            span.Height = lineHeight * lineSpacing;
            span.Ascent = ascent;
            total += span.Height;
        }
        return total;
    }

    private int KeptLineCount(TextSettings settings, float scale)
    {
        if (settings.VerticalOverflow == VerticalWrapMode.Overflow) return _spanCount;
        float room = settings.GenerationExtents.Y * scale + Tolerance, used = 0;
        for (int l = 0; l < _spanCount; l++)
        {
            used += _spans[l].Height;
            if (used > room) return l;
        }
        return _spanCount;
    }

    /// <summary>Positions the kept lines by the anchor and writes lines, characters and quads.</summary>
    private void Place(TextSettings settings, int keptLines)
    {
        float scale = settings.ScaleFactor;
        float width = settings.GenerationExtents.X * scale, height = settings.GenerationExtents.Y * scale;
        float left = -settings.Pivot.X * width, top = (1 - settings.Pivot.Y) * height;
        int column = (int)settings.Anchor % 3, row = (int)settings.Anchor / 3;
        float blockHeight = 0;
        for (int l = 0; l < keptLines; l++) blockHeight += _spans[l].Height;

        VisibleCharacterCount = keptLines > 0 ? _spans[keptLines - 1].End : 0;
        EnsureOutputCapacity(keptLines, VisibleCharacterCount + 1);
        float lineTop = top - (height - blockHeight) * row * 0.5f;
        float lineX = MathF.Round(left + width * column * 0.5f);
        for (int l = 0; l < keptLines; l++)
        {
            ref readonly var span = ref _spans[l];
            lineX = MathF.Round(left + (width - span.Width) * column * 0.5f);
            float baseline = MathF.Round(lineTop - span.Ascent);
            _lines[_lineCount++] = new TextLineInfo(span.Start, lineTop / scale, span.Height / scale, span.Width / scale);
            for (int i = span.Start; i < span.End; i++) Emit(i, lineX, lineTop, baseline, scale);
            if (l + 1 < keptLines) lineTop -= span.Height;
        }
        var caret = CaretAfterLast(lineX, lineTop) / scale;
        _characters[_characterCount++] = new TextCharacterInfo(caret, 0);
    }

    private void Emit(int index, float lineX, float lineTop, float baseline, float scale)
    {
        ref readonly var glyph = ref _glyphs[index];
        float x = lineX + glyph.X;
        float advance = glyph.Kind is GlyphKind.Visible or GlyphKind.Space ? glyph.Advance : 0;
        _characters[_characterCount++] = new TextCharacterInfo(new Vector2(x, lineTop) / scale, advance / scale);
        if (glyph.Kind != GlyphKind.Visible) return;

        var rect = glyph.Info.GlyphRect;
        float x0 = (x + rect.xMin) / scale, x1 = (x + rect.xMax) / scale;
        float y0 = (baseline + rect.yMin) / scale, y1 = (baseline + rect.yMax) / scale;
        var uvMin = glyph.Info.UvTopLeft;
        var uvMax = glyph.Info.UvBottomRight;
        _quads[_quadCount++] = new GlyphQuad
        {
            Position0 = new Vector3(x0, y1, 0),
            Position1 = new Vector3(x1, y1, 0),
            Position2 = new Vector3(x1, y0, 0),
            Position3 = new Vector3(x0, y0, 0),
            Uv0 = uvMin,
            Uv1 = new Vector2(uvMax.X, uvMin.Y),
            Uv2 = uvMax,
            Uv3 = new Vector2(uvMin.X, uvMax.Y),
            Color = glyph.Color,
            Page = glyph.Info.Page,
            CharacterIndex = index,
        };
    }

    /// <summary>The pen after the last laid-out character, on the last kept line (pixels).</summary>
    private Vector2 CaretAfterLast(float lineX, float lineTop)
    {
        if (_lineCount == 0) return new Vector2(lineX, lineTop);
        var last = _characterCount - 1;
        if (last < _lines[_lineCount - 1].StartCharIndex) return new Vector2(lineX, lineTop);
        ref readonly var glyph = ref _glyphs[last];
        float advance = glyph.Kind is GlyphKind.Visible or GlyphKind.Space ? glyph.Advance : 0;
        return new Vector2(lineX + glyph.X + advance, lineTop);
    }

    private void EnsureOutputCapacity(int lines, int characters)
    {
        if (_lines.Length < lines) _lines = new TextLineInfo[System.Math.Max(lines, _lines.Length * 2)];
        if (_characters.Length < characters) _characters = new TextCharacterInfo[System.Math.Max(characters, _characters.Length * 2)];
        if (_quads.Length < characters) _quads = new GlyphQuad[System.Math.Max(characters, _quads.Length * 2)];
    }
}
