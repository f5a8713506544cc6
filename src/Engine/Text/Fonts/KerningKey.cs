/*
 * Keys cached kerning by value; swapping the glyphs makes another key.
 */
namespace Engine.Text;

internal readonly record struct KerningKey(int LeftGlyph, int RightGlyph, int Size);
