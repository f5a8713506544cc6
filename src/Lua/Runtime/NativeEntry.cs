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

    public static delegate* unmanaged[Cdecl]<IntPtr, int> NewIndex => &NewIndexEntry;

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

    /// <summary>
    /// An object's __index: the table in upvalue 2 holds its methods, served straight from it, and its properties'
    /// and fields' indices; anything else goes through the callable.
    /// </summary>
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

    /// <summary>An object's __newindex: members found by index in the table of upvalue 2, anything else through the callable.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NewIndexEntry(IntPtr L)
    {
        try
        {
            return MemberOrDispatch(L);
        }
        catch (Exception e)
        {
            return PushFailure(L, e);
        }
    }

    // Kept out of the entries' try blocks: the JIT inlines native calls only outside them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Dispatch(IntPtr L) =>
        CallableTable.Get((int)lua_tointegerx(L, lua_upvalueindex(1), null)).Body(LuaRuntime.Of(L), L);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int IndexOrDispatch(IntPtr L)
    {
        lua_pushvalue(L, 2);
        int found = lua_rawget(L, lua_upvalueindex(2));
        if (found == LUA_TNUMBER) return Member(L);
        if (found != LUA_TNIL) return 1;
        lua_settop(L, -2);
        return Dispatch(L);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int MemberOrDispatch(IntPtr L)
    {
        lua_pushvalue(L, 2);
        if (lua_rawget(L, lua_upvalueindex(2)) == LUA_TNUMBER) return Member(L);
        lua_settop(L, -2);
        return Dispatch(L);
    }

    /// <summary>Calls the member whose index is on top, popping it.</summary>
    private static int Member(IntPtr L)
    {
        int member = (int)lua_tointegerx(L, -1, null);
        lua_settop(L, -2);
        var callable = (MemberCallable)CallableTable.Get((int)lua_tointegerx(L, lua_upvalueindex(1), null));
        return callable.InvokeMember(LuaRuntime.Of(L), L, member);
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
