/*
 * Answers what size a rectangle wants by asking the active layout elements on its node. The named
 * getters all go through GetLayoutProperty with a default of 0, and the axis variants choose
 * between them, 0 meaning width and any other value height. Nothing is cached, so results are only
 * as current as the elements' last calculated inputs.
 */
namespace Engine.UI;

/// <summary>The sizes a rectangle reports to layouts, combined over the layout elements on its node.</summary>
public static class LayoutUtility
{
    public static float GetMinWidth(LayoutRect rect) => GetLayoutProperty(rect, static e => e.minWidth, 0);

    /// <summary>
    /// Preferred is never below minimum: a minimum of 80 with a preferred size of 50 returns 80.
    /// </summary>
    public static float GetPreferredWidth(LayoutRect rect) =>
        MathF.Max(GetMinWidth(rect), GetLayoutProperty(rect, static e => e.preferredWidth, 0));

    public static float GetFlexibleWidth(LayoutRect rect) => GetLayoutProperty(rect, static e => e.flexibleWidth, 0);

    public static float GetMinHeight(LayoutRect rect) => GetLayoutProperty(rect, static e => e.minHeight, 0);

    public static float GetPreferredHeight(LayoutRect rect) =>
        MathF.Max(GetMinHeight(rect), GetLayoutProperty(rect, static e => e.preferredHeight, 0));

    public static float GetFlexibleHeight(LayoutRect rect) => GetLayoutProperty(rect, static e => e.flexibleHeight, 0);

    public static float GetMinSize(LayoutRect rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(LayoutRect rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(LayoutRect rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>The value of the highest-priority active element that reports one (≥ 0); equal priorities take the largest.</summary>
    public static float GetLayoutProperty(LayoutRect rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        float result = defaultValue;
        int bestPriority = int.MinValue;
        foreach (var c in rect.Node.ComponentList)
        {
            if (c is not ILayoutElement element || !c.IsActiveAndEnabled) continue;
            float value = property(element);
            // Skipped before the priority is looked at, so a high-priority element that leaves
            // this size unset does not hide a lower one.
            if (value < 0) continue;
            int priority = element.layoutPriority;
            if (priority > bestPriority)
            {
                // A higher priority wins even with a smaller value: 30 at priority 1 replaces 100
                // at priority 0.
                result = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > result)
            {
                result = value;
            }
        }
        return result;
    }
}
