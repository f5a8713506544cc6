/*
 * Keys prepared characters by value, so sizes and styles cache separately.
 */
namespace Engine.Text;

internal readonly record struct GlyphKey(int Codepoint, int Size, FontStyle Style);
