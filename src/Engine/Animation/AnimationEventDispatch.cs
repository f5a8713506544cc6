/*
 * Delivers an animation event by reflection to the components of a node. Send looks up a method
 * for each component's type through a shared cache, which Find fills on first use, and Arguments
 * then builds the call from the method's single parameter, if it has one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>Calls an event's function on every component of a node that has a method of that name.</summary>
internal static class AnimationEventDispatch
{
    /// <summary>
    /// Null results are cached too, so a type without a matching method is searched only once per
    /// function name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly object?[] NoArguments = [];

    public static void Send(SceneNode node, AnimationEvent animationEvent)
    {
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var method = Methods.GetOrAdd((component.GetType(), animationEvent.FunctionName), key => Find(key.Item1, key.Item2));
            if (method == null) continue;
            // Invoke wraps whatever the method throws; logging the inner exception shows the real
            // cause, and the loop goes on to the next component.
            try { method.Invoke(component, Arguments(method, animationEvent)); }
            catch (TargetInvocationException e) { EngineLog.Exception(e.InnerException ?? e, $"Animation event {animationEvent.FunctionName} on {component}"); }
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(flags))
        {
            if (method.Name != name || method.IsGenericMethodDefinition) continue;
            var parameters = method.GetParameters();
            if (parameters.Length == 0) return method;
            // A blank event serves as a probe: its string is empty and not null, so a null here
            // can only mean an unsupported parameter type.
            if (parameters.Length == 1 && ArgumentFor(parameters[0].ParameterType, new AnimationEvent()) != null) return method;
        }
        return null;
    }

    private static object?[] Arguments(MethodInfo method, AnimationEvent animationEvent)
    {
        var parameters = method.GetParameters();
        return parameters.Length == 0 ? NoArguments : [ArgumentFor(parameters[0].ParameterType, animationEvent)];
    }

    private static object? ArgumentFor(Type type, AnimationEvent e) =>
        type == typeof(AnimationEvent) ? e :
        type == typeof(string) ? e.StringParameter :
        type == typeof(float) ? e.FloatParameter :
        type == typeof(int) ? e.IntParameter :
        null;
}
