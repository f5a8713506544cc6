/*
 * Senders pass a target, the event data and one of the static functors, which ties a handler
 * interface to its method. Execute copies the matching components into a pooled list and calls
 * them in component order, while ExecuteHierarchy first uses GetEventHandler to pick one node and
 * then executes on that node alone. The event does not travel further up after that.
 * CanHandleEvent and Collect apply the same test, so a node found by the search also yields
 * handlers.
 */
namespace Engine.UI;

/// <summary>
/// Sends an event of one handler kind to the active, enabled handler components of a node, or of the nearest
/// ancestor that has one. A handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>
    /// A stack of spare lists, not one shared list, because a handler may send another event and
    /// that nested Execute needs a list of its own. Being per thread, it needs no lock.
    /// </summary>
    [ThreadStatic] private static Stack<List<Component>>? t_lists;

    /// <summary>
    /// Created on demand, because an initializer on a ThreadStatic field would run for one thread
    /// only and leave null on the others.
    /// </summary>
    private static Stack<List<Component>> Lists => t_lists ??= new Stack<List<Component>>();

    /// <summary>
    /// The pointer functors cast the data, so the sender must pass PointerEventData. Any other type
    /// throws inside Execute, which logs it for each handler.
    /// </summary>
    public static readonly EventFunction<IPointerEnterHandler> PointerEnterHandler = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly EventFunction<IPointerExitHandler> PointerExitHandler = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly EventFunction<IPointerDownHandler> PointerDownHandler = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly EventFunction<IPointerUpHandler> PointerUpHandler = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly EventFunction<IPointerClickHandler> PointerClickHandler = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDragHandler = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly EventFunction<IBeginDragHandler> BeginDragHandler = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly EventFunction<IDragHandler> DragHandler = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly EventFunction<IEndDragHandler> EndDragHandler = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly EventFunction<IDropHandler> DropHandler = static (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly EventFunction<IScrollHandler> ScrollHandler = static (h, d) => h.OnScroll((PointerEventData)d);
    public static readonly EventFunction<IUpdateSelectedHandler> UpdateSelectedHandler = static (h, d) => h.OnUpdateSelected(d);
    public static readonly EventFunction<ISelectHandler> SelectHandler = static (h, d) => h.OnSelect(d);
    public static readonly EventFunction<IDeselectHandler> DeselectHandler = static (h, d) => h.OnDeselect(d);
    /// <summary>
    /// Needs AxisEventData, unlike the other selection events, which take the base data as it is.
    /// </summary>
    public static readonly EventFunction<IMoveHandler> MoveHandler = static (h, d) => h.OnMove((AxisEventData)d);
    public static readonly EventFunction<ISubmitHandler> SubmitHandler = static (h, d) => h.OnSubmit(d);
    public static readonly EventFunction<ICancelHandler> CancelHandler = static (h, d) => h.OnCancel(d);

    /// <summary>Calls every handler of kind <typeparamref name="T"/> on the node; true when there was one.</summary>
    public static bool Execute<T>(SceneNode? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(target) || !target!.ActiveInHierarchy) return false;
        var handlers = Rent();
        try
        {
            // Handlers are gathered before any is called, so one that adds or removes components
            // does not disturb the loop.
            Collect<T>(target, handlers);
            for (int i = 0; i < handlers.Count; i++)
            {
                var handler = handlers[i];
                // Checked again because an earlier handler may have disabled this one since it was
                // collected.
                if (!handler.IsActiveAndEnabled) continue;
                try { functor((handler as T)!, eventData); }
                catch (Exception e) { EngineLog.Exception(e, $"{typeof(T).Name} of {handler.GetType().Name} on {SafeName(handler)}"); }
            }
            // Tells whether handlers were found, not whether they succeeded: it is true even if
            // every one threw.
            return handlers.Count > 0;
        }
        finally { Return(handlers); }
    }

    /// <summary>Sends the event to the nearest node from <paramref name="root"/> up that handles it; returns that node.</summary>
    public static SceneNode? ExecuteHierarchy<T>(SceneNode? root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        // For a press on a label inside a button, the label has no click handler, so the button's
        // node is chosen and returned.
        var handler = GetEventHandler<T>(root);
        return handler != null && Execute(handler, eventData, functor) ? handler : null;
    }

    /// <summary>The nearest node from <paramref name="root"/> up with an active handler of kind <typeparamref name="T"/>.</summary>
    public static SceneNode? GetEventHandler<T>(SceneNode? root) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(root)) return null;
        // Starts at the root itself, so its own handler wins over those of its ancestors.
        for (var t = root!.Transform; t != null; t = t.Parent)
            if (CanHandleEvent<T>(t.Node)) return t.Node;
        return null;
    }

    public static bool CanHandleEvent<T>(SceneNode? node) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(node) || !node!.ActiveInHierarchy) return false;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static void Collect<T>(SceneNode node, List<Component> into) where T : class
    {
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) into.Add(components[i]);
    }

    /// <summary>
    /// The pool grows only when calls nest deeper than before on this thread.
    /// </summary>
    private static List<Component> Rent() => Lists.Count > 0 ? Lists.Pop() : new List<Component>(4);

    private static void Return(List<Component> list)
    {
        // Cleared before it goes back, so the next renter starts empty and the pool holds no
        // references to components.
        list.Clear();
        Lists.Push(list);
    }

    /// <summary>
    /// Runs while an exception is being logged, so a missing node or name gives "?" and does not
    /// throw again.
    /// </summary>
    private static string SafeName(Component c) => c.Node?.Name ?? "?";
}
