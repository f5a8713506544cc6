namespace Engine.Text;

internal enum GlyphKind : byte
{
    /// <summary>Drawn: gets a quad.</summary>
    Visible,
    /// <summary>White space: takes room, draws nothing.</summary>
    Space,
    LineFeed,
    /// <summary>Tag characters, control characters and second halves of surrogate pairs: no room, nothing drawn.</summary>
    Hidden,
}

/// <summary>One source character during a layout, in pixels.</summary>
internal struct LayoutGlyph
{
    public CharacterInfo Info;
    public GlyphKind Kind;
    public bool BreakBefore;
    public bool BreakAfter;
    public Color32 Color;
    public int Size;
    public float Advance;
    /// <summary>Adjustment from the previous glyph, applied when both stand on one line.</summary>
    public float Kerning;
    /// <summary>Pen before the character, from its line's start.</summary>
    public float X;
}
