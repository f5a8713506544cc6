using System.Numerics;

namespace Engine.Text;

/// <summary>
/// A character prepared in a font's atlas at one size and style. <see cref="GlyphRect"/> is the bitmap's
/// rectangle relative to the pen on the baseline, y up, in pixels; <see cref="UvTopLeft"/> and
/// <see cref="UvBottomRight"/> locate it in atlas page <see cref="Page"/> (v grows downwards).
/// A character without ink (a space) has an empty rectangle.
/// </summary>
public readonly struct CharacterInfo
{
    internal CharacterInfo(int size, FontStyle style, float advance, Rect glyphRect, Vector2 uvTopLeft, Vector2 uvBottomRight, int page, Font? source, int glyphIndex)
    {
        Size = size;
        Style = style;
        Advance = advance;
        GlyphRect = glyphRect;
        UvTopLeft = uvTopLeft;
        UvBottomRight = uvBottomRight;
        Page = page;
        Source = source;
        GlyphIndex = glyphIndex;
    }

    public int Size { get; }
    public FontStyle Style { get; }
    public float Advance { get; }
    public Rect GlyphRect { get; }
    public Vector2 UvTopLeft { get; }
    public Vector2 UvBottomRight { get; }
    public int Page { get; }

    /// <summary>The font of the chain whose face drew the glyph.</summary>
    internal Font? Source { get; }
    internal int GlyphIndex { get; }
}
