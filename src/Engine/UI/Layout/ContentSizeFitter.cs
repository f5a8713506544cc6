/*
 * Marks its rectangle for a layout rebuild when enabled, resized or given a new mode, and sets the
 * size when the rebuild calls SetLayoutHorizontal and SetLayoutVertical. The two axes are fitted
 * independently.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size its layout elements report.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    [Authored] private FitMode m_HorizontalFit = FitMode.Unconstrained;
    [Authored] private FitMode m_VerticalFit = FitMode.Unconstrained;

    public FitMode horizontalFit { get => m_HorizontalFit; set { m_HorizontalFit = value; SetDirty(); } }

    public FitMode verticalFit { get => m_VerticalFit; set { m_VerticalFit = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, m_HorizontalFit);

    public void SetLayoutVertical() => Fit(1, m_VerticalFit);

    protected internal override void OnEnabled() => SetDirty();

    /// <summary>
    /// Fit itself can change the rectangle during a rebuild; marking it again then would request
    /// layout for a change the layout made.
    /// </summary>
    protected internal override void OnRectDimensionsChanged()
    {
        if (!CanvasUpdateRegistry.IsRebuildingLayout()) SetDirty();
    }

    /// <summary>
    /// Axis 0 is the width and 1 the height; an unconstrained axis keeps its current size.
    /// </summary>
    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not LayoutRect rect) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((LayoutRect.Axis)axis, size);
    }

    private void SetDirty()
    {
        if (Transform is LayoutRect rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
