using static Lua.Interop.LuaApi;

namespace Lua.Runtime;

/// <summary>
/// How a callback reports failure without raising: it stores the message in the runtime's error carrier, marks
/// the carrier to-be-closed and returns. When the C function has returned, Lua closes the carrier, whose small
/// Lua __close raises <c>error(message, 3)</c> at the script line that made the call. No managed frame is on the
/// stack by then.
/// </summary>
internal static class Failure
{
    public static int Push(IntPtr L, string message)
    {
        if (lua_checkstack(L, 3) == 0) return 0;
        LuaRuntime.Of(L).PushErrorCarrier(L);
        lua_pushstring(L, message);
        lua_rawseti(L, -2, 1);
        lua_toclose(L, -1);
        return 0;
    }

    public static int Push(IntPtr L, Exception exception) => Push(L, Describe(exception));

    public static string Describe(Exception e) => $"{e.GetType().FullName}: {e.Message}\n{e.StackTrace}";
}
