using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>
/// __index of a metatable (instance properties, fields and elements; methods were served by
/// <see cref="NativeEntry.Index"/>) or of a class table (static properties and fields).
/// </summary>
internal sealed class MemberIndexCallable(TypeBinding binding, bool isStatic) : MemberCallable
{
    public override int Invoke(LuaRuntime runtime, IntPtr L)
    {
        var members = binding.Members;
        if (lua_type(L, 2) == LUA_TSTRING)
        {
            int found = runtime.Types.FindMember(L, 2, binding, isStatic);
            if (found >= 0) return InvokeMember(runtime, L, found);
        }
        if (!isStatic && members.Indexer != null) return members.Indexer.Get(runtime, L);
        lua_pushnil(L);
        return 1;
    }

    public override int InvokeMember(LuaRuntime runtime, IntPtr L, int member)
    {
        var accessor = isStatic ? binding.Members.StaticMembers[member] : binding.Members.InstanceMembers[member];
        if (accessor.CanRead) return accessor.Get(runtime, L);
        return Failure.Push(L, $"'{accessor.Name}' of '{binding.Name}' is write-only");
    }
}
