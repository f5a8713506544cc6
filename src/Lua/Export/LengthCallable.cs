using Lua.Runtime;

namespace Lua.Export;

/// <summary>__len: the Count or Length of the object.</summary>
internal sealed class LengthCallable(MemberAccessor count) : LuaCallable
{
    public override int Invoke(LuaRuntime runtime, IntPtr L) => count.Get(runtime, L);
}
