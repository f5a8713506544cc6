namespace GameShare;

/// <summary>A QR code's modules scaled to a picture size: [x, y] is set where the picture is dark, y counting down from the top.</summary>
public sealed class BitMatrix
{
    private readonly bool[] _bits;

    public BitMatrix(int width, int height)
    {
        Width = width;
        Height = height;
        _bits = new bool[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool this[int x, int y]
    {
        get => (uint)x < (uint)Width && (uint)y < (uint)Height && _bits[y * Width + x];
        set => _bits[y * Width + x] = value;
    }
}
