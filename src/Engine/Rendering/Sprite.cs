using System.Numerics;

namespace Engine;

/// <summary>
/// A named rectangle of a texture, in texture pixels (origin lower left), with nine-slice borders
/// (left, bottom, right, top) and a normalised pivot.
/// </summary>
public sealed class Sprite : IAsset
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public string Name { get; set; }
    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    /// <summary>Texture coordinates of the rectangle: (xmin, ymin, xmax, ymax).</summary>
    public Vector4 OuterUV => new(Rect.xMin / Texture.Width, Rect.yMin / Texture.Height, Rect.xMax / Texture.Width, Rect.yMax / Texture.Height);

    /// <summary>Texture coordinates inside the borders: (xmin, ymin, xmax, ymax).</summary>
    public Vector4 InnerUV => new(
        (Rect.xMin + Border.X) / Texture.Width, (Rect.yMin + Border.Y) / Texture.Height,
        (Rect.xMax - Border.Z) / Texture.Width, (Rect.yMax - Border.W) / Texture.Height);

    /// <summary>A sprite covering the whole texture.</summary>
    public static Sprite Whole(Texture texture, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, default, name);

    public override string ToString() => $"Sprite '{Name}' {Rect}";
}
