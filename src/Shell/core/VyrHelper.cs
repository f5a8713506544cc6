/*
 * Callers use static members, and those that need a live scene object reach it through EnsureNode,
 * which builds the persistent node and attaches the behaviour that runs routines and relays
 * application events. Starting a routine, loading an asset or creating a module thus brings the
 * node up on demand, while stopping a routine acts only on a behaviour that is already there.
 * Reload is deferred to the scheduler, which later raises the internal hook before the public one.
 * The scene helpers tolerate null or destroyed nodes: they do nothing or, when adding, leave the
 * new node without a parent.
 */
using System.Collections;
using System.Text;
using Engine;

/// <summary>
/// Static facade of the in-house library: the persistent node "__Vyr__" with its modules, a routine
/// runner, scene-graph and UTF-8 file helpers, and the reload, quit, pause and focus broadcasts.
/// </summary>
public static class VyrHelper
{
    /// <summary>
    /// Emits no byte order mark, so a file written by WriteString begins directly with its text.
    /// </summary>
    public static readonly Encoding UTF8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    public static Action? onReload;
    public static Action? onInternalReload;
    public static Action? onAppQuit;
    public static Action<bool>? onAppPause;
    public static Action<bool>? onAppFocus;

    /// <summary>
    /// EnsureNode sets this and the behaviour together. Test both with IsAlive, since a destroyed
    /// object can leave a non-null reference here.
    /// </summary>
    private static SceneNode? m_VyrObject;
    private static VyrBehaviour? m_VyrBehaviour;
    /// <summary>
    /// Kept as one delegate instance, so repeated Reload calls hand the scheduler the same object.
    /// </summary>
    private static readonly Action ReloadOnce = RunReload;

    public static string persistentDataPath => EngineRuntime.Current.Folders.PersistentDataPath;

    public static string dataPath => persistentDataPath + "/data";

    public static string assetsPath => persistentDataPath + "/assets";

    /// <summary>The persistent node "__Vyr__", made on first use (and again if something destroyed it).</summary>
    public static SceneNode VyrObject
    {
        get
        {
            EnsureNode();
            return m_VyrObject!;
        }
    }

    /// <summary>
    /// A missing file gives null and an empty one gives "", so callers can tell them apart; other
    /// I/O failures surface as exceptions.
    /// </summary>
    public static string? ReadString(string path) => File.Exists(path) ? File.ReadAllText(path, UTF8) : null;

    /// <summary>
    /// Replaces an existing file. Folders are created first because WriteAllText does not make
    /// them; a bare file name has an empty directory part, which CreateDirectory would reject.
    /// </summary>
    public static void WriteString(string path, string content)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, content, UTF8);
    }

    /// <summary>Runs the reload hooks once on the next scheduler pass, however often it is called before it.</summary>
    public static void Reload() => Vyr.Scheduler.Timeout(ReloadOnce);

    public static bool IsChild(NodeTransform? parent, NodeTransform? child)
    {
        if (!EngineObject.IsAlive(parent) || !EngineObject.IsAlive(child)) return false;
        return child!.IsChildOf(parent);
    }

    public static SceneNode AddChild(SceneNode? parent)
    {
        var node = new SceneNode("Node");
        if (EngineObject.IsAlive(parent))
        {
            node.Transform.SetParent(parent!.Transform, worldPositionStays: false);
            node.Layer = parent.Layer;
        }
        return node;
    }

    /// <summary>
    /// Null means either no template or a malformed one; only the malformed case is logged, and
    /// other exceptions pass through. The parent's layer is assigned to the root alone, whereas
    /// SetLayer walks the descendants too.
    /// </summary>
    public static SceneNode? AddChild(SceneNode? parent, ObjectTemplate? template)
    {
        if (template == null) return null;
        SceneNode node;
        try { node = template.Instantiate(); }
        catch (TemplateFormatException e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
        if (EngineObject.IsAlive(parent))
        {
            node.Transform.SetParent(parent!.Transform, worldPositionStays: false);
            node.Layer = parent.Layer;
        }
        return node;
    }

    public static T AddChild<T>(SceneNode? parent) where T : Component, new()
    {
        var node = AddChild(parent);
        node.Name = typeof(T).Name;
        return node.AddComponent<T>();
    }

    public static void RemoveChildren(SceneNode? parent)
    {
        if (!EngineObject.IsAlive(parent)) return;
        var t = parent!.Transform;
        // Runs from the last child down, so the indexes still to visit stay valid even if a child
        // leaves the list when destroyed.
        for (int i = t.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).Node);
    }

    /// <summary>Destroys the animator of every direct child.</summary>
    public static void RemoveChildrenAnimator(SceneNode? parent)
    {
        if (!EngineObject.IsAlive(parent)) return;
        var t = parent!.Transform;
        for (int i = 0; i < t.ChildCount; i++) EngineObject.Destroy(t.GetChild(i).Node.GetComponent<Animator>());
    }

    public static void Destroy(EngineObject? obj) => EngineObject.Destroy(obj);

    /// <summary>
    /// Moves the children rather than duplicating them, keeping their world positions. Each
    /// SetParent takes a child out of the list being walked, so the loop runs backwards: with three
    /// children it moves index 2, 1, then 0, where a forward loop would skip some.
    /// </summary>
    public static void CopyChildren(SceneNode? parent, SceneNode? toParent)
    {
        if (!EngineObject.IsAlive(parent) || !EngineObject.IsAlive(toParent)) return;
        var t = parent!.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).SetParent(toParent!.Transform, worldPositionStays: true);
    }

    public static void SetLayer(SceneNode? go, int layer)
    {
        if (!EngineObject.IsAlive(go)) return;
        go!.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayer(child.Node, layer);
    }

    /// <summary>
    /// Null means the behaviour was not alive and the routine was not started.
    /// </summary>
    public static Routine? StartCoroutine(IEnumerator routine)
    {
        EnsureNode();
        return EngineObject.IsAlive(m_VyrBehaviour) ? m_VyrBehaviour!.StartRoutine(routine) : null;
    }

    /// <summary>
    /// Skips EnsureNode on purpose: without a live behaviour there is nothing to stop, so no node
    /// is built for it.
    /// </summary>
    public static void StopCoroutine(Routine? handle)
    {
        if (EngineObject.IsAlive(m_VyrBehaviour)) m_VyrBehaviour!.StopRoutine(handle);
    }

    /// <summary>Stops the routines started with this enumerator.</summary>
    public static void StopCoroutine(IEnumerator? routine)
    {
        if (EngineObject.IsAlive(m_VyrBehaviour)) m_VyrBehaviour!.StopRoutine(routine);
    }

    /// <summary>
    /// Adds a new component on each call without looking for an existing one, so a caller that
    /// wants a single module must keep the result.
    /// </summary>
    public static T CreateModule<T>() where T : Component, new() => VyrObject.AddComponent<T>();

    /// <summary>Loads a text asset asynchronously; <paramref name="callfunc"/> gets it, or null, in a later frame.</summary>
    public static void LoadSyncTextAsset(string name, Action<object?>? callfunc) =>
        LoadSyncRes(name, typeof(Packages.Loading.TextAsset), callfunc);

    /// <summary>Loads an asset asynchronously; <paramref name="callfunc"/> gets it, or null, in a later frame.</summary>
    public static void LoadSyncRes(string path, Type type, Action<object?>? callfunc) => StartCoroutine(InitSyncRes(path, type, callfunc));

    /// <summary>
    /// The routine is suspended at the yield until the load handler lets it continue, and only then
    /// reads the asset. The finally block disposes the handler even when the callback throws.
    /// </summary>
    private static IEnumerator InitSyncRes(string launchPrefabPath, Type type, Action<object?>? onComplete)
    {
        var handler = AssetBundles.AssetBundleMgr.LoadAssetAsync(launchPrefabPath, type);
        yield return handler;
        try { onComplete?.Invoke(handler.asset); }
        finally { handler.Dispose(); }
    }

    /// <summary>
    /// Does nothing while the node lives. Otherwise it creates the data folders, then takes the
    /// built-in template or, without one, an empty node. After a destroyed node is replaced,
    /// modules added to the old one through CreateModule are not restored.
    /// </summary>
    private static void EnsureNode()
    {
        if (EngineObject.IsAlive(m_VyrObject)) return;
        Directory.CreateDirectory(dataPath);
        Directory.CreateDirectory(assetsPath);
        var template = BuiltinResources.LoadTemplate("__Vyr__");
        m_VyrObject = template?.Instantiate() ?? new SceneNode("__Vyr__");
        m_VyrObject.Name = "__Vyr__";
        m_VyrObject.MarkPersistent();
        m_VyrBehaviour = m_VyrObject.AddComponent<VyrBehaviour>();
    }

    /// <summary>
    /// Internal listeners finish before public ones start; an exception from the internal hook
    /// keeps onReload from running.
    /// </summary>
    private static void RunReload()
    {
        onInternalReload?.Invoke();
        onReload?.Invoke();
    }

    /// <summary>Holds a material reference for other components.</summary>
    public sealed class MaterialStorage : Component
    {
        public Material? material;
    }

    /// <summary>Forwards application quit, pause and focus to the facade's callbacks.</summary>
    public sealed class VyrBehaviour : Component
    {
        public void Quit() { }

        /// <summary>
        /// The callback field is read when the event arrives, so handlers may be set before or
        /// after the node is built, but nothing is forwarded until the node exists.
        /// </summary>
        protected override void OnApplicationQuit() => onAppQuit?.Invoke();

        protected override void OnApplicationPause(bool paused) => onAppPause?.Invoke(paused);

        protected override void OnApplicationFocus(bool focused) => onAppFocus?.Invoke(focused);
    }
}
