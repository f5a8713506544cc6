/*
 * Turns a screen point into a ray, meets it with the rectangle's plane, then moves the hit into
 * local space, where containment is tested. Each step builds on the one before, so a missed plane
 * surfaces as false at every level. Separately, it measures a node tree by folding the world
 * corners of its layout rectangles into one box in the root's space.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between screen points and layout rectangles. A null camera means screen-space overlay.</summary>
public static class RectUtility
{
    /// <summary>The point in the rectangle's local space under a screen point; false when the ray misses its plane.</summary>
    public static bool ScreenPointToLocalPointInRectangle(LayoutRect rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point on the rectangle's plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(LayoutRect rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        var ray = ScreenPointToRay(camera, screenPoint);
        // The sign of the normal does not matter to the hit, since it enters both the numerator
        // and the denominator of t.
        var normal = Vector3.Transform(-Vector3.UnitZ, rect.Rotation);
        float denom = Vector3.Dot(normal, ray.Direction);
        // A ray nearly parallel to the plane has no usable hit, and dividing by so small a number
        // would blow t up.
        if (MathF.Abs(denom) < 1e-6f) return false;
        float t = Vector3.Dot(rect.Position - ray.Origin, normal) / denom;
        worldPoint = ray.GetPoint(t);
        return true;
    }

    public static bool RectangleContainsScreenPoint(LayoutRect rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && Contains(rect.rect, local);

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Without a camera, screen units serve as world units and the ray runs straight along +Z from
    /// z = -100. For an unrotated rectangle at z = 0 the denominator is -1 and the numerator -100,
    /// so t = 100 and the hit is (x, y, 0).
    /// </summary>
    public static Ray ScreenPointToRay(Camera? camera, Vector2 screenPoint) =>
        camera != null ? camera.ScreenPointToRay(screenPoint) : new Ray(new Vector3(screenPoint, -100f), Vector3.UnitZ);

    /// <summary>Bounds of a node's rectangles and those below it (active ones), in the node's local space.</summary>
    public static Rect CalculateRelativeRectTransformBounds(NodeTransform root, NodeTransform child)
    {
        var toLocal = root.WorldToLocalMatrix;
        // The box starts inside out, so the first corner replaces both limits.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // An inactive child, or a tree with no layout rectangle in it, gives the default rectangle
        // instead of the inside-out limits.
        if (!child.Node.ActiveInHierarchy || !Encapsulate(child, toLocal, ref min, ref max)) return default;
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    private static bool Encapsulate(NodeTransform t, Matrix4x4 toLocal, ref Vector2 min, ref Vector2 max)
    {
        bool any = false;
        if (t is LayoutRect rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                var p = Vector3.Transform(c, toLocal);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            any = true;
        }
        var children = t.ChildList;
        // ActiveSelf is enough here because the levels above were already checked. The |= operator
        // still makes the call when any is true, where || would skip the remaining children.
        for (int i = 0; i < children.Count; i++)
            if (children[i].Node.ActiveSelf) any |= Encapsulate(children[i], toLocal, ref min, ref max);
        return any;
    }

    /// <summary>
    /// All four edges count as inside.
    /// </summary>
    private static bool Contains(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
}
