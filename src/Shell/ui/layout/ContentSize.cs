using Engine;
using Engine.UI;

/// <summary>
/// Copies its own rectangle's height and width, capped, into a target layout element's preferred size whenever its
/// rectangle changes size, and rebuilds the target's parent layout at once.
/// </summary>
public class ContentSize : Component
{
    public bool ctrlHeight;
    public bool ctrlWidth;
    public float maxHeight;
    public float maxWidth;
    public LayoutElement? targetLayoutElement;
    private LayoutRect? m_Rect;

    protected override void OnRectDimensionsChanged()
    {
        if (!IsAlive(targetLayoutElement)) return;
        m_Rect ??= Transform as LayoutRect;
        if (m_Rect == null) return;
        var size = m_Rect.rect.size;
        if (ctrlHeight) targetLayoutElement!.preferredHeight = maxHeight != 0 && size.Y >= maxHeight ? maxHeight : size.Y;
        if (ctrlWidth) targetLayoutElement!.preferredWidth = maxWidth != 0 && size.X >= maxWidth ? maxWidth : size.X;
        if (!IsActiveAndEnabled) return;
        LayoutRebuilder.MarkLayoutForRebuild(m_Rect);
        if (targetLayoutElement!.Transform.Parent is LayoutRect parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
    }
}
