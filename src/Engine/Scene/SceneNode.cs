/*
 * Represents one node of a scene tree as a list of components, the first being its transform.
 * Parent and child links live in the transforms, so the recursive searches, scene changes and
 * destruction walk Transform.ChildList or Transform.Parent. Creating a node puts it into the
 * active scene at once, so EngineRuntime.Current must exist by then. Components are linked to the
 * node and listed before Lifecycle.Attach sees them, while destruction runs through Lifecycle
 * first and marks the node destroyed last.
 */
namespace Engine;

/// <summary>An object in a scene: a name, a layer, activity, a transform and components.</summary>
public sealed class SceneNode : EngineObject
{
    /// <summary>
    /// Index 0 is the transform: the constructor adds it first, ReplaceTransform overwrites that
    /// slot, and RemoveComponentNow refuses to take it out.
    /// </summary>
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;

    /// <summary>A new active root node in the active scene.</summary>
    public SceneNode(string name = "Node") : this(name, typeof(NodeTransform)) { }

    /// <summary>A new node whose transform is of the given <see cref="NodeTransform"/> type.</summary>
    public SceneNode(string name, Type transformType)
    {
        _name = name;
        var transform = (NodeTransform)ComponentTypes.Create(transformType);
        transform.Node = this;
        _components.Add(transform);
        Transform = transform;
        // Needs Transform to be set already, because SetSceneRecursive walks its children. Attach
        // follows, so that it meets a node that already has its scene.
        MoveToScene(EngineRuntime.Current.Scenes.ActiveScene, asRoot: true);
        Lifecycle.Attach(transform);
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public NodeTransform Transform { get; private set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Scene? Scene { get; private set; }

    /// <summary>Set by <see cref="MarkPersistent"/>: the node survives scene loads.</summary>
    public bool IsPersistent => Scene != null && Scene.IsPersistentScene;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out on each read by climbing to the root, so nothing has to be updated when an
    /// ancestor changes. With an inactive root, a child whose own flag is true still yields false.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.Node.ActiveInHierarchy);

    internal List<Component> ComponentList => _components;

    /// <summary>Finds an active node by name, or by a "root/child/grandchild" path, in the loaded scenes.</summary>
    public static SceneNode? Find(string nameOrPath) => EngineRuntime.Current.Scenes.FindNode(nameOrPath);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Read before the flag changes, because the property is computed from it. Under an
        // inactive parent this is false, and it is still false after the switch.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        Lifecycle.OnHierarchyActivityMaybeChanged(this, wasActive);
    }

    /// <summary>Keeps the node's whole tree (from its root) across scene loads.</summary>
    public void MarkPersistent()
    {
        var root = Transform.Root.Node;
        if (root.IsPersistent) return;
        root.MoveToScene(EngineRuntime.Current.Scenes.PersistentScene, asRoot: true);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        // A node keeps one transform, so asking for a transform type swaps the current one instead
        // of adding a second.
        if (typeof(NodeTransform).IsAssignableFrom(type)) return ReplaceTransform(type);
        var component = ComponentTypes.Create(type);
        component.Node = this;
        _components.Add(component);
        // Comes last, so that whatever Attach triggers can reach the node from the component and
        // find the component in the list.
        Lifecycle.Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-null type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing the list; GetComponentsInChildren relies on this to gather a whole
    /// tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search for its whole subtree. Otherwise the order is depth
        // first: the node itself, then its first child with all descendants, then the second
        // child.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.Node.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.Node.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the node itself, so its own component wins over an ancestor's. Activity is not
        // checked on the way up.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Node.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Moves the node and its subtree; a null scene changes nothing. With asRoot the root lists of
    /// both scenes are updated too, and this must happen while Scene still names the old scene.
    /// Without it, only the Scene values change.
    /// </summary>
    internal void MoveToScene(Scene? scene, bool asRoot)
    {
        if (scene == null) return;
        if (asRoot)
        {
            Scene?.RemoveRoot(this);
            scene.AddRoot(this);
        }
        SetSceneRecursive(scene);
    }

    internal void RemoveComponentNow(Component component)
    {
        if (component is NodeTransform)
        {
            EngineLog.Error($"The transform of {Name} cannot be removed; destroy the node instead");
            return;
        }
        // Keeps a component of another node, or one already removed, from being destroyed through
        // this node.
        if (!_components.Contains(component)) return;
        Lifecycle.Destroy(component);
        _components.Remove(component);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // Works on a copy, since a child leaving ChildList while it is being destroyed would break
        // a loop over the live list.
        var children = Transform.ChildList.ToArray();
        foreach (var child in children) child.Node.DestroyNow();
        Lifecycle.DeactivateForDestroy(this);
        // Runs backwards so that the transform, at index 0, is destroyed after the other
        // components.
        for (int i = _components.Count - 1; i >= 0; i--) Lifecycle.Destroy(_components[i]);
        Transform.DetachForDestroy();
        Scene?.RemoveRoot(this);
        MarkDestroyed();
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList) child.Node.SetSceneRecursive(scene);
    }

    private NodeTransform ReplaceTransform(Type type)
    {
        // Compares exact types: asking for the base NodeTransform on a node that holds a derived
        // transform still replaces it.
        if (Transform.GetType() == type) return Transform;
        var replacement = (NodeTransform)ComponentTypes.Create(type);
        replacement.Node = this;
        replacement.TakeOver(Transform);
        var old = Transform;
        _components[0] = replacement;
        Transform = replacement;
        // The old transform has handed over by now and is no longer listed; code that kept a
        // reference to it can tell from the destroyed mark.
        old.MarkDestroyed();
        Lifecycle.Attach(replacement);
        return replacement;
    }
}
