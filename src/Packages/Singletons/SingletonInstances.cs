/*
 * Maps types to live singletons; SingletonInstance checks Get before Set and calls Forget on
 * teardown.
 */
using Engine;

namespace Packages.Singletons;

/// <summary>The live singleton of each type in one runtime.</summary>
internal sealed class SingletonInstances : IRuntimeService
{
    private readonly Dictionary<Type, object> _byType = new();

    public void Attach(EngineRuntime runtime) { }

    public object? Get(Type type) => _byType.GetValueOrDefault(type);

    public void Set(Type type, object instance) => _byType[type] = instance;

    public void Forget(Type type, object instance)
    {
        // Compares references, so an old instance cannot remove a newer one of its type.
        if (_byType.TryGetValue(type, out var live) && ReferenceEquals(live, instance)) _byType.Remove(type);
    }
}
