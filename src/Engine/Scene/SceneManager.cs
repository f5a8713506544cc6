namespace Engine;

/// <summary>
/// Loaded scenes and scene switching. A scene is built from a template whose top-level children become
/// the scene's root nodes; loading one destroys every root node that is not persistent.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Func<ObjectTemplate?>> _sources = new();
    private readonly List<(string Name, SceneLoadOperation? Operation, int DueFrame)> _pending = new();

    internal SceneManager()
    {
        ActiveScene = new Scene("Untitled", isPersistentScene: false);
        PersistentScene = new Scene("Persistent", isPersistentScene: true);
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    /// <summary>Looks a scene template up by name when no source was registered for it.</summary>
    public Func<string, ObjectTemplate?>? SceneResolver { get; set; }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Func<ObjectTemplate?> source) => _sources[name] = source;

    public void Register(string name, ObjectTemplate template) => _sources[name] = () => template;

    public bool HasScene(string name) => _sources.ContainsKey(name) || ResolveTemplate(name) != null;

    /// <summary>Switches scene at the end of this frame.</summary>
    public void LoadScene(string name) => _pending.Add((name, null, EngineRuntime.Current.CurrentOrNextFrame));

    /// <summary>Switches scene at the end of the next frame; the operation completes once it is active.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        _pending.Add((name, op, EngineRuntime.Current.CurrentOrNextFrame + 1));
        return op;
    }

    /// <summary>Builds the scene now, replacing the active one. Prefer <see cref="LoadScene"/> inside ticks.</summary>
    public bool LoadSceneImmediate(string name)
    {
        var template = ResolveTemplate(name);
        if (template == null)
        {
            EngineLog.Error($"Scene '{name}' couldn't be loaded: no such scene");
            return false;
        }
        var old = ActiveScene;
        ActiveScene = new Scene(name, isPersistentScene: false);
        old.DestroyAll();
        try
        {
            template.InstantiateRoots();
        }
        catch (TemplateFormatException e)
        {
            EngineLog.Error($"Scene '{name}' couldn't be loaded: {e.Message}");
            return false;
        }
        SceneLoaded?.Invoke(ActiveScene);
        return true;
    }

    /// <summary>Finds an active node by name, or by "root/child" path, in the active and persistent scenes.</summary>
    public SceneNode? FindNode(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (nameOrPath.Contains('/')) return FindByPath(nameOrPath.TrimStart('/'));
        return FindByName(ActiveScene, nameOrPath) ?? FindByName(PersistentScene, nameOrPath);
    }

    /// <summary>Any active component of type T in the loaded scenes.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is EngineObject { IsPendingDestroy: true }) found = FirstLive<T>(root);
                if (found != null) return found;
            }
        return null;
    }

    private static T? FirstLive<T>(SceneNode root) where T : class
    {
        foreach (var c in root.GetComponentsInChildren<T>())
            if (c is not EngineObject { IsPendingDestroy: true }) return c;
        return null;
    }

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    internal void ApplyPendingLoads()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (name, op, due) = _pending[i];
            if (due > Time.FrameCount) continue;
            _pending.RemoveAt(i--);
            bool ok = LoadSceneImmediate(name);
            op?.Complete(ok);
        }
    }

    internal void DestroyEverything()
    {
        ActiveScene.DestroyAll();
        PersistentScene.DestroyAll();
        _pending.Clear();
    }

    private ObjectTemplate? ResolveTemplate(string name)
    {
        if (_sources.TryGetValue(name, out var source)) return source();
        return SceneResolver?.Invoke(name);
    }

    private SceneNode? FindByPath(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                if (root.Name != rootName || !root.ActiveInHierarchy || root.IsPendingDestroy) continue;
                if (slash < 0) return root;
                var t = root.Transform.Find(path[(slash + 1)..]);
                if (t != null && t.Node.ActiveInHierarchy) return t.Node;
            }
        return null;
    }

    private static SceneNode? FindByName(Scene scene, string name)
    {
        var queue = new Queue<NodeTransform>();
        foreach (var root in scene.Roots)
            if (root.ActiveSelf) queue.Enqueue(root.Transform);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.Node.Name == name && !t.Node.IsPendingDestroy) return t.Node;
            foreach (var child in t.ChildList)
                if (child.Node.ActiveSelf) queue.Enqueue(child);
        }
        return null;
    }
}
