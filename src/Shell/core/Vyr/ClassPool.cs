namespace Vyr;

/// <summary>An object pool whose factory constructs a new <typeparamref name="T"/>.</summary>
public class ClassPool<T> : ObjectPool<T> where T : class, new()
{
    private static readonly Func<T> Construct = () => new T();

    public ClassPool() : base(Construct) { }

    public ClassPool(Action<T>? actionOnGet, Action<T>? actionOnRelease) : base(Construct, actionOnGet, actionOnRelease) { }
}
