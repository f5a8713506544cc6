using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Base of the groups that arrange their active child rectangles (those not ignoring layout). It keeps the
/// totals it computes as its own layout sizes, so groups nest.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    [Authored] protected RectOffset m_Padding = new();
    [Authored] protected TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;
    protected readonly List<LayoutRect> rectChildren = new();
    private Vector2 _min, _preferred, _flexible;

    public RectOffset padding { get => m_Padding; set { m_Padding = value; SetDirty(); } }

    public TextAnchor childAlignment { get => m_ChildAlignment; set { m_ChildAlignment = value; SetDirty(); } }

    public LayoutRect rectTransform => (LayoutRect)Transform;

    public float minWidth => _min.X;
    public float preferredWidth => _preferred.X;
    public float flexibleWidth => _flexible.X;
    public float minHeight => _min.Y;
    public float preferredHeight => _preferred.Y;
    public float flexibleHeight => _flexible.Y;
    public int layoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _min.X = min; _preferred.X = preferred; _flexible.X = flexible; }
        else { _min.Y = min; _preferred.Y = preferred; _flexible.Y = flexible; }
    }

    /// <summary>0 start, 0.5 centre, 1 end of the free space along an axis, from the child alignment.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)m_ChildAlignment;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>Where a child of the given size starts along an axis when the group aligns it in its padded space.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        float surplus = available - required;
        return (axis == 0 ? m_Padding.left : m_Padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis: position from the top-left corner of the group, size along the axis.</summary>
    protected static void SetChildAlongAxis(LayoutRect child, int axis, float position, float size, float scale = 1f)
    {
        var min = child.AnchorMin; var max = child.AnchorMax;
        if (axis == 0) { min.X = 0; max.X = 0; } else { min.Y = 1; max.Y = 1; }
        child.AnchorMin = min;
        child.AnchorMax = max;
        var sd = child.SizeDelta;
        if (axis == 0) sd.X = size; else sd.Y = size;
        child.SizeDelta = sd;
        var ap = child.AnchoredPosition;
        if (axis == 0) ap.X = position + size * child.Pivot.X * scale;
        else ap.Y = -position - size * (1 - child.Pivot.Y) * scale;
        child.AnchoredPosition = ap;
    }

    /// <summary>Places a child along an axis keeping its own size.</summary>
    protected static void SetChildAlongAxisKeepingSize(LayoutRect child, int axis, float position, float scale = 1f)
    {
        float size = axis == 0 ? child.rect.width : child.rect.height;
        var min = child.AnchorMin; var max = child.AnchorMax;
        if (axis == 0) { min.X = 0; max.X = 0; } else { min.Y = 1; max.Y = 1; }
        child.AnchorMin = min;
        child.AnchorMax = max;
        var ap = child.AnchoredPosition;
        if (axis == 0) ap.X = position + size * child.Pivot.X * scale;
        else ap.Y = -position - size * (1 - child.Pivot.Y) * scale;
        child.AnchoredPosition = ap;
    }

    /// <summary>Marks the layout for rebuild; before the group has its layout rectangle (see <see cref="OnCreated"/>) there is nothing to lay out.</summary>
    protected void SetDirty()
    {
        if (Transform is LayoutRect rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected internal override void OnEnabled() => SetDirty();

    protected internal override void OnDisabled() => SetDirty();

    protected internal override void OnTransformChildrenChanged() => SetDirty();

    protected internal override void OnRectDimensionsChanged()
    {
        if (!CanvasUpdateRegistry.IsRebuildingLayout()) SetDirty();
    }

    protected internal override void OnCreated()
    {
        if (Transform is not LayoutRect) Node.AddComponent<LayoutRect>();
    }

    private void CollectChildren()
    {
        rectChildren.Clear();
        foreach (var child in rectTransform.Children)
        {
            if (child is not LayoutRect rect || !rect.Node.ActiveInHierarchy) continue;
            bool ignored = false;
            foreach (var c in rect.Node.ComponentList)
                if (c is ILayoutIgnorer { ignoreLayout: true } && c.IsActiveAndEnabled) { ignored = true; break; }
            if (!ignored) rectChildren.Add(rect);
        }
    }
}
