using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keeps its rectangle at an aspect (width ÷ height) over its parent's, centred: the largest that fits inside it
/// (<see cref="AspectMode.FitInParent"/>), or the smallest that covers it (<see cref="AspectMode.EnvelopeParent"/>),
/// following the parent as it changes size.
/// </summary>
public sealed class AspectRatioFitter : Component
{
    public enum AspectMode { None, FitInParent, EnvelopeParent }

    [Authored] private AspectMode m_AspectMode;
    [Authored] private float m_AspectRatio = 1;
    private bool _fitting;

    public AspectMode aspectMode { get => m_AspectMode; set { m_AspectMode = value; Fit(); } }

    public float aspectRatio { get => m_AspectRatio; set { m_AspectRatio = value; Fit(); } }

    protected internal override void OnEnabled() => Fit();

    protected internal override void OnRectDimensionsChanged() => Fit();

    private void Fit()
    {
        if (_fitting || !Enabled || m_AspectMode == AspectMode.None || m_AspectRatio <= 0) return;
        if (Transform is not LayoutRect rect || rect.Parent is not LayoutRect parent) return;
        var size = parent.rect.size;
        if (size.X <= 0 || size.Y <= 0) return;
        bool parentNarrower = size.X / size.Y < m_AspectRatio;
        bool widthLeads = parentNarrower == (m_AspectMode == AspectMode.FitInParent);
        var fitted = widthLeads ? new Vector2(size.X, size.X / m_AspectRatio) : new Vector2(size.Y * m_AspectRatio, size.Y);
        _fitting = true;
        try
        {
            var half = new Vector2(0.5f, 0.5f);
            if (rect.AnchorMin != Vector2.Zero) rect.AnchorMin = Vector2.Zero;
            if (rect.AnchorMax != Vector2.One) rect.AnchorMax = Vector2.One;
            if (rect.Pivot != half) rect.Pivot = half;
            if (rect.AnchoredPosition != Vector2.Zero) rect.AnchoredPosition = Vector2.Zero;
            if (rect.SizeDelta != fitted - size) rect.SizeDelta = fitted - size;
        }
        finally { _fitting = false; }
    }
}
