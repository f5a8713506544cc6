using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>Writes a property, field or indexed element; constants, read-only members and unknown names fail.</summary>
internal sealed class MemberNewIndexCallable(TypeBinding binding, bool isStatic) : MemberCallable
{
    public override int Invoke(LuaRuntime runtime, IntPtr L)
    {
        var members = binding.Members;
        if (lua_type(L, 2) == LUA_TSTRING)
        {
            int found = runtime.Types.FindMember(L, 2, binding, isStatic);
            if (found >= 0) return InvokeMember(runtime, L, found);
        }
        if (!isStatic && members.Indexer is { CanWrite: true } indexer) return indexer.Set(runtime, L);
        return Refuse(L, members);
    }

    public override int InvokeMember(LuaRuntime runtime, IntPtr L, int member)
    {
        var accessor = isStatic ? binding.Members.StaticMembers[member] : binding.Members.InstanceMembers[member];
        return accessor.CanWrite ? accessor.Set(runtime, L) : Fail.ReadOnly(L, accessor.Name, binding.Name);
    }

    /// <summary>Kept apart so the write path captures nothing (a lambda here would allocate on every write).</summary>
    private int Refuse(IntPtr L, BindingMembers members)
    {
        var key = lua_type(L, 2) == LUA_TSTRING ? ToStringValue(L, 2) : null;
        if (isStatic && Array.Exists(members.Constants, c => c.Name == key)) return Fail.ReadOnly(L, key!, binding.Name);
        return Fail.NotWritable(L, key ?? StackReader.TypeNameAt(L, 2), binding.Name);
    }
}
