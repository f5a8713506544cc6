using Lua.Export;
using static Lua.Interop.LuaApi;
using Engine;

namespace Lua.Runtime;

/// <summary>A Lua function held from C#. Calls after release (or after the runtime is disposed) log an error and do nothing.</summary>
public sealed class LuaFunction : LuaReference
{
    private Type? _delegateType;
    private Delegate? _delegate;
    private Dictionary<Type, Delegate>? _moreDelegates;

    private LuaFunction(LuaRuntime runtime, int reference, IntPtr pointer, long serial)
        : base(runtime, reference, pointer, serial)
    {
    }

    /// <summary>Calls the function; results converted to managed values. A Lua error throws <see cref="LuaException"/>.</summary>
    public object?[] Call(params object?[] args)
    {
        int bottom = BeginCall(out var L);
        if (bottom < 0) return [];
        try
        {
            if (lua_checkstack(L, args.Length + 1) == 0) throw new InvalidOperationException("Lua stack overflow");
            foreach (var arg in args) StackWriter.PushObject(Runtime, L, arg);
            EndCall(L, bottom, args.Length, LUA_MULTRET);
            return StackReader.ToObjects(Runtime, L, bottom + 2, lua_gettop(L));
        }
        finally
        {
            Finish(L, bottom);
        }
    }

    /// <summary>A delegate of type T that calls this function; the same instance for the same type.</summary>
    public T ToDelegate<T>() where T : Delegate => (T)ToDelegate(typeof(T));

    public Delegate ToDelegate(Type delegateType)
    {
        if (_delegateType == delegateType) return _delegate!;
        if (_moreDelegates != null && _moreDelegates.TryGetValue(delegateType, out var known)) return known;
        var created = DelegateFactory.Create(delegateType, this);
        if (_delegateType == null)
        {
            _delegateType = delegateType;
            _delegate = created;
        }
        else
        {
            (_moreDelegates ??= new Dictionary<Type, Delegate>())[delegateType] = created;
        }
        return created;
    }

    /// <summary>Releases the function now instead of when it is collected.</summary>
    public void Release()
    {
        if (!IsReleased) Runtime.References.Release(Runtime.State, this);
    }

    internal static LuaFunction At(LuaRuntime runtime, IntPtr L, int idx) =>
        runtime.References.GetOrCreate(L, idx, (r, p, s) => new LuaFunction(runtime, r, p, s));

    /// <summary>Pushes the error handler and the function; returns the stack top before them, or -1 (logged) once released.</summary>
    internal int BeginCall(out IntPtr L)
    {
        L = Runtime.State;
        if (IsReleased)
        {
            EngineLog.Error("Lua function called after it was released");
            return -1;
        }
        int bottom = lua_gettop(L);
        if (lua_checkstack(L, 8) == 0) throw new InvalidOperationException("Lua stack overflow");
        Runtime.EnterCall();
        Runtime.PushHandler(L);
        TryPush(L);
        return bottom;
    }

    /// <summary>Calls the function pushed by <see cref="BeginCall"/> with the arguments pushed since; throws on a Lua error.</summary>
    internal static void EndCall(IntPtr L, int bottom, int nargs, int nresults)
    {
        if (lua_pcall(L, nargs, nresults, bottom + 1) == LUA_OK) return;
        var error = LuaRuntime.ErrorAt(L, -1);
        lua_settop(L, bottom);
        throw error;
    }

    /// <summary>Ends a call begun by <see cref="BeginCall"/>: the stack back to its bottom, then the runtime's call left.</summary>
    internal void Finish(IntPtr L, int bottom)
    {
        lua_settop(L, bottom);
        Runtime.ExitCall();
    }
}
