using System.Reflection;

namespace Engine;

/// <summary>
/// Finds the engine's named extension types (components, state behaviours) by full name, or by bare name when
/// only one type of that kind has it. Types are indexed once per assembly, and only assemblies that reference
/// the engine are read, since only they can define such types.
/// </summary>
internal static class EngineTypeRegistry
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Indexed = new();
    private static readonly Kind[] Kinds = [new(typeof(Component)), new(typeof(StateMachineBehaviour))];
    private static readonly string EngineName = typeof(Component).Assembly.GetName().Name!;

    public static Type? FindComponent(string name) => Find(name, 0);

    public static Type? FindStateBehaviour(string name) => Find(name, 1);

    private static Type? Find(string name, int kind)
    {
        lock (Gate)
        {
            if (Kinds[kind].TryFind(name, out var type)) return type;
            return IndexNewAssemblies() && Kinds[kind].TryFind(name, out type) ? type : null;
        }
    }

    /// <summary>Indexes the assemblies loaded since the last call; false when there were none.</summary>
    private static bool IndexNewAssemblies()
    {
        bool any = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || !Indexed.Add(assembly) || !CanDefineTypes(assembly)) continue;
            any = true;
            foreach (var type in TypesOf(assembly))
                foreach (var kind in Kinds) kind.Add(type);
        }
        return any;
    }

    private static bool CanDefineTypes(Assembly assembly) =>
        assembly == typeof(Component).Assembly || assembly.GetReferencedAssemblies().Any(r => r.Name == EngineName);

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    private sealed class Kind(Type baseType)
    {
        private readonly Dictionary<string, Type> _byFullName = new();
        private readonly Dictionary<string, Type?> _byBareName = new();

        public bool TryFind(string name, out Type? type)
        {
            if (_byFullName.TryGetValue(name, out type)) return true;
            return _byBareName.TryGetValue(name, out type) && type != null;
        }

        public void Add(Type type)
        {
            if (!baseType.IsAssignableFrom(type) || type.IsAbstract || type.FullName == null) return;
            _byFullName[type.FullName] = type;
            _byFullName[type.FullName.Replace('+', '.')] = type;
            _byBareName[type.Name] = _byBareName.ContainsKey(type.Name) ? null : type;
        }
    }
}
