using System.Numerics;

namespace Engine.Text;

/// <summary>
/// One drawn glyph: corners in the order upper-left, upper-right, lower-right, lower-left (y up,
/// relative to the generation pivot), their texture coordinates in atlas page <see cref="Page"/>,
/// the glyph's colour and the index of its character in the source text.
/// </summary>
public struct GlyphQuad
{
    public Vector3 Position0, Position1, Position2, Position3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color32 Color;
    public int Page;
    public int CharacterIndex;
}
