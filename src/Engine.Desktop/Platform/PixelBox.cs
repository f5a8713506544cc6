/*
 * Whole-pixel rectangle arithmetic for fitting and comparing areas, with Right and Bottom derived
 * from the stored position and size and kept out of JSON.
 */
using System.Text.Json.Serialization;

namespace Engine.Desktop.Platform;

/// <summary>A rectangle of whole pixels, origin at the upper left, y down.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    [JsonIgnore]
    public int Right => X + Width;

    [JsonIgnore]
    public int Bottom => Y + Height;

    public bool Contains(PixelBox other) => other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;

    public PixelBox? Intersect(PixelBox other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        // Boxes that only touch give null: spans 0 to 10 and 10 to 20 yield x = 10 and right = 10.
        return right > x && bottom > y ? new PixelBox(x, y, right - x, bottom - y) : null;
    }
}
