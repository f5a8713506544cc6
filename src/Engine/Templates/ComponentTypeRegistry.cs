using System.Reflection;

namespace Engine.Templates;

/// <summary>
/// Finds component types by full name, or by bare name when only one type has it. Types are indexed once per
/// assembly, and only assemblies that reference the engine are read, since only they can define components.
/// </summary>
internal static class ComponentTypeRegistry
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Indexed = new();
    private static readonly Dictionary<string, Type> ByFullName = new();
    private static readonly Dictionary<string, Type?> ByBareName = new();
    private static readonly string EngineName = typeof(Component).Assembly.GetName().Name!;

    public static Type? Find(string name)
    {
        lock (Gate)
        {
            if (TryFind(name, out var type)) return type;
            return IndexNewAssemblies() && TryFind(name, out type) ? type : null;
        }
    }

    private static bool TryFind(string name, out Type? type)
    {
        if (ByFullName.TryGetValue(name, out type)) return true;
        return ByBareName.TryGetValue(name, out type) && type != null;
    }

    /// <summary>Indexes the assemblies loaded since the last call; false when there were none.</summary>
    private static bool IndexNewAssemblies()
    {
        bool any = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || !Indexed.Add(assembly) || !CanDefineComponents(assembly)) continue;
            any = true;
            foreach (var type in TypesOf(assembly)) Add(type);
        }
        return any;
    }

    private static bool CanDefineComponents(Assembly assembly) =>
        assembly == typeof(Component).Assembly || assembly.GetReferencedAssemblies().Any(r => r.Name == EngineName);

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    private static void Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.FullName == null) return;
        ByFullName[type.FullName] = type;
        ByFullName[type.FullName.Replace('+', '.')] = type;
        ByBareName[type.Name] = ByBareName.ContainsKey(type.Name) ? null : type;
    }
}
