/*
 * Acts as a queue entry for one layout root and as the code that walks its subtree.
 * MarkLayoutForRebuild finds the root and registers one rebuilder for it with
 * CanvasUpdateRegistry; Rebuild then does the work in the layout stage, and LayoutComplete frees
 * the root to be queued again. ForceRebuildLayoutImmediate runs the same walk at once, bypassing
 * the queue and starting at the given rectangle, not at its layout root.
 */
namespace Engine.UI;

/// <summary>
/// Rebuilds the layout of a subtree: the layout inputs bottom-up, then the controllers top-down, for the
/// horizontal axis and then the vertical one. A marked rectangle rebuilds from the highest ancestor that
/// a layout group controls.
/// </summary>
public sealed class LayoutRebuilder : ICanvasElement
{
    /// <summary>
    /// Holds at most one queued rebuilder per root, so many changes under one root in a frame cost
    /// a single rebuild.
    /// </summary>
    private static Dictionary<LayoutRect, LayoutRebuilder> Pending => EngineRuntime.Current.Service<UISystem>().PendingLayouts;
    private readonly LayoutRect _root;

    private LayoutRebuilder(LayoutRect root) => _root = root;

    public NodeTransform transform => _root;

    /// <summary>Queues the layout of the rectangle's layout root for this frame's layout stage.</summary>
    public static void MarkLayoutForRebuild(LayoutRect? rect)
    {
        if (!EngineObject.IsAlive(rect) || !rect!.Node.ActiveInHierarchy) return;
        var root = LayoutRoot(rect);
        if (root == null || Pending.ContainsKey(root)) return;
        var rebuilder = new LayoutRebuilder(root);
        // Recorded only when the registry accepts the rebuilder; an entry for a refused one would
        // make later marks of this root return early.
        if (CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(rebuilder)) Pending[root] = rebuilder;
    }

    /// <summary>Rebuilds the layout of the rectangle and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(LayoutRect rect) => Rebuild(rect);

    public void Rebuild(CanvasUpdate executing)
    {
        if (executing == CanvasUpdate.Layout) Rebuild(_root);
    }

    public void LayoutComplete() => Pending.Remove(_root);

    public void GraphicUpdateComplete() { }

    public bool IsDestroyed() => !EngineObject.IsAlive(_root);

    private static void Rebuild(LayoutRect rect)
    {
        // The order matters: widths are fully applied before heights are measured, so an element
        // whose height depends on its width sees the final width.
        Calculate(rect, horizontal: true);
        Control(rect, horizontal: true);
        Calculate(rect, horizontal: false);
        Control(rect, horizontal: false);
    }

    /// <summary>
    /// Climbs while the parent has an active layout group and stops at the first that has none,
    /// even if another group sits higher. A label in a column inside a row on a plain panel yields
    /// the row; a rectangle with no group above yields itself.
    /// </summary>
    private static LayoutRect? LayoutRoot(LayoutRect rect)
    {
        LayoutRect? root = HasController(rect) ? rect : null;
        for (var t = rect.Parent as LayoutRect; t != null; t = t.Parent as LayoutRect)
        {
            if (!HasGroup(t)) break;
            root = t;
        }
        return root ?? rect;
    }

    private static void Calculate(LayoutRect rect, bool horizontal)
    {
        if (!rect.Node.ActiveInHierarchy) return;
        // Children go first because a group's totals are built from the sizes its children report.
        foreach (var child in rect.ChildList)
            if (child is LayoutRect r) Calculate(r, horizontal);
        foreach (var c in Components(rect))
        {
            if (c is not ILayoutElement element || !c.IsActiveAndEnabled) continue;
            if (horizontal) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    private static void Control(LayoutRect rect, bool horizontal)
    {
        if (!rect.Node.ActiveInHierarchy) return;
        var components = Components(rect);
        // Self controllers run first so that a group on the same node divides the size they have
        // just set. Children follow last, since the group decides their sizes.
        foreach (var c in components)
            if (c is ILayoutSelfController self && c.IsActiveAndEnabled) Apply(self, horizontal);
        foreach (var c in components)
            if (c is ILayoutController controller and not ILayoutSelfController && c.IsActiveAndEnabled) Apply(controller, horizontal);
        foreach (var child in rect.ChildList)
            if (child is LayoutRect r) Control(r, horizontal);
    }

    private static void Apply(ILayoutController controller, bool horizontal)
    {
        if (horizontal) controller.SetLayoutHorizontal();
        else controller.SetLayoutVertical();
    }

    /// <summary>
    /// Returns a copy, so a layout callback that adds or removes components does not break the loop
    /// over them.
    /// </summary>
    private static List<Component> Components(LayoutRect rect) => new(rect.Node.ComponentList);

    private static bool HasGroup(LayoutRect rect)
    {
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutGroup && c.IsActiveAndEnabled) return true;
        return false;
    }

    private static bool HasController(LayoutRect rect)
    {
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutController && c.IsActiveAndEnabled) return true;
        return false;
    }
}
