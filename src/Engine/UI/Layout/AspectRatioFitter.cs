namespace Engine.UI;

/// <summary>Keeps its rectangle at an aspect ratio (width ÷ height): one side follows the other, or it fits inside or around its parent.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

    [Authored] private AspectMode m_AspectMode = AspectMode.None;
    [Authored] private float m_AspectRatio = 1;

    public AspectMode aspectMode { get => m_AspectMode; set { m_AspectMode = value; SetDirty(); } }

    public float aspectRatio
    {
        get => m_AspectRatio;
        set
        {
            if (!(value > 0) || !float.IsFinite(value) || value == m_AspectRatio) return;
            m_AspectRatio = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical() => Fit();

    protected internal override void OnEnabled() => SetDirty();

    protected internal override void OnRectDimensionsChanged()
    {
        if (!CanvasUpdateRegistry.IsRebuildingLayout()) SetDirty();
    }

    private void Fit()
    {
        if (Transform is not LayoutRect rect) return;
        var size = rect.rect.size;
        switch (m_AspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(LayoutRect.Axis.Vertical, size.X / m_AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(LayoutRect.Axis.Horizontal, size.Y * m_AspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                if (rect.Parent is not LayoutRect parent) return;
                var room = parent.rect.size;
                float height = m_AspectMode == AspectMode.FitInParent
                    ? MathF.Min(room.Y, room.X / m_AspectRatio)
                    : MathF.Max(room.Y, room.X / m_AspectRatio);
                rect.SetSizeWithCurrentAnchors(LayoutRect.Axis.Horizontal, height * m_AspectRatio);
                rect.SetSizeWithCurrentAnchors(LayoutRect.Axis.Vertical, height);
                break;
        }
    }

    private void SetDirty()
    {
        if (Transform is LayoutRect rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
