namespace Lua.Runtime;

/// <summary>
/// Managed body of a C function pushed with <see cref="NativeEntry.Invoke"/>. Process-wide, runtime-independent:
/// the id in the closure's first upvalue selects it. Returns the number of results pushed; failure returns
/// <see cref="Failure.Push"/>, which has the error raised once the function has returned.
/// </summary>
internal abstract class LuaCallable
{
    protected LuaCallable()
    {
        Body = Invoke;
        Id = CallableTable.Add(this);
    }

    public int Id { get; }

    /// <summary>What the entry calls: <see cref="Invoke"/>, or a callable's compiled body once it knows it has one.</summary>
    public Invoker Body { get; protected set; }

    public abstract int Invoke(LuaRuntime runtime, IntPtr L);
}
