namespace Engine.UI;

/// <summary>A run of a graphic's triangle indices drawn with one texture, for graphics that sample several.</summary>
public readonly record struct TexturePart(Texture Texture, int IndexStart, int IndexCount);
