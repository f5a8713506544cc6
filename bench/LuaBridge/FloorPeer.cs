using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Lua.Interop.LuaApi;

namespace LuaBridge.Bench;

/// <summary>
/// The true floors of a call from Lua, on a bare state of the same native library: Lua calling one of its own C
/// functions (<c>math.abs</c>), and a managed no-op [UnmanagedCallersOnly] callback pushed as a C closure.
/// </summary>
public sealed unsafe class FloorPeer : IDisposable
{
    public const string LuaC = "local s = 0 for i = 1, n do s = math.abs(s) end return s";
    public const string ManagedNoOp = "local s = 0 for i = 1, n do s = Floor.NoOp(s, 1) end return s";

    private readonly IntPtr _l = luaL_newstate();

    public FloorPeer()
    {
        luaL_openlibs(_l);
        lua_createtable(_l, 0, 1);
        lua_pushcclosure(_l, &NoOp, 0);
        lua_setfield(_l, -2, "NoOp");
        lua_setglobal(_l, "Floor");
    }

    /// <summary>Returns its last argument: the least a callback can do.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NoOp(IntPtr L) => 1;

    public void RunLoop(string script, int n)
    {
        lua_pushinteger(_l, n);
        lua_setglobal(_l, "n");
        byte[] code = System.Text.Encoding.UTF8.GetBytes(script);
        int status;
        fixed (byte* p = code) status = luaL_loadbufferx(_l, p, (nuint)code.Length, "floor", "t");
        if (status != LUA_OK || lua_pcall(_l, 0, 0, 0) != LUA_OK) throw new InvalidOperationException(ToStringValue(_l, -1));
    }

    public void Dispose() => lua_close(_l);
}
