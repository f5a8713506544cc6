using System.Text;
using static Lua.Interop.LuaApi;

namespace Lua.Runtime;

/// <summary>Compiles Lua source with the runtime's own compiler without running it.</summary>
public static unsafe class LuaSyntax
{
    /// <summary>Null when <paramref name="source"/> compiles; otherwise Lua's message ("name:line: ...").</summary>
    public static string? Check(ReadOnlySpan<byte> source, string chunkName)
    {
        var L = luaL_newstate();
        if (L == IntPtr.Zero) return "the Lua runtime could not create a state";
        try
        {
            int status;
            fixed (byte* p = source) status = luaL_loadbufferx(L, p, (nuint)source.Length, "@" + chunkName, "t");
            return status == LUA_OK ? null : ToStringValue(L, -1) ?? $"{chunkName}: does not compile";
        }
        finally
        {
            lua_close(L);
        }
    }

    public static string? Check(string source, string chunkName) => Check(Encoding.UTF8.GetBytes(source), chunkName);
}
