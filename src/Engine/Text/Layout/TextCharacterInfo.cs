using System.Numerics;

namespace Engine.Text;

/// <summary>
/// Where a character of the source text was laid out, for carets and selections: <see cref="CursorPosition"/>
/// is the pen before it at the top of its line (y up, relative to the generation pivot) and
/// <see cref="Advance"/> its width (0 for tag characters).
/// </summary>
public readonly record struct TextCharacterInfo(Vector2 CursorPosition, float Advance);
