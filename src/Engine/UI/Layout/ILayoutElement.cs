namespace Engine.UI;

/// <summary>Reports the sizes a layout should give a rectangle. Inputs are computed children first.</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>Among several elements on one node, the highest priority that reports a size (≥ 0) wins.</summary>
    int layoutPriority { get; }
}
