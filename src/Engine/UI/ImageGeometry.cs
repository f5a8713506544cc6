/*
 * Turns one sprite and one rectangle into coloured quads or a triangle fan in a VertexHelper.
 * Image.OnPopulateMesh makes an instance for a mesh build and calls Simple, Sliced, Tiled or
 * Filled, which append to the helper. Border and tile sizes start in sprite pixels and are divided
 * by pixelsPerUnit to match the rectangle, while texture coordinates come from the sprite's outer
 * and inner UV rectangles. Slices, tiles and linear fills end in AddQuad, which drops empty
 * pieces, so callers may pass collapsed ones. Radial fills place single vertices through AddVertex
 * instead.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Vertex building for <see cref="Image"/>'s four types.</summary>
internal readonly ref struct ImageGeometry(VertexHelper vh, Rect rect, Sprite sprite, Color32 color, float pixelsPerUnit)
{
    /// <summary>
    /// Both UV rectangles are read as X left, Y bottom, Z right, W top; the strip between outer and
    /// inner is the sprite's border.
    /// </summary>
    private readonly Vector4 _outer = sprite.OuterUV;
    private readonly Vector4 _inner = sprite.InnerUV;

    public void Simple(bool preserveAspect)
    {
        var r = preserveAspect ? FitAspect(rect) : rect;
        vh.AddRect(r.min, r.max, _outer, color);
    }

    /// <summary>
    /// Four cut positions per axis give nine cells, and the same index picks position and UV, so
    /// the position and UV arrays must keep matching order.
    /// </summary>
    public void Sliced(bool fillCenter)
    {
        var border = AdjustedBorder();
        Span<float> xs = [rect.xMin, rect.xMin + border.X, rect.xMax - border.Z, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + border.Y, rect.yMax - border.W, rect.yMax];
        Span<float> us = [_outer.X, _inner.X, _inner.Z, _outer.Z];
        Span<float> vs = [_outer.Y, _inner.Y, _inner.W, _outer.W];
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                // Cell (1, 1) is the centre, the only one not touching an edge.
                if (!fillCenter && x == 1 && y == 1) continue;
                AddQuad(xs[x], ys[y], xs[x + 1], ys[y + 1], us[x], vs[y], us[x + 1], vs[y + 1]);
            }
    }

    public void Tiled(bool fillCenter)
    {
        var border = AdjustedBorder();
        var tile = new Vector2(sprite.Rect.width - sprite.Border.X - sprite.Border.Z, sprite.Rect.height - sprite.Border.Y - sprite.Border.W) / pixelsPerUnit;
        // A sprite whose borders use up its whole width or height has no centre to repeat, and a
        // zero tile size could not advance the tiling loops, so it is drawn sliced.
        if (tile.X <= 0 || tile.Y <= 0) { Sliced(fillCenter); return; }
        float x0 = rect.xMin + border.X, x1 = rect.xMax - border.Z, y0 = rect.yMin + border.Y, y1 = rect.yMax - border.W;
        if (fillCenter) TileArea(x0, y0, x1, y1, tile, _inner.X, _inner.Y, _inner.Z, _inner.W);
        if (border == Vector4.Zero) return;
        // Edges repeat along their length only: the border thickness is the tile size across, so
        // one row or column spans the strip. An edge with zero thickness is rejected by TileArea.
        // The four corners that follow are drawn once each.
        TileArea(x0, rect.yMin, x1, y0, new Vector2(tile.X, border.Y), _inner.X, _outer.Y, _inner.Z, _inner.Y);
        TileArea(x0, y1, x1, rect.yMax, new Vector2(tile.X, border.W), _inner.X, _inner.W, _inner.Z, _outer.W);
        TileArea(rect.xMin, y0, x0, y1, new Vector2(border.X, tile.Y), _outer.X, _inner.Y, _inner.X, _inner.W);
        TileArea(x1, y0, rect.xMax, y1, new Vector2(border.Z, tile.Y), _inner.Z, _inner.Y, _outer.Z, _inner.W);
        AddQuad(rect.xMin, rect.yMin, x0, y0, _outer.X, _outer.Y, _inner.X, _inner.Y);
        AddQuad(x1, rect.yMin, rect.xMax, y0, _inner.Z, _outer.Y, _outer.Z, _inner.Y);
        AddQuad(rect.xMin, y1, x0, rect.yMax, _outer.X, _inner.W, _inner.X, _outer.W);
        AddQuad(x1, y1, rect.xMax, rect.yMax, _inner.Z, _inner.W, _outer.Z, _outer.W);
    }

    public void Filled(Image.FillMethod method, float amount, int origin, bool clockwise, bool preserveAspect)
    {
        if (amount <= 0) return;
        var r = preserveAspect ? FitAspect(rect) : rect;
        switch (method)
        {
            case Image.FillMethod.Horizontal: LinearFill(r, amount, horizontal: true, fromEnd: origin == 1); break;
            case Image.FillMethod.Vertical: LinearFill(r, amount, horizontal: false, fromEnd: origin == 1); break;
            default: RadialFill(r, method, amount, origin, clockwise); break;
        }
    }

    /// <summary>
    /// Cuts position and UV by the same share, so the sprite is revealed and not squeezed. With
    /// amount 0.25 on a width of 200, the quad is 50 wide and shows a quarter of the texture, taken
    /// from the right when fromEnd is set.
    /// </summary>
    private void LinearFill(Rect r, float amount, bool horizontal, bool fromEnd)
    {
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        float u0 = _outer.X, u1 = _outer.Z, v0 = _outer.Y, v1 = _outer.W;
        if (horizontal)
        {
            float w = (x1 - x0) * amount, du = (u1 - u0) * amount;
            if (fromEnd) { x0 = x1 - w; u0 = u1 - du; } else { x1 = x0 + w; u1 = u0 + du; }
        }
        else
        {
            float h = (y1 - y0) * amount, dv = (v1 - v0) * amount;
            if (fromEnd) { y0 = y1 - h; v0 = v1 - dv; } else { y1 = y0 + h; v1 = v0 + dv; }
        }
        AddQuad(x0, y0, x1, y1, u0, v0, u1, v1);
    }

    /// <summary>A fan from the fill centre along the rectangle's outline, swept from the origin by the fill's angle.</summary>
    private void RadialFill(Rect r, Image.FillMethod method, float amount, int origin, bool clockwise)
    {
        float sweep = (method switch { Image.FillMethod.Radial90 => 90f, Image.FillMethod.Radial180 => 180f, _ => 360f }) * amount;
        var (center, startDegrees) = RadialStart(r, method, origin, clockwise);
        float direction = clockwise ? -1f : 1f;
        const int steps = 64;
        // One segment covers at most 5.625 degrees: a full turn gives 65 outline points and a 90
        // degree sweep 17. At least two points are kept, because a triangle needs both and the
        // loop divides by count - 1.
        int count = Math.Max(2, (int)MathF.Ceiling(steps * sweep / 360f) + 1);
        int first = vh.currentVertCount;
        AddVertex(center, r);
        for (int i = 0; i < count; i++)
        {
            float degrees = startDegrees + direction * sweep * i / (count - 1);
            AddVertex(OutlinePoint(r, center, degrees * MathUtil.Deg2Rad), r);
        }
        // The centre sits at index first and the outline points at first + 1 to first + count, so
        // count points make count - 1 triangles.
        for (int i = 1; i < count; i++) vh.AddTriangle(first, first + i, first + i + 1);
    }

    /// <summary>
    /// Angles are in degrees, counterclockwise from the right. For partial fills a clockwise sweep
    /// starts at the far end of the same range: from the lower left corner, counterclockwise runs 0
    /// to 90 and clockwise 90 to 0, so both stay inside the rectangle. A full circle needs no such
    /// shift. Masking with 3 wraps other origins, so 4 acts as 0.
    /// </summary>
    private static (Vector2 Center, float StartDegrees) RadialStart(Rect r, Image.FillMethod method, int origin, bool clockwise)
    {
        switch (method)
        {
            case Image.FillMethod.Radial90:
                // Origin: 0 lower left, 1 upper left, 2 upper right, 3 lower right; sweeps the quarter inside the rectangle.
                var corner = (origin & 3) switch { 0 => r.min, 1 => new Vector2(r.xMin, r.yMax), 2 => r.max, _ => new Vector2(r.xMax, r.yMin) };
                float inward = (origin & 3) switch { 0 => 0f, 1 => 270f, 2 => 180f, _ => 90f };
                return (corner, clockwise ? inward + 90f : inward);
            case Image.FillMethod.Radial180:
                // Origin: 0 bottom, 1 left, 2 top, 3 right edge centre.
                var edge = (origin & 3) switch { 0 => new Vector2(r.center.X, r.yMin), 1 => new Vector2(r.xMin, r.center.Y), 2 => new Vector2(r.center.X, r.yMax), _ => new Vector2(r.xMax, r.center.Y) };
                float along = (origin & 3) switch { 0 => 0f, 1 => 270f, 2 => 180f, _ => 90f };
                return (edge, clockwise ? along + 180f : along);
            default:
                // Origin: 0 bottom, 1 right, 2 top, 3 left.
                float start = (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                return (r.center, start);
        }
    }

    /// <summary>
    /// Follows a ray from the centre to the nearer of the vertical and horizontal sides it points
    /// at. A direction component near zero counts as never reaching its side; otherwise, with the
    /// centre on a corner, rounding in the cosine of 90 degrees could give distance 0 and collapse
    /// the point onto the centre. The clamp removes leftover rounding error.
    /// </summary>
    private static Vector2 OutlinePoint(Rect r, Vector2 center, float radians)
    {
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float tx = dir.X > 1e-6f ? (r.xMax - center.X) / dir.X : dir.X < -1e-6f ? (r.xMin - center.X) / dir.X : float.MaxValue;
        float ty = dir.Y > 1e-6f ? (r.yMax - center.Y) / dir.Y : dir.Y < -1e-6f ? (r.yMin - center.Y) / dir.Y : float.MaxValue;
        var p = center + dir * MathF.Min(tx, ty);
        return new Vector2(Math.Clamp(p.X, r.xMin, r.xMax), Math.Clamp(p.Y, r.yMin, r.yMax));
    }

    private void AddVertex(Vector2 p, Rect r)
    {
        // The position within the rectangle becomes the position within the outer UVs; a
        // zero-sized side uses 0 to avoid dividing by zero.
        float fx = r.width == 0 ? 0 : (p.X - r.xMin) / r.width, fy = r.height == 0 ? 0 : (p.Y - r.yMin) / r.height;
        vh.AddVert(new Vector3(p, 0), color, new Vector4(float.Lerp(_outer.X, _outer.Z, fx), float.Lerp(_outer.Y, _outer.W, fy), 0, 0));
    }

    private void TileArea(float x0, float y0, float x1, float y1, Vector2 tile, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0 || tile.X <= 0 || tile.Y <= 0) return;
        const int maxTiles = 10000;
        // Enlarges both tile sides by the same factor when the area would need too many quads. For
        // 40000 tiles the factor is the square root of 4, so each side doubles and about 10000
        // remain.
        if ((x1 - x0) / tile.X * ((y1 - y0) / tile.Y) > maxTiles) tile *= MathF.Sqrt((x1 - x0) * (y1 - y0) / (tile.X * tile.Y) / maxTiles);
        for (float y = y0; y < y1; y += tile.Y)
        {
            float ty = MathF.Min(y + tile.Y, y1);
            // A tile cut off by the area's end shows only the matching part of its UVs: 10 units
            // left of a 40 unit tile use a quarter of the range.
            float tv = v0 + (v1 - v0) * (ty - y) / tile.Y;
            for (float x = x0; x < x1; x += tile.X)
            {
                float tx = MathF.Min(x + tile.X, x1);
                float tu = u0 + (u1 - u0) * (tx - x) / tile.X;
                AddQuad(x, y, tx, ty, u0, v0, tu, tv);
            }
        }
    }

    /// <summary>Borders in layout units, shrunk proportionally when the rectangle is smaller than both borders together.</summary>
    private Vector4 AdjustedBorder()
    {
        var b = sprite.Border / pixelsPerUnit;
        float sx = b.X + b.Z, sy = b.Y + b.W;
        // Borders of 30 and 30 in a width of 40 are scaled by 2/3 to 20 each, so they meet without
        // overlapping and the centre column is empty.
        if (sx > rect.width && sx > 0) { float k = rect.width / sx; b.X *= k; b.Z *= k; }
        if (sy > rect.height && sy > 0) { float k = rect.height / sy; b.Y *= k; b.W *= k; }
        return b;
    }

    /// <summary>
    /// Returns the largest centred rectangle with the sprite's aspect. A 200 by 100 sprite in a 300
    /// by 100 rectangle becomes 200 wide with 50 free on each side. The small minimum heights
    /// prevent division by zero.
    /// </summary>
    private Rect FitAspect(Rect r)
    {
        float aspect = sprite.Rect.width / MathF.Max(sprite.Rect.height, 1e-6f);
        if (r.width / MathF.Max(r.height, 1e-6f) > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }

    private void AddQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        vh.AddRect(new Vector2(x0, y0), new Vector2(x1, y1), new Vector4(u0, v0, u1, v1), color);
    }
}
