using Engine.Lua.Runtime;
using static Engine.Lua.Interop.LuaApi;

namespace Engine.Lua.Export;

/// <summary>Reads a property, field or indexed element: the __index behind a metatable (instance) or a class table (static).</summary>
internal sealed class MemberIndexCallable(TypeBinding binding, bool isStatic) : LuaCallable
{
    public override int Invoke(LuaRuntime runtime, IntPtr L)
    {
        var members = binding.Members;
        if (lua_type(L, 2) == LUA_TSTRING)
        {
            int found = runtime.Types.FindMember(L, 2, binding, isStatic);
            if (found >= 0)
            {
                var accessor = isStatic ? members.StaticMembers[found] : members.InstanceMembers[found];
                if (accessor.CanRead) return accessor.Get(runtime, L);
                return Failure.Push(L, $"'{accessor.Name}' of '{binding.Name}' is write-only");
            }
        }
        if (!isStatic && members.Indexer != null) return members.Indexer.Get(runtime, L);
        lua_pushnil(L);
        return 1;
    }
}
