using System.Numerics;

namespace Engine.UI;

/// <summary>One axis (0 = x, 1 = y) of vectors and of a rectangle's anchors, for controls that work along either.</summary>
internal static class RectAxis
{
    public static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>Sets the anchors along one axis, leaving the other; unchanged anchors are not touched.</summary>
    public static void SetAnchors(LayoutRect rect, int axis, float min, float max)
    {
        var aMin = With(rect.AnchorMin, axis, min);
        var aMax = With(rect.AnchorMax, axis, max);
        if (aMin != rect.AnchorMin) rect.AnchorMin = aMin;
        if (aMax != rect.AnchorMax) rect.AnchorMax = aMax;
    }
}
