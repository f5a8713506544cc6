using System.Text;
using Lua.Interop;
using Lua.Modules;

namespace Lua.Tests.Modules;

/// <summary>A real Lua state with the standard libraries and the native modules registered.</summary>
public sealed unsafe class LuaState : IDisposable
{
    public IntPtr L { get; }

    public LuaState()
    {
        L = LuaApi.luaL_newstate();
        LuaApi.luaL_openlibs(L);
        NativeModules.RegisterAll(L);
        // helpers for the tests
        DoString("""
            function hex(s) return (s:gsub('.', function(c) return string.format('%02x', c:byte()) end)) end
            function unhex(h) return (h:gsub('%s', ''):gsub('..', function(x) return string.char(tonumber(x, 16)) end)) end
            """);
    }

    /// <summary>Runs a chunk and returns its first result converted with tostring (nil as "nil"); throws on a Lua error.</summary>
    public string DoString(string code)
    {
        int top = LuaApi.lua_gettop(L);
        byte[] bytes = Encoding.UTF8.GetBytes(code);
        int status;
        fixed (byte* p = bytes) status = LuaApi.luaL_loadbufferx(L, p, (nuint)bytes.Length, "=test", "t");
        if (status == LuaApi.LUA_OK) status = LuaApi.lua_pcall(L, 0, 1, 0);
        try
        {
            if (status != LuaApi.LUA_OK) throw new LuaScriptException(LuaApi.ToStringValue(L, -1) ?? "?");
            if (LuaApi.lua_type(L, -1) == LuaApi.LUA_TNIL) return "nil";
            LuaApi.lua_getglobal(L, "tostring");
            LuaApi.lua_insert(L, -2);
            LuaApi.lua_pcall(L, 1, 1, 0);
            return LuaApi.ToStringValue(L, -1) ?? "?";
        }
        finally
        {
            LuaApi.lua_settop(L, top);
        }
    }

    /// <summary>Runs code expected to raise; returns the error message (pcall inside Lua).</summary>
    public string ErrorOf(string code) => DoString($$"""
        local ok, err = pcall(function() {{code}} end)
        if ok then return 'NO ERROR' end
        return tostring(err)
        """);

    public void SetGlobal(string name, byte[] bytes)
    {
        LuaApi.lua_pushbytes(L, bytes);
        LuaApi.lua_setglobal(L, name);
    }

    public void Dispose() => LuaApi.lua_close(L);
}

public sealed class LuaScriptException(string message) : Exception(message);
