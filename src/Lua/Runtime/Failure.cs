using System.Runtime.InteropServices;
using static Lua.Interop.LuaApi;

namespace Lua.Runtime;

/// <summary>
/// The one way a C# callback fails, for the bridge and the native modules alike: it stores the message in the
/// state's error carrier, marks the carrier to-be-closed and returns. When the C function has returned, Lua closes
/// the carrier, whose small Lua __close raises <c>error(message, 3)</c> at the script line that made the call. No
/// managed frame is on the stack by then.
/// </summary>
public static class Failure
{
    /// <summary>Registry key (light userdata) of each state's carrier.</summary>
    private static readonly IntPtr CarrierKey = Marshal.AllocHGlobal(1);

    private const string CarrierChunk = """
        local error = error
        return setmetatable({}, { __close = function(c)
          local message = c[1]
          c[1] = nil
          error(message, 3)
        end })
        """;

    /// <summary>Gives the state its carrier; call once, outside callbacks, before any callback can fail.</summary>
    public static void Install(IntPtr L)
    {
        if (lua_rawgetp(L, LUA_REGISTRYINDEX, CarrierKey) == LUA_TTABLE)
        {
            lua_pop(L, 1);
            return;
        }
        lua_pop(L, 1);
        LuaRuntime.PushChunk(L, CarrierChunk, "=bridge failure");
        LuaRuntime.CallChunk(L, 0, 1);
        lua_rawsetp(L, LUA_REGISTRYINDEX, CarrierKey);
    }

    /// <summary>Fails the running callback with <paramref name="message"/>; returns its result count (0).</summary>
    public static int Push(IntPtr L, string message)
    {
        // Nothing the callback left on its stack is returned, so the room the carrier needs may come from there.
        if (lua_checkstack(L, 3) == 0) lua_settop(L, 0);
        lua_rawgetp(L, LUA_REGISTRYINDEX, CarrierKey);
        lua_pushstring(L, message);
        lua_rawseti(L, -2, 1);
        lua_toclose(L, -1);
        return 0;
    }

    /// <summary>Fails with the exception: a <see cref="ScriptMessageException"/> by its message alone, any other with its type and stack.</summary>
    public static int Push(IntPtr L, Exception exception) => Push(L, Describe(exception));

    public static string Describe(Exception e) =>
        e is ScriptMessageException ? e.Message : $"{e.GetType().FullName}: {e.Message}\n{e.StackTrace}";
}
