using System.Numerics;

namespace Engine.Rendering.Composition;

/// <summary>A clip rectangle in a canvas's space with soft edge widths; <see cref="None"/> clips nothing.</summary>
public readonly record struct ClipRegion(Rect Rect, Vector2 Softness)
{
    private const float Far = 1e9f;

    public static readonly ClipRegion None = new(Rect.MinMaxRect(-Far, -Far, Far, Far), Vector2.Zero);

    public bool IsNone => this == None;

    public bool IsSoft => Softness.X > 0 || Softness.Y > 0;

    public ClipRegion Intersect(ClipRegion other)
    {
        if (IsNone) return other;
        if (other.IsNone) return this;
        var r = Rect.MinMaxRect(
            MathF.Max(Rect.xMin, other.Rect.xMin), MathF.Max(Rect.yMin, other.Rect.yMin),
            MathF.Min(Rect.xMax, other.Rect.xMax), MathF.Min(Rect.yMax, other.Rect.yMax));
        if (r.width < 0 || r.height < 0) r = new Rect(r.x, r.y, 0, 0);
        return new ClipRegion(r, Vector2.Max(Softness, other.Softness));
    }

    /// <summary>Whether anything of a rectangle shows through the clip.</summary>
    public bool Shows(Rect bounds) => IsNone || Rect.width > 0 && Rect.height > 0 && Rect.Overlaps(bounds);
}
