using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Lua.Interop.LuaApi;
using Engine;

namespace Lua.Runtime;

/// <summary>The C entry points the bridge pushes. None of them raises or lets an exception escape.</summary>
internal static unsafe class NativeEntry
{
    public static delegate* unmanaged[Cdecl]<IntPtr, int> Invoke => &InvokeEntry;

    public static delegate* unmanaged[Cdecl]<IntPtr, int> Index => &IndexEntry;

    public static delegate* unmanaged[Cdecl]<IntPtr, int> Collect => &CollectEntry;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int InvokeEntry(IntPtr L)
    {
        try
        {
            return Dispatch(L);
        }
        catch (Exception e)
        {
            return PushFailure(L, e);
        }
    }

    /// <summary>An object's __index: methods straight from the table in upvalue 2, anything else through the callable.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IndexEntry(IntPtr L)
    {
        try
        {
            return IndexOrDispatch(L);
        }
        catch (Exception e)
        {
            return PushFailure(L, e);
        }
    }

    // Kept out of the entries' try blocks: the JIT inlines native calls only outside them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Dispatch(IntPtr L) =>
        CallableTable.Get((int)lua_tointegerx(L, lua_upvalueindex(1), null)).Invoke(LuaRuntime.Of(L), L);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int IndexOrDispatch(IntPtr L)
    {
        lua_pushvalue(L, 2);
        if (lua_rawget(L, lua_upvalueindex(2)) != LUA_TNIL) return 1;
        lua_settop(L, -2);
        return Dispatch(L);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CollectEntry(IntPtr L)
    {
        try
        {
            LuaRuntime.Of(L).Objects.Release(L, 1);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "Lua object finaliser");
        }
        return 0;
    }

    private static int PushFailure(IntPtr L, Exception e)
    {
        try
        {
            return Failure.Push(L, e);
        }
        catch
        {
            return 0;
        }
    }
}
