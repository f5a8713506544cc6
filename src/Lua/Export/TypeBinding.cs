using System.Reflection;
using System.Runtime.CompilerServices;
using Lua.Runtime;

namespace Lua.Export;

/// <summary>
/// Everything the bridge knows about one managed type, shared by all runtimes. Members are scanned on first use;
/// each member's invoker is compiled on its first call.
/// </summary>
internal sealed unsafe class TypeBinding
{
    private readonly object _gate = new();
    private BindingMembers? _members;
    private Func<IntPtr, object>? _box;
    private ValuePusher<object>? _pushBoxed;

    public TypeBinding(Type type, int id)
    {
        Type = type;
        Id = id;
        Name = TypeNames.FullName(type);
        IsInlineStruct = IsInline(type);
    }

    public Type Type { get; }

    public int Id { get; }

    public string Name { get; }

    /// <summary>A struct without references: it travels by value inside its userdata.</summary>
    public bool IsInlineStruct { get; }

    public BindingMembers Members
    {
        get
        {
            if (_members != null) return _members;
            lock (_gate) return _members ??= MemberScanner.Scan(this);
        }
    }

    public static bool IsInline(Type type)
    {
        if (!type.IsValueType || type.IsPrimitive || type.IsEnum || type.IsByRefLike || type.ContainsGenericParameters) return false;
        if (type == typeof(decimal) || Nullable.GetUnderlyingType(type) != null) return false;
        var check = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(type);
        return !(bool)check.Invoke(null, null)!;
    }

    /// <summary>A boxed copy of an inline struct's bytes.</summary>
    public object Box(byte* payload)
    {
        _box ??= typeof(TypeBinding).GetMethod(nameof(BoxStruct), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(Type).CreateDelegate<Func<IntPtr, object>>();
        return _box((IntPtr)payload);
    }

    public void PushBoxed(LuaRuntime runtime, IntPtr L, object value)
    {
        _pushBoxed ??= typeof(StackWriter).GetMethod(nameof(StackWriter.PushBoxedStruct))!
            .MakeGenericMethod(Type).CreateDelegate<ValuePusher<object>>();
        _pushBoxed(runtime, L, value);
    }

    private static object BoxStruct<T>(IntPtr payload) where T : unmanaged => *(T*)payload;
}
