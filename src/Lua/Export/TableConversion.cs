/*
 * Converts a Lua table to an array, List or Dictionary for a requested managed type. ConverterFor
 * closes the matching generic method over the element types once per target and caches the
 * delegate, or null when the type is not supported. FromTable then runs it on the table, and
 * CanConvert answers from the same cache without touching a stack. Keys and elements are read with
 * Readers<T>, and the converters leave the stack as they found it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>
/// A Lua table passed where a managed collection is expected: a sequence {a, b, c} for an array, a List or a sequence
/// interface; a table of keys and values for a Dictionary or a dictionary interface. An element that does not
/// convert makes the whole table unconvertible.
/// </summary>
internal static class TableConversion
{
    /// <summary>
    /// Callers pass an absolute idx, since the converters push values while still addressing the
    /// table.
    /// </summary>
    private delegate object? Converter(LuaRuntime runtime, IntPtr L, int idx);

    private static readonly ConcurrentDictionary<Type, Converter?> Converters = new();

    public static bool CanConvert(Type target) => ConverterFor(target) != null;

    public static object? FromTable(LuaRuntime runtime, IntPtr L, int idx, Type target) =>
        ConverterFor(target)?.Invoke(runtime, L, lua_absindex(L, idx));

    private static Converter? ConverterFor(Type target) => Converters.GetOrAdd(target, Build);

    private static Converter? Build(Type target)
    {
        string? method = null;
        Type? element = null;
        if (target.IsArray && target.GetArrayRank() == 1)
        {
            element = target.GetElementType();
            method = nameof(ToArray);
        }
        else if (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = target.GetGenericArguments()[0];
            method = nameof(ToList);
        }
        else if (IsDictionary(target))
        {
            var arguments = target.GetGenericArguments();
            // Checked here because a dictionary has two element types, while the shared test at
            // the end covers one.
            if (!ParameterPlan.IsSupported(arguments[0]) || !ParameterPlan.IsSupported(arguments[1])) return null;
            return typeof(TableConversion).GetMethod(nameof(ToDictionary), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(arguments).CreateDelegate<Converter>();
        }
        else if (target.IsInterface && target.IsGenericType && target.GetGenericArguments().Length == 1)
        {
            element = target.GetGenericArguments()[0];
            // IEnumerable<int> accepts int[] and gets ToArray; an interface an array does not
            // implement, such as ISet<int>, gives null.
            method = target.IsAssignableFrom(element.MakeArrayType()) ? nameof(ToArray) : null;
        }
        if (method == null || element == null || !ParameterPlan.IsSupported(element)) return null;
        return typeof(TableConversion).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(element).CreateDelegate<Converter>();
    }

    private static T[]? ToArray<T>(LuaRuntime runtime, IntPtr L, int idx)
    {
        // Raw length and raw reads bypass metamethods. Only 1 to the length is read: {1, 2, x = 3}
        // gives two items, and an empty table an empty array.
        var items = new T[(int)lua_rawlen(L, idx)];
        for (int i = 0; i < items.Length; i++)
        {
            lua_rawgeti(L, idx, i + 1);
            bool ok = Readers<T>.Read(runtime, L, lua_gettop(L), out var item);
            // Popped before ok is tested, so a failed element leaves nothing behind.
            lua_pop(L, 1);
            if (!ok) return null;
            items[i] = item!;
        }
        return items;
    }

    private static bool IsDictionary(Type target)
    {
        if (!target.IsGenericType || target.GetGenericArguments().Length != 2) return false;
        var definition = target.GetGenericTypeDefinition();
        return definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>);
    }

    private static Dictionary<TKey, TValue>? ToDictionary<TKey, TValue>(LuaRuntime runtime, IntPtr L, int idx) where TKey : notnull
    {
        // Up to three slots are in use at once: the key, its value and the key's copy.
        if (lua_checkstack(L, 4) == 0) return null;
        var map = new Dictionary<TKey, TValue>();
        lua_pushnil(L);
        while (lua_next(L, idx) != 0)
        {
            // Read a copy: reading a number key as text converts it in place, which would lose next's place.
            lua_pushvalue(L, -2);
            int top = lua_gettop(L);
            // The copy is at top and the value right below it. A null key is refused because
            // Dictionary would throw on it; a null value is allowed.
            if (!Readers<TKey>.Read(runtime, L, top, out var key) || key == null || !Readers<TValue>.Read(runtime, L, top - 1, out var value))
            {
                lua_pop(L, 3);
                return null;
            }
            // Distinct Lua keys can convert to the same managed key, as 1 and "1" do for string;
            // the one visited last wins, and Lua's order is unspecified.
            map[key] = value;
            // Drops the copy and the value but keeps the original key, which lua_next needs to
            // continue and pops itself at the end.
            lua_pop(L, 2);
        }
        return map;
    }

    private static List<T>? ToList<T>(LuaRuntime runtime, IntPtr L, int idx) =>
        ToArray<T>(runtime, L, idx) is { } items ? new List<T>(items) : null;
}
