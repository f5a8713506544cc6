using Engine;

/// <summary>
/// A component type with one live instance, found or created on demand under the persistent node "Boot".
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    protected static T? mInstance;

    public static T Instance
    {
        get
        {
            if (!EngineObject.IsAlive(mInstance)) mInstance = EngineRuntime.Current.Scenes.FindComponent<T>();
            if (!EngineObject.IsAlive(mInstance)) mInstance = CreateUnderBoot();
            return mInstance!;
        }
    }

    /// <summary>Whether a live instance exists, without creating one.</summary>
    public static bool IsCreated => EngineObject.IsAlive(mInstance);

    /// <summary>Does nothing; <c>Instance.Startup()</c> forces creation.</summary>
    public void Startup() { }

    public void DestroySelf()
    {
        Dispose();
        mInstance = null;
        EngineObject.Destroy(Node);
    }

    public virtual void Init() { }

    public virtual void Dispose() { }

    protected override void OnCreated()
    {
        if (!EngineObject.IsAlive(mInstance)) mInstance = (T)this;
        Node.MarkPersistent();
        Init();
    }

    private static T CreateUnderBoot()
    {
        var node = new SceneNode(typeof(T).Name);
        var instance = node.AddComponent<T>();
        mInstance = instance;
        var boot = SceneNode.Find("Boot");
        if (boot == null)
        {
            boot = new SceneNode("Boot");
            boot.MarkPersistent();
        }
        node.Transform.SetParent(boot.Transform);
        return instance;
    }
}
