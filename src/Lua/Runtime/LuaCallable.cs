namespace Engine.Lua.Runtime;

/// <summary>
/// Managed body of a C function pushed with <see cref="NativeEntry.Invoke"/>. Process-wide, runtime-independent:
/// the id in the closure's first upvalue selects it. Returns the number of results pushed; failure pushes the
/// sentinel and a message (<see cref="Failure.Push"/>), which the Lua-side wrapper raises.
/// </summary>
internal abstract class LuaCallable
{
    protected LuaCallable()
    {
        Id = CallableTable.Add(this);
    }

    public int Id { get; }

    public abstract int Invoke(LuaRuntime runtime, IntPtr L);
}
