/*
 * Hands out one TypeBinding per Type along with a dense integer id, so a binding can be reached
 * from either; Get registers on first request, and ById indexes the array Get fills.
 */
using System.Collections.Concurrent;

namespace Lua.Export;

/// <summary>Process-wide bindings by type and by id; shared by every runtime.</summary>
internal static class TypeRegistry
{
    private static readonly object Gate = new();
    private static readonly ConcurrentDictionary<Type, TypeBinding> ByType = new();
    private static TypeBinding[] _byId = new TypeBinding[256];
    private static int _count;

    public static TypeBinding Get(Type type)
    {
        if (ByType.TryGetValue(type, out var known)) return known;
        lock (Gate)
        {
            // Looks again under the lock, since another thread may have registered the type after
            // the unlocked miss.
            if (ByType.TryGetValue(type, out known)) return known;
            if (_count == _byId.Length) Array.Resize(ref _byId, _count * 2);
            var binding = new TypeBinding(type, _count);
            _byId[_count++] = binding;
            ByType[type] = binding;
            return binding;
        }
    }

    public static TypeBinding ById(int id) => _byId[id];
}
