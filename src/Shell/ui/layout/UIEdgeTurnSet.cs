/*
 * Positions a tip box next to a clicked element within an area. StartAdjustTip stores the
 * rectangles, measures the target's width in the area's units and places the box at once; the
 * frame tick then repeats Refresh until the time is up. Refresh works in the area's local space,
 * picks a side and a connector state, and falls back to clamping when the box would pass the
 * bottom. Its half-size comparisons treat the area's local origin as its centre.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>
/// Places a tip box beside a clicked element on the side that fits inside an area (left or right, above or
/// below), sets its connector line's state to match, and keeps re-placing it for three seconds.
/// </summary>
public class UIEdgeTurnSet : Component
{
    public const float AdjustSeconds = 3f;
    /// <summary>
    /// The corner names say which corner of the box faces the target: a box above and to the left
    /// uses BOTTOMRIGHT. EMPTY goes with a clamped box.
    /// </summary>
    public static string TOPLEFT = "topleft";
    public static string BOTTOMLEFT = "bottomleft";
    public static string BOTTOMRIGHT = "bottomright";
    public static string TOPRIGHT = "topright";
    public static string EMPTY = "empty";

    public LayoutRect? tipbox;
    public LayoutRect? clicktarget;
    public LayoutRect? boundsRect;
    public UIState? line;
    public float lineWidth = 20f;
    public float targetWidth;
    public float tipboxWidth;
    public float tipboxHeight;
    public float countTimeEnd;
    public Vector3 targetPositionInBounds;
    public bool canRefresh;

    /// <summary>Points the box at <paramref name="clicktargetf"/> inside <paramref name="boundsRectf"/> and keeps it placed for three seconds.</summary>
    public void StartAdjustTip(SceneNode clicktargetf, SceneNode boundsRectf)
    {
        canRefresh = false;
        countTimeEnd = Time.GameTime + AdjustSeconds;
        clicktarget = clicktargetf?.Transform as LayoutRect;
        boundsRect = boundsRectf?.Transform as LayoutRect;
        tipbox = Transform as LayoutRect;
        if (clicktarget != null && boundsRect != null)
        {
            var parent = clicktarget.Parent;
            int sibling = clicktarget.GetSiblingIndex();
            // While the target is a child of the area, its LocalScale is relative to the area,
            // which makes the width comparable with the area's own. Parent and sibling index are
            // then restored so the hierarchy and drawing order stay as they were. Refresh reuses
            // this width without measuring again.
            clicktarget.SetParent(boundsRect, worldPositionStays: true);
            targetWidth = clicktarget.rect.width * clicktarget.LocalScale.X;
            clicktarget.SetParent(parent, worldPositionStays: true);
            clicktarget.SetSiblingIndex(sibling);
        }
        if (tipbox != null) LayoutRebuilder.ForceRebuildLayoutImmediate(tipbox);
        Refresh();
        canRefresh = true;
    }

    protected override void OnFrameTick()
    {
        if (canRefresh && Time.GameTime < countTimeEnd) Refresh();
    }

    public void Refresh()
    {
        if (!IsAlive(clicktarget) || !IsAlive(tipbox) || !IsAlive(boundsRect)) return;
        var bounds = boundsRect!;
        var t = bounds.InverseTransformPoint(clicktarget!.Position);
        targetPositionInBounds = t;
        // The line's width is added to both sizes to leave a gap for the connector.
        tipboxWidth = tipbox!.rect.width + lineWidth;
        tipboxHeight = tipbox.rect.height + lineWidth;
        var area = bounds.rect;
        float a = area.width, b = area.height;
        bool above = t.Y + tipboxHeight <= b * 0.5f;
        float dy = (above ? 1 : -1) * tipboxHeight * 0.5f;
        float dx;
        // In an area 800 wide, a target at x 250 with width 100 and a box of 200 including the
        // line would reach 500, past 400, so the box goes left: dx is -150 and its centre lands at
        // 100.
        if (a * 0.5f < t.X + targetWidth * 0.5f + tipboxWidth)
        {
            dx = -(targetWidth + tipboxWidth) * 0.5f;
            SetLineState(above ? BOTTOMRIGHT : TOPRIGHT);
        }
        else
        {
            dx = (targetWidth + tipboxWidth) * 0.5f;
            SetLineState(above ? BOTTOMLEFT : TOPLEFT);
        }
        var candidate = new Vector3(t.X + dx, t.Y + dy, t.Z);
        // Tests the box's lower edge against the area's. With height 600, a box of 120 centred at
        // y -220 ends at -280 and stays; centred at -250 it would end at -310 and is clamped.
        if (tipboxHeight * 0.5f - (t.Y + dy) < b * 0.5f)
        {
            tipbox.Position = bounds.TransformPoint(candidate);
            return;
        }
        tipbox.Position = bounds.TransformPoint(ClampToBounds(candidate, area, tipboxWidth, tipboxHeight));
        SetLineState(EMPTY);
    }

    public void SetLineState(string vt)
    {
        if (IsAlive(line)) line!.SetState(vt);
    }

    public static Vector3 ClampToBounds(Vector3 position, Rect bounds, float tipboxWidth, float tipboxHeight) =>
        UIEdgePoint.ClampToBounds(position, bounds, new Vector2(tipboxWidth, tipboxHeight));
}
