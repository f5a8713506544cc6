namespace Engine.UI;

/// <summary>
/// The layout a scroll view drives when a bar auto-hides and expands the viewport: the viewport (a child of
/// the scroll view) stretches over it, inset on the right for a shown vertical bar and at the bottom for a
/// shown horizontal one, and each bar is shortened to leave the other's corner free.
/// </summary>
internal static class ScrollbarLayout
{
    public static void ExpandViewport(ScrollView view)
    {
        bool h = Expands(view, view.horizontalScrollbar, view.horizontalScrollbarVisibility);
        bool v = Expands(view, view.verticalScrollbar, view.verticalScrollbarVisibility);
        if (!h && !v) return;
        var viewport = view.viewRect;
        viewport.AnchorMin = System.Numerics.Vector2.Zero;
        viewport.AnchorMax = System.Numerics.Vector2.One;
        float right = 0, bottom = 0;
        Inset(view, viewport, right, bottom);
        if (v && view.VerticalScrollingNeeded) Inset(view, viewport, right = VerticalBarRoom(view), bottom);
        if (h && view.HorizontalScrollingNeeded) Inset(view, viewport, right, bottom = HorizontalBarRoom(view));
        if (v && view.VerticalScrollingNeeded && right == 0) Inset(view, viewport, VerticalBarRoom(view), bottom);
    }

    public static void PlaceBars(ScrollView view)
    {
        if (Expands(view, view.verticalScrollbar, view.verticalScrollbarVisibility) && EngineObject.IsAlive(view.horizontalScrollbar))
        {
            var bar = (LayoutRect)view.horizontalScrollbar!.Transform;
            RectAxis.SetAnchors(bar, 0, 0, 1);
            bar.OffsetMin = new(0, bar.OffsetMin.Y);
            bar.OffsetMax = new(view.VerticalScrollingNeeded ? -VerticalBarRoom(view) : 0, bar.OffsetMax.Y);
        }
        if (Expands(view, view.horizontalScrollbar, view.horizontalScrollbarVisibility) && EngineObject.IsAlive(view.verticalScrollbar))
        {
            var bar = (LayoutRect)view.verticalScrollbar!.Transform;
            RectAxis.SetAnchors(bar, 1, 0, 1);
            bar.OffsetMin = new(bar.OffsetMin.X, view.HorizontalScrollingNeeded ? HorizontalBarRoom(view) : 0);
            bar.OffsetMax = new(bar.OffsetMax.X, 0);
        }
    }

    private static bool Expands(ScrollView view, Scrollbar? bar, ScrollView.ScrollbarVisibility visibility) =>
        visibility == ScrollView.ScrollbarVisibility.AutoHideAndExpandViewport && EngineObject.IsAlive(bar)
        && view.IsActiveAndEnabled && view.viewRect.Parent == view.Transform;

    private static float VerticalBarRoom(ScrollView view) => ((LayoutRect)view.verticalScrollbar!.Transform).rect.width + view.verticalScrollbarSpacing;

    private static float HorizontalBarRoom(ScrollView view) => ((LayoutRect)view.horizontalScrollbar!.Transform).rect.height + view.horizontalScrollbarSpacing;

    /// <summary>Insets the viewport, lets the content's layout follow and measures again.</summary>
    private static void Inset(ScrollView view, LayoutRect viewport, float right, float bottom)
    {
        viewport.OffsetMin = new(0, bottom);
        viewport.OffsetMax = new(-right, 0);
        if (EngineObject.IsAlive(view.content)) LayoutRebuilder.ForceRebuildLayoutImmediate(view.content!);
        view.UpdateBounds();
    }
}
