namespace Lua.Runtime;

/// <summary>
/// Body of an object's __index or __newindex pushed with <see cref="NativeEntry.Index"/> or
/// <see cref="NativeEntry.NewIndex"/>: the entry has already found the key's member index in the table of upvalue 2
/// when it calls <see cref="InvokeMember"/>, and calls <see cref="LuaCallable.Invoke"/> for any other key.
/// </summary>
internal abstract class MemberCallable : LuaCallable
{
    public abstract int InvokeMember(LuaRuntime runtime, IntPtr L, int member);
}
