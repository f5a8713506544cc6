namespace Engine.Text;

/// <summary>A rectangle of whole pixels in an atlas page; <see cref="X"/>, <see cref="Y"/> is its upper-left pixel (rows run downwards).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;
    public int YMax => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Overlaps(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        int x = System.Math.Min(X, other.X), y = System.Math.Min(Y, other.Y);
        return new PixelRect(x, y, System.Math.Max(XMax, other.XMax) - x, System.Math.Max(YMax, other.YMax) - y);
    }
}
