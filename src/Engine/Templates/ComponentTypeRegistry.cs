using System.Collections.Concurrent;

namespace Engine.Templates;

/// <summary>Finds component types by full name, or by bare name when only one type has it.</summary>
internal static class ComponentTypeRegistry
{
    private static readonly ConcurrentDictionary<string, Type> Cache = new();

    public static Type? Find(string name)
    {
        if (Cache.TryGetValue(name, out var known)) return known;
        var found = Search(name);
        if (found != null) Cache[name] = found;
        return found;
    }

    private static Type? Search(string name)
    {
        Type? bare = null;
        int bareMatches = 0;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract) continue;
                if (t.FullName == name || t.FullName?.Replace('+', '.') == name) return t;
                if (t.Name == name) { bare = t; bareMatches++; }
            }
        }
        return bareMatches == 1 ? bare : null;
    }
}
