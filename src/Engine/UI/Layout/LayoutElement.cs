/*
 * Holds fixed layout sizes that LayoutUtility reads when a parent group measures this node, and an
 * ignore flag that LayoutGroup checks when it collects its children. Nothing is computed here:
 * each change, and each enabling or disabling, only marks the layout for rebuild.
 */
namespace Engine.UI;

/// <summary>Overrides the sizes a rectangle reports to layouts; a negative value leaves that size to others.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    [Authored] private bool m_IgnoreLayout;
    /// <summary>
    /// -1 means not set, whereas 0 is a reported size and can win over other elements.
    /// </summary>
    [Authored] private float m_MinWidth = -1, m_MinHeight = -1, m_PreferredWidth = -1, m_PreferredHeight = -1, m_FlexibleWidth = -1, m_FlexibleHeight = -1;
    /// <summary>
    /// The default of 1 outranks the 0 that a LayoutGroup on the same node reports, so sizes set
    /// here replace the group's totals.
    /// </summary>
    [Authored] private int m_LayoutPriority = 1;

    public bool ignoreLayout { get => m_IgnoreLayout; set { m_IgnoreLayout = value; Dirty(); } }
    public float minWidth { get => m_MinWidth; set { m_MinWidth = value; Dirty(); } }
    public float minHeight { get => m_MinHeight; set { m_MinHeight = value; Dirty(); } }
    public float preferredWidth { get => m_PreferredWidth; set { m_PreferredWidth = value; Dirty(); } }
    public float preferredHeight { get => m_PreferredHeight; set { m_PreferredHeight = value; Dirty(); } }
    public float flexibleWidth { get => m_FlexibleWidth; set { m_FlexibleWidth = value; Dirty(); } }
    public float flexibleHeight { get => m_FlexibleHeight; set { m_FlexibleHeight = value; Dirty(); } }
    public int layoutPriority { get => m_LayoutPriority; set { m_LayoutPriority = value; Dirty(); } }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected internal override void OnEnabled() => Dirty();

    protected internal override void OnDisabled() => Dirty();

    private void Dirty()
    {
        if (Transform is LayoutRect rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
