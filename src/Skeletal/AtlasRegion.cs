namespace Skeletal;

/// <summary>A named rectangle of a page, in pixels from the picture's top-left corner.</summary>
public sealed class AtlasRegion
{
    public AtlasRegion(string name, AtlasPage page, int x, int y, int width, int height)
    {
        Name = name;
        Page = page;
        X = x; Y = y; Width = width; Height = height;
        float pw = page.Texture.Width, ph = page.Texture.Height;
        U = x / pw;
        U2 = (x + width) / pw;
        V = 1 - (y + height) / ph;
        V2 = 1 - y / ph;
    }

    public string Name { get; }
    public AtlasPage Page { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Texture coordinates of the lower-left (U, V) and upper-right (U2, V2) corners; v grows upwards.</summary>
    public float U { get; }
    public float V { get; }
    public float U2 { get; }
    public float V2 { get; }

    /// <summary>Maps a point of the region (0 to 1 each way, v up) to the page's coordinates.</summary>
    public void PageUv(float u, float v, out float pageU, out float pageV)
    {
        pageU = U + (U2 - U) * u;
        pageV = V + (V2 - V) * v;
    }

    /// <summary>The four corners: lower left, upper left, upper right, lower right.</summary>
    public void Corners(Span<float> uvs)
    {
        uvs[0] = U; uvs[1] = V;
        uvs[2] = U; uvs[3] = V2;
        uvs[4] = U2; uvs[5] = V2;
        uvs[6] = U2; uvs[7] = V;
    }
}
