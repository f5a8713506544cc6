/*
 * Turns a failed call, read or write of an exported member into a pushed failure whose text names
 * the member or its owner and, in several cases, the Lua type found on the stack. InvokerCompiler
 * finds some of these methods by name and builds calls to them into compiled bodies, so those must
 * stay public, without overloads, and keep their parameter order and types.
 */
using Lua.Runtime;

namespace Lua.Export;

/// <summary>Failures of exported members, in Lua's wording; each pushes the failure and returns its count.</summary>
internal static class Fail
{
    public static int Argument(IntPtr L, int idx, int number, string member, string expected) =>
        Failure.Push(L, ScriptMessages.WrongType(L, idx, number, member, expected));

    public static int Self(IntPtr L, string member, string expected) =>
        Failure.Push(L, $"calling '{member}' on bad self ({expected} expected, got {ScriptMessages.TypeName(L, 1)})");

    public static int Value(IntPtr L, int idx, string member, string expected) =>
        Failure.Push(L, $"bad value for '{member}' ({expected} expected, got {ScriptMessages.TypeName(L, idx)})");

    public static int Key(IntPtr L, int idx, string owner, string expected) =>
        Failure.Push(L, $"bad index for '{owner}' ({expected} expected, got {ScriptMessages.TypeName(L, idx)})");

    public static int Params(IntPtr L, string member, string expected) =>
        Failure.Push(L, $"bad extra arguments to '{member}' ({expected} expected)");

    public static int NoOverload(IntPtr L, string member, int from, int top)
    {
        // Both bounds are inclusive: from 2 with top 4 lists three type names. From 2 with top 0
        // would count -1, which Enumerable.Range rejects, so it is clamped to 0.
        var got = string.Join(", ", Enumerable.Range(from, Math.Max(0, top - from + 1)).Select(i => ScriptMessages.TypeName(L, i)));
        return Failure.Push(L, $"no overload of '{member}' takes ({got})");
    }

    public static int ReadOnly(IntPtr L, string member, string owner) =>
        Failure.Push(L, $"'{member}' of '{owner}' is read-only");

    public static int NotWritable(IntPtr L, string key, string owner) =>
        Failure.Push(L, $"'{owner}' has no writable member '{key}'");
}
