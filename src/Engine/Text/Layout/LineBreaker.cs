namespace Engine.Text;

/// <summary>
/// Splits resolved glyphs into lines: at line feeds, and when wrapping, before the first glyph that
/// would cross the width. A line breaks after its last white space, or between two ideographs, or
/// (for a word longer than the line) before the crossing glyph. White space at a break hangs past the edge
/// and is not counted in the line's width.
/// </summary>
internal static class LineBreaker
{
    private const float Tolerance = 0.01f;

    /// <summary>Whether a line may break before and after this character (CJK ideographs, kana, Hangul, full-width forms).</summary>
    public static bool BreaksAnywhere(int codepoint) => codepoint switch
    {
        >= 0x2E80 and <= 0x303F => true,
        >= 0x3040 and <= 0x30FF => true,
        >= 0x3100 and <= 0x31FF => true,
        >= 0x3400 and <= 0x4DBF => true,
        >= 0x4E00 and <= 0x9FFF => true,
        >= 0xAC00 and <= 0xD7AF => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFF00 and <= 0xFFEF => true,
        >= 0x20000 and <= 0x3FFFF => true,
        _ => false,
    };

    /// <summary>White space that may end a line; the no-break spaces may not.</summary>
    public static bool IsBreakingSpace(char ch) => ch is not ('\u00A0' or '\u2007' or '\u202F');

    /// <summary>Fills <paramref name="lines"/> and each glyph's pen position; returns the line count (at least 1).</summary>
    public static int Break(Span<LayoutGlyph> glyphs, float wrapWidth, ref LineSpan[] lines)
    {
        int count = 0;
        int start = 0, breakAt = -1;
        float pen = 0, width = 0, widthAtBreak = 0;
        bool hasInk = false;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref var glyph = ref glyphs[i];
            if (glyph.Kind is GlyphKind.Hidden or GlyphKind.LineFeed)
            {
                glyph.X = pen;
                if (glyph.Kind == GlyphKind.Hidden) continue;
                Add(ref lines, ref count, start, i + 1, width);
                (start, pen, width, hasInk, breakAt) = (i + 1, 0, 0, false, -1);
                continue;
            }
            bool visible = glyph.Kind == GlyphKind.Visible;
            if (visible && glyph.BreakBefore && hasInk) (breakAt, widthAtBreak) = (i, width);
            float x = pen + (i > start ? glyph.Kerning : 0);
            if (visible && hasInk && x + glyph.Advance > wrapWidth + Tolerance)
            {
                bool atOpportunity = breakAt > start;
                int next = atOpportunity ? breakAt : i;
                Add(ref lines, ref count, start, next, atOpportunity ? widthAtBreak : width);
                (start, pen, width, hasInk, breakAt) = (next, 0, 0, false, -1);
                i = next - 1;
                continue;
            }
            glyph.X = x;
            pen = x + glyph.Advance;
            if (visible) (width, hasInk) = (pen, true);
            if (glyph.BreakAfter && hasInk) (breakAt, widthAtBreak) = (i + 1, width);
        }
        Add(ref lines, ref count, start, glyphs.Length, width);
        return count;
    }

    /// <summary>Width of the widest line when only line feeds break lines.</summary>
    public static float MeasureUnwrapped(ReadOnlySpan<LayoutGlyph> glyphs)
    {
        float widest = 0, pen = 0, width = 0;
        bool lineStart = true;
        foreach (ref readonly var glyph in glyphs)
        {
            switch (glyph.Kind)
            {
                case GlyphKind.Hidden:
                    continue;
                case GlyphKind.LineFeed:
                    widest = MathF.Max(widest, width);
                    (pen, width, lineStart) = (0, 0, true);
                    continue;
            }
            pen += (lineStart ? 0 : glyph.Kerning) + glyph.Advance;
            lineStart = false;
            if (glyph.Kind == GlyphKind.Visible) width = pen;
        }
        return MathF.Max(widest, width);
    }

    private static void Add(ref LineSpan[] lines, ref int count, int start, int end, float width)
    {
        if (count == lines.Length) Array.Resize(ref lines, System.Math.Max(4, lines.Length * 2));
        lines[count++] = new LineSpan { Start = start, End = end, Width = width };
    }
}
