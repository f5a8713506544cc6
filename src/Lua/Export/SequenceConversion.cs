/*
 * Turns a Lua sequence into a managed array or List of the requested type. CanConvert and
 * FromTable both go through ConverterFor, which builds a converter for a target type on first
 * request and keeps it in Converters, null included, so a refused type is also answered from the
 * cache. The converter reads elements with Readers<T>, and one refusal makes the whole result
 * null.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>A Lua sequence {a, b, c} passed where an array, a List or a read-only sequence interface is expected.</summary>
internal static class SequenceConversion
{
    /// <summary>
    /// idx must be absolute, because a converter pushes elements while it still addresses the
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
        else if (target.IsInterface && target.IsGenericType && target.GetGenericArguments().Length == 1)
        {
            element = target.GetGenericArguments()[0];
            // Kept only if an array can stand in for the interface: IReadOnlyList<int> accepts
            // int[], while IComparable<int> does not and gives null.
            method = target.IsAssignableFrom(element.MakeArrayType()) ? nameof(ToArray) : null;
        }
        if (method == null || element == null || !ParameterPlan.IsSupported(element)) return null;
        return typeof(SequenceConversion).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(element).CreateDelegate<Converter>();
    }

    private static object? ToArray<T>(LuaRuntime runtime, IntPtr L, int idx)
    {
        var items = new T[(int)lua_rawlen(L, idx)];
        for (int i = 0; i < items.Length; i++)
        {
            lua_rawgeti(L, idx, i + 1);
            bool ok = Readers<T>.Read(runtime, L, lua_gettop(L), out var item);
            // Popped before the check, so the stack is level on both exits.
            lua_pop(L, 1);
            if (!ok) return null;
            items[i] = item!;
        }
        return items;
    }

    private static object? ToList<T>(LuaRuntime runtime, IntPtr L, int idx) =>
        ToArray<T>(runtime, L, idx) is T[] items ? new List<T>(items) : null;
}
