/*
 * Finds by reflection which fields and properties of a type can be authored, and indexes them by
 * name for Find. The scan runs in the private constructor, and Of caches its result per type. Scan
 * order settles name clashes, because the first member added keeps the name: fields come first,
 * from the most derived type down to its bases, then properties.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Templates;

/// <summary>
/// The authored members of a type: public instance fields, fields and properties marked [Authored], and
/// public settable properties (template-only). Names match exactly, then ignoring case, then without an
/// "m_" or "_" prefix.
/// </summary>
internal sealed class AuthoredMembers
{
    private static readonly ConcurrentDictionary<Type, AuthoredMembers> Cache = new();
    private readonly Dictionary<string, AuthoredMember> _byName = new();
    private readonly Dictionary<string, AuthoredMember> _byLooseName = new(StringComparer.OrdinalIgnoreCase);

    private AuthoredMembers(Type type)
    {
        var fields = new List<AuthoredMember>();
        // Climbs one type at a time because GetFields does not return the private fields of base
        // types. EngineObject's own fields are left out.
        for (var t = type; t != null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsAuthored(f)) continue;
                var m = AuthoredMember.ForField(f);
                // Added even if a more derived field has taken the name, so Fields also lists
                // hidden base fields that Find cannot return.
                fields.Add(m);
                Add(m);
            }
        }
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (p.GetIndexParameters().Length > 0 || p.SetMethod == null || p.GetMethod == null) continue;
            bool marked = p.IsDefined(typeof(AuthoredAttribute), true);
            // The [Authored] mark admits a property with a non-public setter; without it, the
            // setter must be public and [NotAuthored] absent.
            if (!marked && (!p.SetMethod.IsPublic || p.IsDefined(typeof(NotAuthoredAttribute), true))) continue;
            if (_byName.ContainsKey(p.Name)) continue;
            Add(AuthoredMember.ForProperty(p));
        }
        Fields = fields;
    }

    /// <summary>Fields in declaration order, most derived type first.</summary>
    public IReadOnlyList<AuthoredMember> Fields { get; }

    /// <summary>
    /// Threads racing on a new type may each build an instance, but they all receive the one that
    /// was stored.
    /// </summary>
    public static AuthoredMembers Of(Type type) => Cache.GetOrAdd(type, t => new AuthoredMembers(t));

    public AuthoredMember? Find(string name)
    {
        if (_byName.TryGetValue(name, out var m)) return m;
        if (_byLooseName.TryGetValue(name, out m)) return m;
        return null;
    }

    private void Add(AuthoredMember m)
    {
        _byName.TryAdd(m.Name, m);
        _byLooseName.TryAdd(m.Name, m);
        // "m_Speed" is also found as "Speed" and "_speed" as "speed", in any case; a field named
        // just "_" gives an empty rest and gets no extra entry.
        var bare = m.Name.StartsWith("m_", StringComparison.Ordinal) ? m.Name[2..] : m.Name.StartsWith('_') ? m.Name[1..] : null;
        if (!string.IsNullOrEmpty(bare)) _byLooseName.TryAdd(bare, m);
    }

    private static bool IsAuthored(FieldInfo f)
    {
        if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) return false;
        // Tested before [Authored], so a field carrying both marks is left out. [Authored] in turn
        // admits private fields and delegates.
        if (f.IsDefined(typeof(NotAuthoredAttribute))) return false;
        if (f.IsDefined(typeof(AuthoredAttribute))) return true;
        return f.IsPublic && !typeof(Delegate).IsAssignableFrom(f.FieldType);
    }
}
