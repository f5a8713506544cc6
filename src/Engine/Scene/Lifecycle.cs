/*
 * Drives each component's hooks from changes to its Enabled flag, its node's activity and its
 * destruction. Created records that OnCreated has been called, and Running that the component is
 * currently enabled on an active node; the private steps test these flags, so repeated requests do
 * nothing. Attach, SetEnabled and the hierarchy methods decide which step is due, and Create
 * always precedes the first Enable. Hooks can change the very state being walked, so conditions
 * are read again after each one and lists are copied first.
 */
namespace Engine;

/// <summary>Moves components through creation, enabling, disabling and destruction.</summary>
internal static class Lifecycle
{
    public static void Attach(Component c)
    {
        // On an inactive node even OnCreated waits, until Activate reaches the component.
        if (!c.Node.ActiveInHierarchy) return;
        Create(c);
        // OnCreated may have disabled or destroyed the component, so both are checked after it.
        if (c.Enabled && !c.IsDestroyed) Enable(c);
    }

    public static void SetEnabled(Component c, bool enabled)
    {
        if (enabled) Enable(c);
        else Disable(c);
    }

    /// <summary>
    /// The caller reads wasActive before it makes the change. A move between two active parents
    /// gives equal values and runs no hooks.
    /// </summary>
    public static void OnHierarchyActivityMaybeChanged(SceneNode node, bool wasActive)
    {
        bool isActive = node.ActiveInHierarchy;
        if (isActive == wasActive) return;
        if (isActive) Activate(node);
        else Deactivate(node);
    }

    /// <summary>
    /// Handles this node's own components only and doesn't descend to its children.
    /// </summary>
    public static void DeactivateForDestroy(SceneNode node)
    {
        foreach (var c in node.ComponentList.ToArray())
            if (c.Running) Disable(c);
    }

    public static void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        // OnDisabled comes before OnDestroyed, and a component whose OnCreated never ran gets
        // neither. It is marked destroyed last, after both hooks.
        if (c.Running) Disable(c);
        if (c.Created) Invoke(c, static x => x.OnDestroyed(), "OnDestroyed");
        c.MarkDestroyed();
    }

    private static void Activate(SceneNode node)
    {
        // A node switched off itself keeps its whole subtree inactive, so the walk ends here.
        if (!node.ActiveSelf) return;
        foreach (var c in node.ComponentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (!c.Created) Create(c);
            // A hook of this or an earlier component may have switched the node off, disabled this
            // component or already enabled it.
            if (c.Enabled && !c.Running && !c.IsDestroyed && node.ActiveInHierarchy) Enable(c);
        }
        foreach (var child in node.Transform.ChildList.ToArray()) Activate(child.Node);
    }

    private static void Deactivate(SceneNode node)
    {
        foreach (var c in node.ComponentList.ToArray())
            if (c.Running) Disable(c);
        // A child with ActiveSelf false was inactive already. The top node isn't tested this way,
        // because its own flag may be what just changed.
        foreach (var child in node.Transform.ChildList.ToArray())
            if (child.Node.ActiveSelf) Deactivate(child.Node);
    }

    private static void Create(Component c)
    {
        if (c.Created) return;
        // Set before the hook, because the Enabled setter acts only on created components; a
        // change made inside OnCreated then takes effect.
        c.Created = true;
        Invoke(c, static x => x.OnCreated(), "OnCreated");
    }

    private static void Enable(Component c)
    {
        if (c.Running || c.IsDestroyed) return;
        // Set before the hook, so that a component disabling itself in OnEnabled passes Disable's
        // check and is unregistered again.
        c.Running = true;
        UI.CanvasChanges.Current?.StructureChanged();
        EngineRuntime.Current.Ticks.Register(c);
        Invoke(c, static x => x.OnEnabled(), "OnEnabled");
    }

    private static void Disable(Component c)
    {
        if (!c.Running) return;
        c.Running = false;
        UI.CanvasChanges.Current?.StructureChanged();
        EngineRuntime.Current.Ticks.Unregister(c);
        // Routines are stopped before OnDisabled, so none is still running when the hook is
        // called.
        c.Routines?.StopAll();
        Invoke(c, static x => x.OnDisabled(), "OnDisabled");
    }

    /// <summary>Runs one of the component's hooks; an exception it throws is logged and goes no further.</summary>
    internal static void Invoke(Component c, Action<Component> step, string name)
    {
        try { step(c); }
        catch (Exception e) { EngineLog.Exception(e, $"{name} of {c.GetType().Name} on {c.Node?.Name}"); }
    }
}
