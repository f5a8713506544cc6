using System.Runtime.InteropServices;
using static Engine.Lua.Interop.LuaApi;

namespace Engine.Lua.Runtime;

/// <summary>
/// How a callback reports failure without raising: it returns the sentinel and a message, and the Lua wrapper
/// around the callback turns them into <c>error(message, 2)</c>.
/// </summary>
internal static unsafe class Failure
{
    public static readonly IntPtr Sentinel = (IntPtr)NativeMemory.Alloc(1);

    public static int Push(IntPtr L, string message)
    {
        if (lua_checkstack(L, 2) == 0) return 0;
        lua_pushlightuserdata(L, Sentinel);
        lua_pushstring(L, message);
        return 2;
    }

    public static int Push(IntPtr L, Exception exception) => Push(L, Describe(exception));

    public static string Describe(Exception e) => $"{e.GetType().FullName}: {e.Message}\n{e.StackTrace}";
}
