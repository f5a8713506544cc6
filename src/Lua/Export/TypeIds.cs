using Lua.Runtime;

namespace Lua.Export;

/// <summary>The bridge's type id of T, looked up once.</summary>
internal static class TypeIds<T>
{
    public static readonly int Id = TypeRegistry.Get(typeof(T)).Id;

    /// <summary>A class whose instances always travel as object userdata (not as strings, functions or Lua values).</summary>
    public static readonly bool IsPlainClass = !typeof(T).IsValueType && typeof(T) != typeof(string) && typeof(T) != typeof(byte[])
        && !typeof(Delegate).IsAssignableFrom(typeof(T)) && !typeof(LuaReference).IsAssignableFrom(typeof(T));
}
