namespace Engine.Text;

/// <summary>Opens faces with the best rasteriser this machine has: FreeType when its library loads, else the managed one.</summary>
public static class FontRasterisers
{
    /// <summary>Null, with a logged error naming <paramref name="name"/>, when the face cannot be opened.</summary>
    public static IFontRasteriser? Open(ReadOnlySpan<byte> data, int faceIndex, string name = "") =>
        FreeTypeRasteriser.IsAvailable ? FreeTypeRasteriser.Open(data, faceIndex, name) : StbRasteriser.Open(data, faceIndex, name);
}
