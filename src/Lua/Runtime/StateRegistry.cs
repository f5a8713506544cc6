/*
 * Keeps the runtimes in an array and each one's index in its state, where Lua copies the main
 * thread's extra space into every new coroutine, so Attach has to run before scripts create any.
 */
using System.Runtime.CompilerServices;
using static Lua.Interop.LuaApi;

namespace Lua.Runtime;

/// <summary>Maps a lua_State (any of its threads) to its runtime through the index kept in the state's extra space.</summary>
internal static unsafe class StateRegistry
{
    private static readonly object Gate = new();
    private static LuaRuntime?[] _runtimes = new LuaRuntime?[16];

    public static int Attach(IntPtr L, LuaRuntime runtime)
    {
        lock (Gate)
        {
            // Takes the first free slot; with all 16 in use, index becomes 16 and the array grows
            // to 32.
            int index = Array.IndexOf(_runtimes, null);
            if (index < 0)
            {
                index = _runtimes.Length;
                var grown = new LuaRuntime?[_runtimes.Length * 2];
                Array.Copy(_runtimes, grown, _runtimes.Length);
                _runtimes = grown;
            }
            _runtimes[index] = runtime;
            *(long*)lua_getextraspace(L) = index;
            return index;
        }
    }

    /// <summary>
    /// Dispose calls this after lua_close, because finalisers run by the close still look up their
    /// runtime.
    /// </summary>
    public static void Detach(int index)
    {
        lock (Gate) _runtimes[index] = null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LuaRuntime Get(IntPtr L) => _runtimes[*(long*)lua_getextraspace(L)] ?? Disposed();

    private static LuaRuntime Disposed() => throw new ObjectDisposedException(nameof(LuaRuntime));
}
