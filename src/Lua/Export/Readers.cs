using Lua.Runtime;

namespace Lua.Export;

internal delegate bool ValueReader<T>(LuaRuntime runtime, IntPtr L, int idx, out T value);

/// <summary>The reader for T as a delegate, for generic code (nullable values, params arrays, results of Lua calls).</summary>
internal static class Readers<T>
{
    public static readonly ValueReader<T> Read = StackReader.ReaderFor(typeof(T)).CreateDelegate<ValueReader<T>>();
}
