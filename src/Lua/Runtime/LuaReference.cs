using static Lua.Interop.LuaApi;

namespace Lua.Runtime;

/// <summary>
/// A Lua value held from C# through a registry reference. One live reference per Lua value; a reference that is
/// collected on the managed side is released on the next <see cref="LuaRuntime.Tick"/>.
/// </summary>
public abstract class LuaReference
{
    private int _ref;

    private protected LuaReference(LuaRuntime runtime, int reference, IntPtr pointer, long serial)
    {
        Runtime = runtime;
        _ref = reference;
        Pointer = pointer;
        Serial = serial;
    }

    ~LuaReference()
    {
        if (!IsReleased) Runtime.References.OnFinalized(Pointer, Serial);
    }

    public LuaRuntime Runtime { get; }

    /// <summary>True once the runtime released its delegates or was disposed: the value is gone.</summary>
    public bool IsReleased => Volatile.Read(ref _ref) == LUA_NOREF || Runtime.IsDisposed;

    internal IntPtr Pointer { get; }

    internal long Serial { get; }

    internal int Reference => _ref;

    internal void MarkReleased() => Volatile.Write(ref _ref, LUA_NOREF);

    /// <summary>Pushes the value; false (nothing pushed) once released.</summary>
    internal bool TryPush(IntPtr L)
    {
        if (IsReleased) return false;
        lua_rawgeti(L, LUA_REGISTRYINDEX, _ref);
        return true;
    }
}
