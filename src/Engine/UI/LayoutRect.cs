using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The layout rectangle of a UI element: anchors (min, max) in the parent rectangle, a pivot, the
/// anchored position of the pivot relative to the anchors' reference point, and the size delta
/// (the size beyond what the anchors span). The local position follows from these and the parent's
/// rectangle; assigning the local position moves the anchored position instead.
/// </summary>
public class LayoutRect : NodeTransform
{
    [Authored] private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 m_Pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 m_AnchoredPosition;
    [Authored] private Vector2 m_SizeDelta = new(100, 100);
    private Vector2 _size = new(100, 100);
    private bool _derived;

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    public Vector2 AnchorMin { get => m_AnchorMin; set { m_AnchorMin = value; Recalculate(); } }

    public Vector2 AnchorMax { get => m_AnchorMax; set { m_AnchorMax = value; Recalculate(); } }

    public Vector2 Pivot { get => m_Pivot; set { m_Pivot = value; Recalculate(); } }

    public Vector2 AnchoredPosition { get => m_AnchoredPosition; set { m_AnchoredPosition = value; Recalculate(); } }

    public Vector3 AnchoredPosition3D
    {
        get => new(m_AnchoredPosition, base.LocalPosition.Z);
        set
        {
            m_AnchoredPosition = new Vector2(value.X, value.Y);
            SetLocalPositionRaw(new Vector3(base.LocalPosition.X, base.LocalPosition.Y, value.Z));
            Recalculate();
        }
    }

    public Vector2 SizeDelta { get => m_SizeDelta; set { m_SizeDelta = value; Recalculate(); } }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => m_AnchoredPosition - m_SizeDelta * m_Pivot;
        set
        {
            var offset = value - OffsetMin;
            m_SizeDelta -= offset;
            m_AnchoredPosition += offset * (Vector2.One - m_Pivot);
            Recalculate();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => m_AnchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot);
        set
        {
            var offset = value - OffsetMax;
            m_SizeDelta += offset;
            m_AnchoredPosition += offset * m_Pivot;
            Recalculate();
        }
    }

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            EnsureDerived();
            return new Rect(-m_Pivot.X * _size.X, -m_Pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            EnsureDerived();
            return base.LocalPosition;
        }
        set
        {
            var reference = AnchorReferencePoint(ParentRect);
            m_AnchoredPosition = new Vector2(value.X, value.Y) - reference;
            SetLocalPositionRaw(value);
            Recalculate();
        }
    }

    /// <summary>Corners in local space: lower left, upper left, upper right, lower right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parent = ParentRect.size;
        var sd = m_SizeDelta;
        float span = Component(parent, i) * (Component(m_AnchorMax, i) - Component(m_AnchorMin, i));
        SetComponent(ref sd, i, size - span);
        SizeDelta = sd;
    }

    /// <summary>Anchors to one parent edge, placed <paramref name="inset"/> from it with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1 : 0;
        var aMin = m_AnchorMin; var aMax = m_AnchorMax; var sd = m_SizeDelta; var ap = m_AnchoredPosition;
        SetComponent(ref aMin, axis, anchor);
        SetComponent(ref aMax, axis, anchor);
        SetComponent(ref sd, axis, size);
        float p = Component(m_Pivot, axis);
        SetComponent(ref ap, axis, end ? -inset - size * (1 - p) : inset + size * p);
        m_AnchorMin = aMin; m_AnchorMax = aMax; m_SizeDelta = sd; m_AnchoredPosition = ap;
        Recalculate();
    }

    /// <summary>Recomputes the size and local position from the anchors and the parent's rectangle.</summary>
    public void Recalculate()
    {
        var parent = ParentRect;
        var size = new Vector2(
            parent.width * (m_AnchorMax.X - m_AnchorMin.X) + m_SizeDelta.X,
            parent.height * (m_AnchorMax.Y - m_AnchorMin.Y) + m_SizeDelta.Y);
        var position = AnchorReferencePoint(parent) + m_AnchoredPosition;
        var oldRect = _derived ? new Rect(-m_Pivot.X * _size.X, -m_Pivot.Y * _size.Y, _size.X, _size.Y) : default;
        _size = size;
        _derived = true;
        var current = base.LocalPosition;
        if (current.X != position.X || current.Y != position.Y) SetLocalPositionRaw(new Vector3(position, current.Z));
        var newRect = new Rect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
        if (newRect != oldRect) DimensionsChanged();
    }

    protected override void OnReparented(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            var keep = base.LocalPosition;
            m_AnchoredPosition = new Vector2(keep.X, keep.Y) - AnchorReferencePoint(ParentRect);
        }
        Recalculate();
    }

    protected override void OnTookOver() => LocalPosition = base.LocalPosition;

    internal override void CopyPlacementFrom(NodeTransform source)
    {
        LocalRotation = source.LocalRotation;
        LocalScale = source.LocalScale;
        if (source is LayoutRect r) AnchoredPosition3D = r.AnchoredPosition3D;
        else Recalculate();
    }

    private Rect ParentRect => Parent is LayoutRect p ? p.rect : default;

    private Vector2 AnchorReferencePoint(Rect parent) => new(
        parent.x + parent.width * (m_AnchorMin.X + (m_AnchorMax.X - m_AnchorMin.X) * m_Pivot.X),
        parent.y + parent.height * (m_AnchorMin.Y + (m_AnchorMax.Y - m_AnchorMin.Y) * m_Pivot.Y));

    private void EnsureDerived()
    {
        if (!_derived) Recalculate();
    }

    private void DimensionsChanged()
    {
        foreach (var c in Node.ComponentList) Lifecycle.Invoke(c, static x => x.OnRectDimensionsChanged(), "OnRectDimensionsChanged");
        foreach (var child in Children)
            if (child is LayoutRect r) r.Recalculate();
    }

    private static float Component(Vector2 v, int i) => i == 0 ? v.X : v.Y;

    private static void SetComponent(ref Vector2 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else v.Y = value;
    }
}
