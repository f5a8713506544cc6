using Lua.Export;

namespace Lua.Runtime;

/// <summary>The wording of the errors scripts see, Lua's own where Lua has one; shared by the bridge and the native modules.</summary>
public static class ScriptMessages
{
    public static string BadArgument(int number, string function, string detail) =>
        $"bad argument #{number} to '{function}' ({detail})";

    /// <summary>"bad argument #n to 'f' (string expected, got nil)" for the value at idx.</summary>
    public static string WrongType(IntPtr L, int idx, int number, string function, string expected) =>
        BadArgument(number, function, $"{expected} expected, got {TypeName(L, idx)}");

    /// <summary>The type name of the value at idx: Lua's for plain values, the managed type's for bridge objects.</summary>
    public static string TypeName(IntPtr L, int idx) => StackReader.TypeNameAt(L, idx);

    public static string StringTooLong(ulong length) =>
        $"a string of {length} bytes is longer than the native side takes ({int.MaxValue} bytes at most)";

    public static string BadKey(string key) => $"table index is {key}";
}
