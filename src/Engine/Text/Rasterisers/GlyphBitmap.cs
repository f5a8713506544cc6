namespace Engine.Text;

/// <summary>
/// A rendered glyph: 8-bit coverage rows from top to bottom, <see cref="Pitch"/> bytes apart.
/// <see cref="Left"/> and <see cref="Top"/> place the bitmap's upper-left corner relative to the pen
/// on the baseline (y up); <see cref="Advance"/> is the pen step to the next glyph, all in pixels.
/// </summary>
public readonly ref struct GlyphBitmap
{
    public GlyphBitmap(ReadOnlySpan<byte> pixels, int width, int height, int pitch, int left, int top, float advance)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
        Pitch = pitch;
        Left = left;
        Top = top;
        Advance = advance;
    }

    public ReadOnlySpan<byte> Pixels { get; }
    public int Width { get; }
    public int Height { get; }
    public int Pitch { get; }
    public int Left { get; }
    public int Top { get; }
    public float Advance { get; }

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static GlyphBitmap Blank(float advance) => new([], 0, 0, 0, 0, 0, advance);
}
