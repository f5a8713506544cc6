/*
 * Puts managed values on a Lua stack, choosing the form by type. PusherFor selects a pusher from
 * the static type, while PushObject looks at the runtime type and is where the less specific
 * pushers end up. Simple values become Lua numbers, strings and booleans. Structs without
 * references are copied into their own userdata by PushStruct, and other objects go through the
 * runtime's object table. WriteBack and WriteBackBoxed later update a struct that is already held
 * by Lua.
 */
using System.Globalization;
using System.Reflection;
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>Managed values onto the Lua stack. Every pusher has the shape <c>void PushX(LuaRuntime, IntPtr L, T value)</c>.</summary>
internal static unsafe class StackWriter
{
    /// <summary>
    /// Returns 1, the number of values pushed, so that a callback can return it directly as its
    /// result count.
    /// </summary>
    public static int PushNil(IntPtr L)
    {
        lua_pushnil(L);
        return 1;
    }

    public static void PushBoolean(LuaRuntime rt, IntPtr L, bool value) => lua_pushboolean(L, value ? 1 : 0);

    public static void PushDouble(LuaRuntime rt, IntPtr L, double value) => lua_pushnumber(L, value);

    public static void PushSingle(LuaRuntime rt, IntPtr L, float value) => lua_pushnumber(L, value);

    /// <summary>
    /// A double keeps about 15 to 17 significant digits, so a decimal with up to 28 may lose its
    /// last ones.
    /// </summary>
    public static void PushDecimal(LuaRuntime rt, IntPtr L, decimal value) => lua_pushnumber(L, (double)value);

    public static void PushInt64(LuaRuntime rt, IntPtr L, long value) => lua_pushinteger(L, value);

    /// <summary>
    /// Values above long.MaxValue show as negative in Lua, ulong.MaxValue as -1; TryUInt64 restores
    /// them from the same bits.
    /// </summary>
    public static void PushUInt64(LuaRuntime rt, IntPtr L, ulong value) => lua_pushinteger(L, (long)value);

    public static void PushInt32(LuaRuntime rt, IntPtr L, int value) => lua_pushinteger(L, value);

    public static void PushUInt32(LuaRuntime rt, IntPtr L, uint value) => lua_pushinteger(L, value);

    public static void PushInt16(LuaRuntime rt, IntPtr L, short value) => lua_pushinteger(L, value);

    public static void PushUInt16(LuaRuntime rt, IntPtr L, ushort value) => lua_pushinteger(L, value);

    public static void PushByte(LuaRuntime rt, IntPtr L, byte value) => lua_pushinteger(L, value);

    public static void PushSByte(LuaRuntime rt, IntPtr L, sbyte value) => lua_pushinteger(L, value);

    /// <summary>
    /// A char travels as its code, so 'A' is 65 in Lua and not the string "A". TryChar accepts
    /// either form.
    /// </summary>
    public static void PushChar(LuaRuntime rt, IntPtr L, char value) => lua_pushinteger(L, value);

    public static void PushString(LuaRuntime rt, IntPtr L, string? value) => lua_pushstring(L, value);

    public static void PushBytes(LuaRuntime rt, IntPtr L, byte[]? value)
    {
        if (value == null) lua_pushnil(L);
        else lua_pushbytes(L, value);
    }

    public static void PushEnum<T>(LuaRuntime rt, IntPtr L, T value) where T : struct, Enum =>
        lua_pushinteger(L, EnumConvert<T>.ToInt64(value));

    /// <summary>
    /// The userdata holds a header followed by the raw bytes of T. TryStruct recognises it by the
    /// magic and type id written here, so both sides must agree on this layout.
    /// </summary>
    public static void PushStruct<T>(LuaRuntime rt, IntPtr L, T value) where T : unmanaged
    {
        var binding = TypeRegistry.ById(TypeIds<T>.Id);
        int metatable = rt.Types.Metatable(L, binding);
        var header = (ObjectTable.Header*)lua_newuserdatauv(L, (nuint)(ObjectTable.HeaderSize + sizeof(T)), 0);
        header->Magic = ObjectTable.StructMagic;
        header->TypeId = TypeIds<T>.Id;
        *(T*)ObjectTable.Payload(header) = value;
        // The metatable is fetched by its registry reference and attached once header and payload
        // are filled in. It sits on top with the userdata at -2, and lua_setmetatable pops it,
        // leaving just the userdata.
        lua_rawgeti(L, LUA_REGISTRYINDEX, metatable);
        lua_setmetatable(L, -2);
    }

    /// <summary>Writes a struct back into the inline userdata at idx after a call that may have changed it.</summary>
    public static void WriteBack<T>(LuaRuntime rt, IntPtr L, int idx, T value) where T : unmanaged
    {
        var header = ObjectTable.HeaderAt(L, idx);
        if (header != null && header->Magic == ObjectTable.StructMagic) *(T*)ObjectTable.Payload(header) = value;
    }

    public static void WriteBackBoxed<T>(LuaRuntime rt, IntPtr L, int idx, T value) where T : struct =>
        rt.Objects.Replace(L, idx, value);

    /// <summary>
    /// Takes object so that TypeBinding can bind it to one delegate type whatever the struct. The
    /// cast unboxes and throws unless the value is exactly a T.
    /// </summary>
    public static void PushBoxedStruct<T>(LuaRuntime rt, IntPtr L, object value) where T : unmanaged => PushStruct(rt, L, (T)value);

    public static void PushNullable<T>(LuaRuntime rt, IntPtr L, T? value) where T : struct
    {
        // Goes back through Pushers<T>, so 5 as an int? looks the same in Lua as a plain 5.
        if (value.HasValue) Pushers<T>.Push(rt, L, value.GetValueOrDefault());
        else lua_pushnil(L);
    }

    public static void PushObject(LuaRuntime rt, IntPtr L, object? value)
    {
        switch (value)
        {
            case null: lua_pushnil(L); return;
            case string s: lua_pushstring(L, s); return;
            case bool b: lua_pushboolean(L, b ? 1 : 0); return;
            case double d: lua_pushnumber(L, d); return;
            case float f: lua_pushnumber(L, f); return;
            case int i: lua_pushinteger(L, i); return;
            case long l: lua_pushinteger(L, l); return;
            case uint u: lua_pushinteger(L, u); return;
            case ulong ul: lua_pushinteger(L, (long)ul); return;
            case short sh: lua_pushinteger(L, sh); return;
            case ushort us: lua_pushinteger(L, us); return;
            case byte by: lua_pushinteger(L, by); return;
            case sbyte sb: lua_pushinteger(L, sb); return;
            case char c: lua_pushinteger(L, c); return;
            case decimal m: lua_pushnumber(L, (double)m); return;
            case Enum e: lua_pushinteger(L, Convert.ToInt64(e, CultureInfo.InvariantCulture)); return;
            // Becomes a Lua string. TryBytes gets the bytes back, while ToObject would return a
            // string.
            case byte[] bytes: lua_pushbytes(L, bytes); return;
            case LuaReference reference:
                // A reference is only meaningful in the runtime that made it, so one from another
                // runtime, or one that can no longer be pushed, becomes nil.
                if (reference.Runtime != rt || !reference.TryPush(L)) lua_pushnil(L);
                return;
            // A delegate made from a Lua function of this runtime goes back as that function.
            // TryPush does the pushing inside the condition; if any part fails, the delegate is
            // treated as an ordinary object below.
            case Delegate d when DelegateFactory.SourceOf(d) is { } source && source.Runtime == rt && source.TryPush(L):
                return;
        }
        // The runtime type picks the binding. A struct of two ints is copied inline, while a class
        // instance or a struct holding a string goes into the object table.
        var binding = TypeRegistry.Get(value.GetType());
        if (binding.IsInlineStruct) binding.PushBoxed(rt, L, value);
        else rt.Objects.Push(L, value, binding);
    }

    public static void PushClass<T>(LuaRuntime rt, IntPtr L, T? value) where T : class
    {
        // The shortcut uses T's own binding, so it needs an exact type match: a derived instance
        // must go through PushObject to get the binding of its real type. Null goes there too and
        // becomes nil.
        if (value != null && TypeIds<T>.IsPlainClass && value.GetType() == typeof(T))
            rt.Objects.Push(L, value, TypeRegistry.ById(TypeIds<T>.Id));
        else
            PushObject(rt, L, value);
    }

    /// <summary>
    /// Serves value types that IsInline turns down, such as structs holding references. The value
    /// is boxed, so Lua holds a copy.
    /// </summary>
    public static void PushBoxedValue<T>(LuaRuntime rt, IntPtr L, T value) where T : struct => PushObject(rt, L, value);

    /// <summary>The pusher method for T.</summary>
    public static MethodInfo PusherFor(Type type)
    {
        // Has no case for object: that ends in PushClass<object>, which leaves the choice to
        // PushObject. Enums and nullables must be tested before IsValueType, which is true for
        // them as well.
        if (type == typeof(bool)) return Method(nameof(PushBoolean));
        if (type == typeof(double)) return Method(nameof(PushDouble));
        if (type == typeof(float)) return Method(nameof(PushSingle));
        if (type == typeof(decimal)) return Method(nameof(PushDecimal));
        if (type == typeof(long)) return Method(nameof(PushInt64));
        if (type == typeof(ulong)) return Method(nameof(PushUInt64));
        if (type == typeof(int)) return Method(nameof(PushInt32));
        if (type == typeof(uint)) return Method(nameof(PushUInt32));
        if (type == typeof(short)) return Method(nameof(PushInt16));
        if (type == typeof(ushort)) return Method(nameof(PushUInt16));
        if (type == typeof(byte)) return Method(nameof(PushByte));
        if (type == typeof(sbyte)) return Method(nameof(PushSByte));
        if (type == typeof(char)) return Method(nameof(PushChar));
        if (type == typeof(string)) return Method(nameof(PushString));
        if (type == typeof(byte[])) return Method(nameof(PushBytes));
        if (type.IsEnum) return Method(nameof(PushEnum)).MakeGenericMethod(type);
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null) return Method(nameof(PushNullable)).MakeGenericMethod(nullable);
        if (type.IsValueType)
            return Method(TypeBinding.IsInline(type) ? nameof(PushStruct) : nameof(PushBoxedValue)).MakeGenericMethod(type);
        return Method(nameof(PushClass)).MakeGenericMethod(type);
    }

    /// <summary>
    /// Looks up by name alone, so pushers must be public and not overloaded.
    /// </summary>
    private static MethodInfo Method(string name) => typeof(StackWriter).GetMethod(name)!;
}
