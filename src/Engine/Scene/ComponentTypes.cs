/*
 * Inspects a component type by reflection once and caches the result, so later creations and tick
 * queries need only a dictionary lookup. Create and TicksOf both go through Get, which calls Build
 * for a type not seen before.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>Per component type: a compiled constructor and which ticks the type overrides.</summary>
internal static class ComponentTypes
{
    /// <summary>
    /// Values are separate bits, so a type that overrides the frame and physics ticks gets 1 | 4 =
    /// 5.
    /// </summary>
    [Flags]
    internal enum Ticks { None = 0, Frame = 1, Late = 2, Physics = 4 }

    private sealed record Info(Func<Component> Create, Ticks Ticks);

    private static readonly ConcurrentDictionary<Type, Info> Cache = new();

    public static Component Create(Type type) => Get(type).Create();

    public static Ticks TicksOf(Type type) => Get(type).Ticks;

    /// <summary>
    /// Threads racing on a new type may each run Build, but one result is kept. Build must
    /// therefore stay free of side effects.
    /// </summary>
    private static Info Get(Type type) => Cache.GetOrAdd(type, Build);

    private static Info Build(Type type)
    {
        // Only a public parameterless constructor is found here. The exception leaves nothing in
        // the cache, so a later request fails the same way.
        if (type.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"{type.FullName} needs a parameterless constructor");
        var create = Expression.Lambda<Func<Component>>(Expression.New(type)).Compile();
        var ticks = Ticks.None;
        if (Overrides(type, nameof(Component.OnFrameTick))) ticks |= Ticks.Frame;
        if (Overrides(type, nameof(Component.OnLateTick))) ticks |= Ticks.Late;
        if (Overrides(type, nameof(Component.OnPhysicsTick))) ticks |= Ticks.Physics;
        return new Info(create, ticks);
    }

    private static bool Overrides(Type type, string method)
    {
        // GetMethod finds the most derived version. If A overrides a tick and B derives from A
        // without overriding it, B's method is declared by A and still counts. The base-definition
        // test rules out a method that merely hides the hook with the same name.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
