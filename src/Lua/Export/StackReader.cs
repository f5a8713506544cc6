/*
 * Reads values off a Lua stack as managed types, with one reader per kind of target. ReaderFor
 * picks the reader for a type by reflection, and composite readers such as TryNullable and Params
 * go through Readers<T> for their inner type. TryObject hands functions and tables to FromFunction
 * and FromTable, which wrap them or convert them to the requested type, while ToObject lets the
 * Lua value alone decide the managed type. A reader that fails still sets its out value, to null
 * or a default.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>
/// Lua value at a stack index to a managed value. Every reader has the shape
/// <c>bool TryX(LuaRuntime, IntPtr L, int idx, out T value)</c> and never raises: false means "not convertible".
/// </summary>
internal static unsafe class StackReader
{
    public static int Top(IntPtr L) => lua_gettop(L);

    /// <summary>
    /// An explicit nil counts as absent, like a missing argument. The caller passes the top it took
    /// earlier, so values pushed since then are not mistaken for arguments.
    /// </summary>
    public static bool IsAbsent(IntPtr L, int idx, int top) => idx > top || lua_type(L, idx) == LUA_TNIL;

    public static bool TryBoolean(LuaRuntime rt, IntPtr L, int idx, out bool value)
    {
        // Lua truthiness, so this cannot fail: nil, false and an empty index give false, while 0
        // and "" give true.
        value = lua_toboolean(L, idx) != 0;
        return true;
    }

    public static bool TryDouble(LuaRuntime rt, IntPtr L, int idx, out double value)
    {
        int ok;
        // Lua's own coercion applies, so the string "10" reads as 10; ok is what tells a real 0
        // from a failed conversion.
        value = lua_tonumberx(L, idx, &ok);
        return ok != 0;
    }

    public static bool TrySingle(LuaRuntime rt, IntPtr L, int idx, out float value)
    {
        int ok;
        value = (float)lua_tonumberx(L, idx, &ok);
        return ok != 0;
    }

    public static bool TryDecimal(LuaRuntime rt, IntPtr L, int idx, out decimal value)
    {
        int ok;
        double number = lua_tonumberx(L, idx, &ok);
        value = ok != 0 && double.IsFinite(number) ? (decimal)number : 0;
        return ok != 0 && double.IsFinite(number);
    }

    public static bool TryInt64(LuaRuntime rt, IntPtr L, int idx, out long value)
    {
        int ok;
        // Accepts whatever Lua can turn into an integer without loss: 3, 3.0 and "3" pass, 3.5
        // fails.
        value = lua_tointegerx(L, idx, &ok);
        return ok != 0;
    }

    public static bool TryUInt64(LuaRuntime rt, IntPtr L, int idx, out ulong value)
    {
        int ok;
        // The 64 bits are reinterpreted, not range checked, which mirrors PushUInt64:
        // ulong.MaxValue is -1 in Lua and comes back as ulong.MaxValue.
        value = (ulong)lua_tointegerx(L, idx, &ok);
        return ok != 0;
    }

    public static bool TryInt32(LuaRuntime rt, IntPtr L, int idx, out int value) => Narrow(L, idx, int.MinValue, int.MaxValue, out value);

    public static bool TryUInt32(LuaRuntime rt, IntPtr L, int idx, out uint value) => Narrow(L, idx, 0, uint.MaxValue, out value);

    public static bool TryInt16(LuaRuntime rt, IntPtr L, int idx, out short value) => Narrow(L, idx, short.MinValue, short.MaxValue, out value);

    public static bool TryUInt16(LuaRuntime rt, IntPtr L, int idx, out ushort value) => Narrow(L, idx, 0, ushort.MaxValue, out value);

    public static bool TryByte(LuaRuntime rt, IntPtr L, int idx, out byte value) => Narrow(L, idx, 0, byte.MaxValue, out value);

    public static bool TrySByte(LuaRuntime rt, IntPtr L, int idx, out sbyte value) => Narrow(L, idx, sbyte.MinValue, sbyte.MaxValue, out value);

    public static bool TryChar(LuaRuntime rt, IntPtr L, int idx, out char value)
    {
        // Strings are tested before numbers, so "7" gives the character '7' and not code 7. The
        // text must be exactly one UTF-16 unit; an empty string or a surrogate pair is refused. A
        // number is taken as the character code, which is what PushChar writes.
        if (lua_type(L, idx) == LUA_TSTRING)
        {
            var text = ToStringValue(L, idx)!;
            value = text.Length == 1 ? text[0] : '\0';
            return text.Length == 1;
        }
        return Narrow(L, idx, char.MinValue, char.MaxValue, out value);
    }

    public static bool TryString(LuaRuntime rt, IntPtr L, int idx, out string? value)
    {
        switch (lua_type(L, idx))
        {
            case LUA_TSTRING:
            case LUA_TNUMBER:
                nuint length;
                // On a number, lua_tolstring changes the stack slot itself into a string. A caller
                // that still needs the number there, such as a table traversal, must pass a copy.
                byte* text = lua_tolstring(L, idx, &length);
                value = System.Text.Encoding.UTF8.GetString(text, ManagedLength(length));
                return true;
            case LUA_TNIL:
            case LUA_TNONE:
                value = null;
                return true;
            default:
                value = null;
                return rt.Objects.TryGet(L, idx, out var boxed) && (value = boxed as string) != null;
        }
    }

    public static bool TryBytes(LuaRuntime rt, IntPtr L, int idx, out byte[]? value)
    {
        switch (lua_type(L, idx))
        {
            case LUA_TSTRING:
                // The string's bytes are copied out undecoded, so binary data survives, unlike in
                // TryString, which decodes UTF-8. Numbers have no case here and are not turned
                // into text.
                value = ToBytes(L, idx).ToArray();
                return true;
            case LUA_TNIL:
            case LUA_TNONE:
                value = null;
                return true;
            default:
                value = null;
                return rt.Objects.TryGet(L, idx, out var boxed) && (value = boxed as byte[]) != null;
        }
    }

    public static bool TryEnum<T>(LuaRuntime rt, IntPtr L, int idx, out T value) where T : struct, Enum
    {
        int ok;
        // Tried before the name lookup, so a numeric string such as "2" is taken as the value 2.
        // Other strings must match a member name with exact case, and a boxed T is the last
        // resort.
        long number = lua_tointegerx(L, idx, &ok);
        if (ok != 0)
        {
            value = EnumConvert<T>.FromInt64(number);
            return true;
        }
        value = default;
        if (lua_type(L, idx) == LUA_TSTRING) return Enum.TryParse(ToStringValue(L, idx), ignoreCase: false, out value);
        if (rt.Objects.TryGet(L, idx, out var boxed) && boxed is T known)
        {
            value = known;
            return true;
        }
        return false;
    }

    public static bool TryStruct<T>(LuaRuntime rt, IntPtr L, int idx, out T value) where T : unmanaged
    {
        var header = ObjectTable.HeaderAt(L, idx);
        // The type id must match as well as the magic, because the payload is read as raw bytes of
        // T and another struct's layout would yield garbage.
        if (header != null && header->Magic == ObjectTable.StructMagic && header->TypeId == TypeIds<T>.Id)
        {
            value = *(T*)ObjectTable.Payload(header);
            return true;
        }
        // A T can also be held boxed in the object table, in which case it is unboxed from there.
        if (header != null && rt.Objects.TryGet(L, idx, out var boxed) && boxed is T known)
        {
            value = known;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Structs that hold references travel boxed, like objects.</summary>
    public static bool TryBoxedStruct<T>(LuaRuntime rt, IntPtr L, int idx, out T value) where T : struct
    {
        if (rt.Objects.TryGet(L, idx, out var boxed) && boxed is T known)
        {
            value = known;
            return true;
        }
        value = default;
        return false;
    }

    public static bool TryNullable<T>(LuaRuntime rt, IntPtr L, int idx, out T? value) where T : struct
    {
        value = null;
        // LUA_TNONE is -1 and LUA_TNIL is 0, so this one test covers both a missing argument and
        // an explicit nil. Any other value must convert as T; a failure is not turned into null.
        if (lua_type(L, idx) <= LUA_TNIL) return true;
        if (!Readers<T>.Read(rt, L, idx, out var inner)) return false;
        value = inner;
        return true;
    }

    public static bool TryAny(LuaRuntime rt, IntPtr L, int idx, out object? value)
    {
        // Succeeds for every value; one that ToObject has no case for, such as a thread, arrives
        // as null.
        value = ToObject(rt, L, idx);
        return true;
    }

    /// <summary>The object a method is called on: the target of an object userdata, never nil; the caller checks its type.</summary>
    public static object? SelfAt(LuaRuntime rt, IntPtr L, int idx)
    {
        var header = ObjectTable.HeaderAt(L, idx);
        // An inline struct carries StructMagic and has no slot in the object table, so it gives
        // null here.
        return header != null && header->Magic == ObjectTable.ObjectMagic ? rt.Objects.At(header->Slot) : null;
    }

    public static bool TryObject<T>(LuaRuntime rt, IntPtr L, int idx, out T? value) where T : class
    {
        value = null;
        switch (lua_type(L, idx))
        {
            case LUA_TNIL:
            case LUA_TNONE:
                return true;
            case LUA_TUSERDATA:
                return rt.Objects.TryGet(L, idx, out var target) && (value = target as T) != null;
            case LUA_TFUNCTION:
                // The helpers return a plain object or null, and the cast to T decides success, so
                // a result of the wrong type counts as not convertible.
                return (value = FromFunction(rt, L, idx, typeof(T)) as T) != null;
            case LUA_TTABLE:
                return (value = FromTable(rt, L, idx, typeof(T)) as T) != null;
            case LUA_TSTRING:
                // T is not string here, since ReaderFor sends that to TryString; this serves types
                // a string can be cast to, such as IEnumerable<char>.
                return (value = ToObject(rt, L, idx) as T) != null;
            default:
                return false;
        }
    }

    /// <summary>The remaining arguments from idx as a params array; null when one does not convert.</summary>
    public static T[]? Params<T>(LuaRuntime rt, IntPtr L, int idx, int top)
    {
        // With idx 3 and top 5 this makes three items. Max covers calls that stop short of idx:
        // idx 5 with top 3 would give -1 and becomes an empty array.
        var items = new T[Math.Max(0, top - idx + 1)];
        for (int i = 0; i < items.Length; i++)
        {
            if (!Readers<T>.Read(rt, L, idx + i, out var item)) return null;
            items[i] = item!;
        }
        return items;
    }

    /// <summary>Any Lua value as a managed object: integers as long, floats as double, tables and functions as references.</summary>
    public static object? ToObject(LuaRuntime rt, IntPtr L, int idx)
    {
        // Fixed first, so that a relative index keeps naming the same value if a later call pushes
        // something.
        idx = lua_absindex(L, idx);
        switch (lua_type(L, idx))
        {
            case LUA_TBOOLEAN:
                return lua_toboolean(L, idx) != 0;
            case LUA_TNUMBER:
                // The cast to object keeps the two branches apart. Without it the conditional
                // would have the common type double, and the integer 3 would be boxed as 3.0.
                return lua_isinteger(L, idx) != 0 ? (object)lua_tointegerx(L, idx, null) : lua_tonumberx(L, idx, null);
            case LUA_TSTRING:
                return ToStringValue(L, idx);
            case LUA_TUSERDATA:
                return rt.Objects.TryGet(L, idx, out var target) ? target : null;
            case LUA_TFUNCTION:
                return LuaFunction.At(rt, L, idx);
            case LUA_TTABLE:
                // A table that stands for an exported class becomes its Type; any other table
                // becomes a LuaTable.
                return (object?)ExportedTypes.TypeOfClassTable(L, idx) ?? LuaTable.At(rt, L, idx);
            case LUA_TLIGHTUSERDATA:
                return lua_touserdata(L, idx);
            default:
                return null;
        }
    }

    public static object?[] ToObjects(LuaRuntime rt, IntPtr L, int from, int to)
    {
        // Both ends are inclusive: from 2 to 4 gives three values, and to below from means none.
        if (to < from) return [];
        var values = new object?[to - from + 1];
        for (int i = 0; i < values.Length; i++) values[i] = ToObject(rt, L, from + i);
        return values;
    }

    /// <summary>The type name scripts see in messages: Lua's for plain values, the managed type's for objects.</summary>
    public static string TypeNameAt(IntPtr L, int idx)
    {
        int type = lua_type(L, idx);
        if (type == LUA_TUSERDATA)
        {
            var header = ObjectTable.HeaderAt(L, idx);
            // Userdata without a header of this bridge falls through to the plain name "userdata".
            if (header != null) return TypeNames.Of(TypeRegistry.ById(header->TypeId).Type);
        }
        return type switch
        {
            LUA_TNONE => "no value",
            LUA_TNIL => "nil",
            LUA_TBOOLEAN => "boolean",
            LUA_TLIGHTUSERDATA => "light userdata",
            LUA_TNUMBER => "number",
            LUA_TSTRING => "string",
            LUA_TTABLE => "table",
            LUA_TFUNCTION => "function",
            LUA_TUSERDATA => "userdata",
            _ => "thread",
        };
    }

    /// <summary>The reader method for T: one of the TryX methods above, closed over T where generic.</summary>
    public static MethodInfo ReaderFor(Type type)
    {
        // Order matters below the exact matches: enums and nullables are value types too, so they
        // must be picked out before the IsValueType test. What is left are reference types, for
        // TryObject. For example, int? gives TryNullable<int>.
        if (type == typeof(bool)) return Method(nameof(TryBoolean));
        if (type == typeof(double)) return Method(nameof(TryDouble));
        if (type == typeof(float)) return Method(nameof(TrySingle));
        if (type == typeof(decimal)) return Method(nameof(TryDecimal));
        if (type == typeof(long)) return Method(nameof(TryInt64));
        if (type == typeof(ulong)) return Method(nameof(TryUInt64));
        if (type == typeof(int)) return Method(nameof(TryInt32));
        if (type == typeof(uint)) return Method(nameof(TryUInt32));
        if (type == typeof(short)) return Method(nameof(TryInt16));
        if (type == typeof(ushort)) return Method(nameof(TryUInt16));
        if (type == typeof(byte)) return Method(nameof(TryByte));
        if (type == typeof(sbyte)) return Method(nameof(TrySByte));
        if (type == typeof(char)) return Method(nameof(TryChar));
        if (type == typeof(string)) return Method(nameof(TryString));
        if (type == typeof(byte[])) return Method(nameof(TryBytes));
        if (type == typeof(object)) return Method(nameof(TryAny));
        if (type.IsEnum) return Method(nameof(TryEnum)).MakeGenericMethod(type);
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null) return Method(nameof(TryNullable)).MakeGenericMethod(nullable);
        // Uses the same IsInline test as PusherFor, so a struct is read in the form in which it
        // was pushed.
        if (type.IsValueType)
            return Method(TypeBinding.IsInline(type) ? nameof(TryStruct) : nameof(TryBoxedStruct)).MakeGenericMethod(type);
        return Method(nameof(TryObject)).MakeGenericMethod(type);
    }

    /// <summary>
    /// GetMethod with only a name finds public methods and throws on overloads, so the readers must
    /// stay public and have unique names.
    /// </summary>
    private static MethodInfo Method(string name) => typeof(StackReader).GetMethod(name)!;

    private static bool Narrow<T>(IntPtr L, int idx, long min, long max, out T value) where T : struct
    {
        int ok;
        long number = lua_tointegerx(L, idx, &ok);
        // Checked on the long before any cast, so out-of-range values fail and do not wrap: 300 as
        // a byte is refused, where a bare cast would give 44.
        bool fits = ok != 0 && number >= min && number <= max;
        value = fits ? NarrowCast<T>(number) : default;
        return fits;
    }

    private static T NarrowCast<T>(long number) where T : struct
    {
        // Expects a number already checked by Narrow. Each branch reinterprets a local of exactly
        // T's size, which avoids boxing. Anything not listed ends up as char, so a new target type
        // needs its own branch above the last two lines.
        if (typeof(T) == typeof(int)) { int v = (int)number; return Unsafe.As<int, T>(ref v); }
        if (typeof(T) == typeof(uint)) { uint v = (uint)number; return Unsafe.As<uint, T>(ref v); }
        if (typeof(T) == typeof(short)) { short v = (short)number; return Unsafe.As<short, T>(ref v); }
        if (typeof(T) == typeof(ushort)) { ushort v = (ushort)number; return Unsafe.As<ushort, T>(ref v); }
        if (typeof(T) == typeof(byte)) { byte v = (byte)number; return Unsafe.As<byte, T>(ref v); }
        if (typeof(T) == typeof(sbyte)) { sbyte v = (sbyte)number; return Unsafe.As<sbyte, T>(ref v); }
        char c = (char)number;
        return Unsafe.As<char, T>(ref c);
    }

    private static object? FromFunction(LuaRuntime rt, IntPtr L, int idx, Type target)
    {
        // The order decides for types that fit several cases: object or a shared base of
        // LuaFunction and LuaRoutine gets the function, never a new routine.
        if (target.IsAssignableFrom(typeof(LuaFunction))) return LuaFunction.At(rt, L, idx);
        // Delegate and MulticastDelegate are left out because they have no signature to build a
        // delegate for.
        if (typeof(Delegate).IsAssignableFrom(target) && target != typeof(Delegate) && target != typeof(MulticastDelegate))
            return LuaFunction.At(rt, L, idx).ToDelegate(target);
        if (target.IsAssignableFrom(typeof(LuaRoutine))) return LuaRoutine.Create(rt, L, lua_absindex(L, idx), 0);
        return null;
    }

    private static object? FromTable(LuaRuntime rt, IntPtr L, int idx, Type target)
    {
        if (target == typeof(Type)) return ExportedTypes.TypeOfClassTable(L, idx);
        // ToObject gives a Type for a class table, so when T is LuaTable the cast in TryObject
        // refuses such a table.
        if (target.IsAssignableFrom(typeof(LuaTable))) return ToObject(rt, L, idx);
        return TableConversion.FromTable(rt, L, idx, target);
    }
}
