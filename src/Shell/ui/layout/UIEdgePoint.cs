/*
 * Moves a marker each frame according to where a tracked point lies relative to an area. The point
 * is converted to the area's local space and tested there: inside, the marker returns to the local
 * position recorded when first enabled; outside, the point is clamped to the rectangle or circle
 * and converted back to world space for the marker. The two clamp helpers are static and keep no
 * state, and UIEdgeTurnSet uses the rectangular one too.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// A marker that follows a tracked point while the point is inside an area (a rectangle, or the circle inscribed
/// in it) and sticks to the area's edge, on the line towards the point, while it is outside.
/// </summary>
public class UIEdgePoint : Component
{
    public LayoutRect? realPoint;
    public LayoutRect? pointChagneContent;
    public LayoutRect? boundsRect;
    public bool isCircle;
    public Vector2 initSize;
    public Vector3 initLocalPos;
    public float lerpSpeed = 15f;
    public bool isTween = true;
    private bool _measured;

    protected override void OnEnabled()
    {
        // Measured once, because a later enable could find the marker already moved to the edge
        // and record that as its resting place.
        if (_measured || !IsAlive(pointChagneContent)) return;
        _measured = true;
        initLocalPos = pointChagneContent!.LocalPosition;
        initSize = pointChagneContent.rect.size;
    }

    protected override void OnFrameTick()
    {
        if (!IsAlive(pointChagneContent) || !IsAlive(boundsRect) || !IsAlive(realPoint)) return;
        var marker = pointChagneContent!;
        var bounds = boundsRect!;
        var p = bounds.InverseTransformPoint(realPoint!.Position);
        var r = bounds.rect;
        // The share of the remaining way covered this frame: 0.02 s at speed 15 gives 0.3. The
        // upper limit stops a long frame from overshooting the goal.
        float step = Math.Clamp(Time.DeltaTime * lerpSpeed, 0, 1);
        if (IsInsideBounds(p, r, initSize))
        {
            marker.LocalPosition = isTween ? Vector3.Lerp(marker.LocalPosition, initLocalPos, step) : initLocalPos;
            return;
        }
        var clamped = isCircle
            ? ClampToWorldCircle(p, new Vector3(r.center, 0), r.width * 0.5f, initSize)
            : ClampToBounds(p, r, initSize);
        var world = bounds.TransformPoint(clamped);
        marker.Position = isTween ? Vector3.Lerp(marker.Position, world, step) : world;
    }

    public bool IsInsideBounds(Vector3 position, Rect bounds, Vector2 elementSize)
    {
        // The circle is shrunk by half the marker's width, matching ClampToWorldCircle; the
        // rectangle test below uses the bare point.
        if (isCircle) return Vector2.Distance(new Vector2(position.X, position.Y), bounds.center) <= bounds.width * 0.5f - elementSize.X * 0.5f;
        return bounds.Contains(new Vector2(position.X, position.Y));
    }

    /// <summary>
    /// Keeps the whole element inside: for x from -100 to 100 and a width of 20, 150 becomes 90.
    /// The inner Max handles an element larger than the bounds, where Math.Clamp would otherwise
    /// throw because its minimum exceeds its maximum.
    /// </summary>
    public static Vector3 ClampToBounds(Vector3 position, Rect bounds, Vector2 elementSize) => new(
        Math.Clamp(position.X, bounds.xMin + elementSize.X / 2, MathF.Max(bounds.xMin + elementSize.X / 2, bounds.xMax - elementSize.X / 2)),
        Math.Clamp(position.Y, bounds.yMin + elementSize.Y / 2, MathF.Max(bounds.yMin + elementSize.Y / 2, bounds.yMax - elementSize.Y / 2)),
        position.Z);

    public static Vector3 ClampToWorldCircle(Vector3 position, Vector3 center, float radius, Vector2 elementSize)
    {
        var offset = position - center;
        float reach = radius - elementSize.X * 0.5f;
        // With radius 100 and width 20 the reach is 90, so an offset of (200, 0, 0) is shortened
        // to (90, 0, 0).
        return offset.Length() > reach ? center + Vector3.Normalize(offset) * reach : position;
    }
}
