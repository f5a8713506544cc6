using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A glyph atlas page seen as a texture: one coverage byte per pixel, rows top to bottom (v grows down,
/// as the atlas's texture coordinates do). The renderer uploads its dirty region and marks it clean.
/// </summary>
public sealed class FontAtlasTexture : Texture
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<AtlasPage, FontAtlasTexture> ByPage = new();

    private FontAtlasTexture(AtlasPage page)
    {
        Page = page;
        Name = $"Glyph atlas page {page.Index}";
    }

    public AtlasPage Page { get; }

    public override int Width => Page.Width;

    public override int Height => Page.Height;

    public override TextureFormat Format => TextureFormat.Alpha8;

    /// <summary>The one texture of a page.</summary>
    public static FontAtlasTexture Of(AtlasPage page) => ByPage.GetValue(page, p => new FontAtlasTexture(p));
}
