using System.Reflection;
using Lua.Runtime;

namespace Lua.Export;

/// <summary>
/// obj[key] for arrays, dictionaries and types with a one-argument indexer (object at 1, key at 2, value at 3).
/// A key that does not convert reads as nil; a missing dictionary key reads as nil.
/// </summary>
internal sealed class IndexerAccessor
{
    private Invoker? _get;
    private Invoker? _set;

    public IndexerAccessor(Type owner, Type keyType, Type valueType, PropertyInfo? property, MethodInfo? tryGetValue)
    {
        Owner = owner;
        KeyType = keyType;
        ValueType = valueType;
        Property = property;
        TryGetValue = tryGetValue;
    }

    public Type Owner { get; }
    public Type KeyType { get; }
    public Type ValueType { get; }

    /// <summary>Null for arrays.</summary>
    public PropertyInfo? Property { get; }

    /// <summary>Set for dictionaries: reads go through TryGetValue.</summary>
    public MethodInfo? TryGetValue { get; }

    public bool CanWrite => Owner.IsArray || Property?.GetSetMethod() != null;

    public int Get(LuaRuntime runtime, IntPtr L) => (_get ??= InvokerCompiler.ForIndexGet(this))(runtime, L);

    public int Set(LuaRuntime runtime, IntPtr L) => (_set ??= InvokerCompiler.ForIndexSet(this))(runtime, L);
}
