/*
 * Draws a coloured rectangle as a ring of triangles around a target element and lets pointer hits
 * through only over that target. Each frame tick and each SetTarget call runs _RefreshView, which
 * turns the target's world corners into a box in this element's local space. _SetTarget stores the
 * box and marks the mesh dirty only when it changed, and OnPopulateMesh later builds the ring from
 * it. A box with both corners at zero means no hole, so the plain base mesh is drawn.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// A full-rectangle graphic with a hole over a target element: pointer hits pass through the hole and are
/// blocked everywhere else (tutorial and focus overlays). The hole follows a moving target.
/// </summary>
public class HollowOutMask : MaskableGraphic, ICanvasRaycastFilter
{
    public LayoutRect? _target;
    public Vector3 _targetMin;
    public Vector3 _targetMax;
    public bool _canRefresh = true;
    public LayoutRect? _cacheTrans;
    /// <summary>
    /// Scratch shared by the instances: it is filled and read within one _RefreshView call and
    /// holds nothing worth keeping afterwards.
    /// </summary>
    private static readonly Vector3[] Corners = new Vector3[4];

    protected override void OnCreated()
    {
        base.OnCreated();
        _cacheTrans = rectTransform;
    }

    public void SetTarget(LayoutRect? target)
    {
        _target = target;
        _canRefresh = true;
        _RefreshView();
    }

    /// <summary>
    /// True keeps the hit on this graphic, so a null or destroyed target blocks the whole
    /// rectangle.
    /// </summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        _target == null || !IsAlive(_target) || !RectUtility.RectangleContainsScreenPoint(_target, screenPoint, eventCamera);

    protected override void OnFrameTick()
    {
        _canRefresh = true;
        _RefreshView();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (_targetMin == Vector3.Zero && _targetMax == Vector3.Zero)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        var rect = rectTransform;
        var p = rect.Pivot;
        float w = rect.rect.width, h = rect.rect.height;
        Color32 c = color;
        // Outer corners 0 to 3 run clockwise from the top left, measured from the pivot: pivot
        // (0.5, 0.5) and size 200 by 100 give (-100, 50) first and (100, -50) third.
        vh.AddVert(new Vector3(-p.X * w, (1 - p.Y) * h, 0), c, Vector4.Zero);
        vh.AddVert(new Vector3((1 - p.X) * w, (1 - p.Y) * h, 0), c, Vector4.Zero);
        vh.AddVert(new Vector3((1 - p.X) * w, -p.Y * h, 0), c, Vector4.Zero);
        vh.AddVert(new Vector3(-p.X * w, -p.Y * h, 0), c, Vector4.Zero);
        vh.AddVert(new Vector3(_targetMin.X, _targetMax.Y, 0), c, Vector4.Zero);
        vh.AddVert(new Vector3(_targetMax.X, _targetMax.Y, 0), c, Vector4.Zero);
        vh.AddVert(new Vector3(_targetMax.X, _targetMin.Y, 0), c, Vector4.Zero);
        vh.AddVert(new Vector3(_targetMin.X, _targetMin.Y, 0), c, Vector4.Zero);
        // Hole corners 4 to 7 follow the same order as 0 to 3, so each side of the ring is two
        // triangles: top, right, bottom, then left.
        vh.AddTriangle(4, 0, 1);
        vh.AddTriangle(4, 1, 5);
        vh.AddTriangle(5, 1, 2);
        vh.AddTriangle(5, 2, 6);
        vh.AddTriangle(6, 2, 3);
        vh.AddTriangle(6, 3, 7);
        vh.AddTriangle(7, 3, 0);
        vh.AddTriangle(7, 0, 4);
    }

    private void _RefreshView()
    {
        if (!_canRefresh) return;
        _canRefresh = false;
        if (_target == null || !IsAlive(_target))
        {
            _targetMin = _targetMax = Vector3.Zero;
            SetVerticesDirty();
            return;
        }
        var toLocal = (_cacheTrans ?? rectTransform).WorldToLocalMatrix;
        _target.GetWorldCorners(Corners);
        // The bounds start inverted so the first corner replaces both; a rotated target yields its
        // axis-aligned bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in Corners)
        {
            var local = Vector3.Transform(corner, toLocal);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }
        _SetTarget(min, max);
    }

    private void _SetTarget(Vector3 tarMin, Vector3 tarMax)
    {
        if (tarMin == _targetMin && tarMax == _targetMax) return;
        _targetMin = tarMin;
        _targetMax = tarMax;
        SetVerticesDirty();
    }
}
