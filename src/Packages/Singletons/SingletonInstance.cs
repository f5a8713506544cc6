using Engine;

namespace Packages.Singletons;

/// <summary>
/// Base for singletons reached through a static <see cref="Instance"/>; one live instance per type in each
/// engine runtime.
/// </summary>
public abstract class SingletonInstance<T> where T : class
{
    protected SingletonInstance()
    {
        var live = EngineRuntime.Current.Service<SingletonInstances>();
        if (live.Get(typeof(T)) != null) throw new InvalidOperationException($"{typeof(T).Name} is a singleton and already exists");
        live.Set(typeof(T), this);
    }

    /// <summary>The live instance, or null.</summary>
    public static T? Instance => EngineRuntime.CurrentOrNull?.ExistingService<SingletonInstances>()?.Get(typeof(T)) as T;

    /// <summary>Forgets the instance, so a new one may be created.</summary>
    protected void DestroyInstance() => EngineRuntime.CurrentOrNull?.ExistingService<SingletonInstances>()?.Forget(typeof(T), this);
}
