namespace Engine.Text;

/// <summary>
/// One single-channel page of a <see cref="GlyphAtlas"/>: <see cref="Pixels"/> holds one coverage byte
/// per pixel, rows from top to bottom. A renderer uploads <see cref="DirtyRect"/> when <see cref="IsDirty"/>
/// and then calls <see cref="MarkClean"/>.
/// </summary>
public sealed class AtlasPage
{
    private readonly SkylinePacker _packer;

    internal AtlasPage(int index, int size)
    {
        Index = index;
        Width = Height = size;
        Pixels = new byte[size * size];
        // A one-pixel gutter above and left of every glyph; the packer's cells add one below and right.
        _packer = new SkylinePacker(size - GlyphAtlas.Padding, size - GlyphAtlas.Padding);
        DirtyRect = new PixelRect(0, 0, size, size);
    }

    public int Index { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>The pixels changed since the last <see cref="MarkClean"/>.</summary>
    public PixelRect DirtyRect { get; private set; }

    public bool IsDirty => !DirtyRect.IsEmpty;

    public void MarkClean() => DirtyRect = default;

    internal bool TryPlace(ReadOnlySpan<byte> pixels, int width, int height, int pitch, out PixelRect rect)
    {
        rect = default;
        if (!_packer.TryPack(width + GlyphAtlas.Padding, height + GlyphAtlas.Padding, out int x, out int y)) return false;
        rect = new PixelRect(x + GlyphAtlas.Padding, y + GlyphAtlas.Padding, width, height);
        for (int row = 0; row < height; row++)
        {
            pixels.Slice(row * pitch, width).CopyTo(Pixels.AsSpan((rect.Y + row) * Width + rect.X, width));
        }
        DirtyRect = DirtyRect.Union(rect);
        return true;
    }

    internal void Reset()
    {
        Array.Clear(Pixels);
        _packer.Reset();
        DirtyRect = new PixelRect(0, 0, Width, Height);
    }
}
