using System.Runtime.InteropServices;
using Lua.Interop;

namespace Lua.Modules;

/// <summary>
/// Full userdata that keep a managed object alive for as long as Lua holds them: the block holds a GC handle, freed by
/// the metatable's __gc (<see cref="Release"/>). The metatable tells the kinds apart. Lua's collector sees only the small
/// block, so a target holding much memory is announced to it, or thousands of dead ones would pile up between collections.
/// </summary>
public static unsafe class ManagedUserdata
{
    /// <summary>
    /// Pushes a new userdata for the target, with the metatable at <paramref name="meta"/>; <paramref name="heldKb"/> is
    /// the memory the target holds, counted as if Lua had allocated it.
    /// </summary>
    public static void Push(IntPtr L, object target, int meta, int heldKb = 0)
    {
        meta = LuaApi.lua_absindex(L, meta);
        var block = (IntPtr*)LuaApi.lua_newuserdatauv(L, (nuint)sizeof(IntPtr), 0);
        *block = GCHandle.ToIntPtr(GCHandle.Alloc(target));
        LuaApi.lua_pushvalue(L, meta);
        LuaApi.lua_setmetatable(L, -2);
        if (heldKb > 0) LuaApi.lua_gc(L, LuaApi.LUA_GCSTEP, heldKb, 0, 0);
    }

    /// <summary>The target of the userdata at idx when its metatable is the one at <paramref name="meta"/>, else null.</summary>
    public static T? Get<T>(IntPtr L, int idx, int meta) where T : class
    {
        IntPtr* block = Block(L, idx, meta);
        return block == null || *block == IntPtr.Zero ? null : GCHandle.FromIntPtr(*block).Target as T;
    }

    /// <summary>The __gc of such userdata: frees the handle once (a second call finds it cleared).</summary>
    public static void Release(IntPtr L, int idx, int meta)
    {
        IntPtr* block = Block(L, idx, meta);
        if (block == null || *block == IntPtr.Zero) return;
        GCHandle.FromIntPtr(*block).Free();
        *block = IntPtr.Zero;
    }

    private static IntPtr* Block(IntPtr L, int idx, int meta)
    {
        if (LuaApi.lua_type(L, idx) != LuaApi.LUA_TUSERDATA || LuaApi.lua_getmetatable(L, idx) == 0) return null;
        bool same = LuaApi.lua_rawequal(L, -1, meta) != 0;
        LuaApi.lua_pop(L, 1);
        return same && LuaApi.lua_rawlen(L, idx) == (ulong)sizeof(IntPtr) ? (IntPtr*)LuaApi.lua_touserdata(L, idx) : null;
    }
}
