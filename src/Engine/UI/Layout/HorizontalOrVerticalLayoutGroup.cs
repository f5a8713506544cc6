/*
 * Works in two passes per axis, with isVertical telling both which way the children run.
 * CalcAlongAxis turns the children's sizes into the group's own totals, and SetChildrenAlongAxis
 * later reads totals back through LayoutUtility and divides the group's actual size by them. Both
 * take each child's numbers from GetChildSizes, so measuring and placing follow the same control
 * and expand flags. Both also walk rectChildren, which the base class fills in
 * CalculateLayoutInputHorizontal, so that call has to come first.
 */
namespace Engine.UI;

/// <summary>Arranges children in a row or a column with spacing; optionally controls and expands their sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Authored] protected float m_Spacing;
    [Authored] protected bool m_ChildForceExpandWidth = true;
    [Authored] protected bool m_ChildForceExpandHeight = true;
    [Authored] protected bool m_ChildControlWidth = true;
    [Authored] protected bool m_ChildControlHeight = true;
    [Authored] protected bool m_ReverseArrangement;

    public float spacing { get => m_Spacing; set { m_Spacing = value; SetDirty(); } }
    public bool childForceExpandWidth { get => m_ChildForceExpandWidth; set { m_ChildForceExpandWidth = value; SetDirty(); } }
    public bool childForceExpandHeight { get => m_ChildForceExpandHeight; set { m_ChildForceExpandHeight = value; SetDirty(); } }
    public bool childControlWidth { get => m_ChildControlWidth; set { m_ChildControlWidth = value; SetDirty(); } }
    public bool childControlHeight { get => m_ChildControlHeight; set { m_ChildControlHeight = value; SetDirty(); } }
    public bool reverseArrangement { get => m_ReverseArrangement; set { m_ReverseArrangement = value; SetDirty(); } }

    /// <summary>Totals along an axis: summed along the arrangement axis, the largest across it.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? m_Padding.horizontal : m_Padding.vertical;
        bool control = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool expand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the measured axis runs across the arrangement: width (axis 0) in a column,
        // height (axis 1) in a row.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Padding joins each child before the comparison because the total already starts
                // with it: with padding 10, children of 30 and 50 give 60.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + m_Spacing;
                totalPreferred += preferred + m_Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            // The loop adds a gap after each child, so the last one is taken back: three children
            // of 20 with spacing 5 and padding 10 give 10 + 75 - 5 = 80. An empty group skips this
            // and reports its padding alone.
            totalMin -= m_Spacing;
            totalPreferred -= m_Spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along an axis, sharing any surplus by flexible sizes.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        bool control = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool expand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        // Reversal changes only the visiting order; positions still grow from the left or top, so
        // the last child lands first. For an empty list start equals end either way, and the loops
        // do not run.
        int start = m_ReverseArrangement ? rectChildren.Count - 1 : 0, end = m_ReverseArrangement ? -1 : rectChildren.Count, step = m_ReverseArrangement ? -1 : 1;
        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
            for (int i = start; i != end; i += step)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // With inner 100, min 20 and preferred 60 the child gets 60, or the full 100 if it
                // is flexible, which force-expand makes it.
                float requiredSpace = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float startOffset = GetStartOffset(axis, requiredSpace);
                if (control) SetChildAlongAxis(child, axis, startOffset, requiredSpace);
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    SetChildAlongAxisKeepingSize(child, axis, startOffset + (requiredSpace - own) * alignment);
                }
            }
            return;
        }
        float pos = axis == 0 ? m_Padding.left : m_Padding.top;
        float itemFlexibleMultiplier = 0, minMaxLerp = 0;
        // The totals are read through LayoutUtility rather than from the group's own fields, so a
        // LayoutElement on the same node with a higher priority can override them.
        float totalMin = LayoutUtility.GetLayoutProperty(rectTransform, e => axis == 0 ? e.minWidth : e.minHeight, 0);
        float totalPreferred = LayoutUtility.GetLayoutProperty(rectTransform, e => axis == 0 ? e.preferredWidth : e.preferredHeight, 0);
        float totalFlexible = LayoutUtility.GetLayoutProperty(rectTransform, e => axis == 0 ? e.flexibleWidth : e.flexibleHeight, 0);
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // With nothing flexible to absorb the surplus, the whole block is shifted by the
            // alignment instead. Padding is subtracted here because GetStartOffset adds it again.
            if (totalFlexible == 0) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? m_Padding.horizontal : m_Padding.vertical));
            else itemFlexibleMultiplier = surplus / totalFlexible;
        }
        // Places the group between its minimum and preferred totals: size 150 between 100 and 200
        // gives 0.5, so each child gets half of its own range. Equal totals would divide by zero,
        // so the factor then stays 0.
        if (totalMin != totalPreferred) minMaxLerp = Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0, 1);
        for (int i = start; i != end; i += step)
        {
            var child = rectChildren[i];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            // The flexible part is a share of the surplus by weight: a surplus of 100 over weights
            // 1 and 3 adds 25 and 75.
            float childSize = float.Lerp(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float offsetInCell = (childSize - (axis == 0 ? child.rect.width : child.rect.height)) * alignment;
                SetChildAlongAxisKeepingSize(child, axis, pos + offsetInCell);
            }
            // Advances by the cell, not by the child's own size, so a child that keeps its size
            // inside an expanded cell still leaves the whole cell reserved.
            pos += childSize + m_Spacing;
        }
    }

    private static void GetChildSizes(LayoutRect child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        // An uncontrolled child reports its size delta as both minimum and preferred, so the
        // interpolation cannot change its cell; only force-expand can enlarge it.
        if (!control)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises the weight to at least 1 and keeps larger ones, so expanded children without a
        // weight of their own share the surplus equally.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}
