/*
 * Computes one rectangle around a layout tree by walking it depth first and growing a shared min
 * and max. Corners pass through world space into the root's space, so scaled or rotated children
 * count with their real extent.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Bounds of a rectangle and the active rectangles below it, in its own space, whether or not the root is shown.</summary>
internal static class ListBounds
{
    public static Rect OfHierarchy(LayoutRect root)
    {
        var toLocal = root.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // One buffer serves the whole recursion, because a node finishes reading its corners
        // before it descends.
        Span<Vector3> corners = stackalloc Vector3[4];
        Encapsulate(root, toLocal, corners, ref min, ref max);
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    private static void Encapsulate(NodeTransform t, Matrix4x4 toLocal, Span<Vector3> corners, ref Vector2 min, ref Vector2 max)
    {
        if (t is LayoutRect rect)
        {
            rect.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                var p = Vector3.Transform(c, toLocal);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // An inactive child drops its entire subtree; a node that is no LayoutRect adds no
            // corners but is still descended into.
            if (child.Node.ActiveSelf) Encapsulate(child, toLocal, corners, ref min, ref max);
        }
    }
}
