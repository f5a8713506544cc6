namespace Packages.Singletons;

/// <summary>Base for singletons reached through a static <see cref="Instance"/>; one live instance per type.</summary>
public abstract class SingletonInstance<T> where T : class
{
    protected SingletonInstance()
    {
        if (_instance != null) throw new InvalidOperationException($"{typeof(T).Name} is a singleton and already exists");
        _instance = this as T;
    }

    private static T? _instance;

    /// <summary>The live instance, or null.</summary>
    public static T? Instance => _instance;

    /// <summary>Forgets the instance, so a new one may be created.</summary>
    protected void DestroyInstance()
    {
        if (_instance == this as T) _instance = null;
    }
}
