namespace Engine.Text;

/// <summary>A font file and the face to use in it (0 for a single font).</summary>
public readonly record struct FontLocation(string Path, int FaceIndex);
