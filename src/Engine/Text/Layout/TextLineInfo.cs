namespace Engine.Text;

/// <summary>A laid-out line: its first character's index in the source text, its top (y up, relative to the generation pivot), height and drawn width.</summary>
public readonly record struct TextLineInfo(int StartCharIndex, float TopY, float Height, float Width);
