using System.Text;
using Lua.Export;
using static Lua.Interop.LuaApi;
using Engine;

namespace Lua.Runtime;

/// <summary>
/// One Lua 5.4 state with the managed bridge: chunks, globals, module loaders, exported classes, references
/// held from C#. Main thread only.
/// </summary>
public sealed unsafe class LuaRuntime : IDisposable
{
    private readonly List<ModuleLoader> _loaders = [];
    private readonly int _registryIndex;
    private int _handlerRef;
    private int _callDepth;
    private bool _disposeRequested;

    private LuaRuntime(IntPtr state)
    {
        State = state;
        _registryIndex = StateRegistry.Attach(state, this);
        References = new ReferenceTracker();
        Objects = new ObjectTable(this);
        Types = new ExportedTypes(this);
    }

    /// <summary>The main lua_State; <see cref="IntPtr.Zero"/> once disposed.</summary>
    public IntPtr State { get; private set; }

    public bool IsDisposed => State == IntPtr.Zero;

    /// <summary>Objects for which this returns true test as null in scripts (<c>IsNull(o)</c>, <c>o:IsNull()</c>).</summary>
    public Func<object, bool>? IsDestroyed { get; set; }

    /// <summary>Lua's heap size in bytes.</summary>
    public long MemoryBytes => IsDisposed ? 0 : lua_gc(State, LUA_GCCOUNT, 0, 0, 0) * 1024L + lua_gc(State, LUA_GCCOUNTB, 0, 0, 0);

    internal ReferenceTracker References { get; }

    internal ObjectTable Objects { get; }

    internal ExportedTypes Types { get; }

    internal IReadOnlyList<ModuleLoader> Loaders => _loaders;

    /// <summary>A new runtime with the standard libraries and the bridge installed, or null (logged) when that fails.</summary>
    public static LuaRuntime? Create()
    {
        var state = IntPtr.Zero;
        try
        {
            state = luaL_newstate();
            if (state == IntPtr.Zero)
            {
                EngineLog.Error("Lua runtime: the native library could not create a state");
                return null;
            }
            var runtime = new LuaRuntime(state);
            state = IntPtr.Zero;
            runtime.Install();
            return runtime;
        }
        catch (Exception e)
        {
            if (state != IntPtr.Zero) lua_close(state);
            EngineLog.Exception(e, "Lua runtime creation");
            return null;
        }
    }

    internal static LuaRuntime Of(IntPtr L) => StateRegistry.Get(L);

    /// <summary>Adds a loader that <c>require</c> tries, after package.preload and before the file searchers.</summary>
    public void AddLoader(ModuleLoader loader) => _loaders.Add(loader);

    /// <summary>
    /// The only folders Lua's own file searchers look in after the loaders ("folder/name.lua", "folder/name/init.lua");
    /// none by default, so neither the working directory nor LUA_PATH is ever searched, and no native library is
    /// loaded from disk. A folder whose name Lua's path syntax cannot hold (';' or '?') is skipped and logged.
    /// </summary>
    public void SetFileSearchFolders(IEnumerable<string> folders)
    {
        ThrowIfDisposed();
        var usable = new List<string>();
        foreach (var folder in folders)
        {
            if (folder.IndexOfAny([';', '?']) >= 0) EngineLog.Warning($"Lua search folder skipped (';' or '?' in its name): {folder}");
            else usable.Add(folder.Replace('\\', '/').TrimEnd('/'));
        }
        SetPackagePaths(State, string.Join(";", usable.SelectMany(f => new[] { f + "/?.lua", f + "/?/init.lua" })));
    }

    /// <summary>Runs native module registration (for example a RegisterAll(IntPtr L) entry) on this state.</summary>
    public bool RegisterNativeModules(Action<IntPtr> register)
    {
        ThrowIfDisposed();
        int top = lua_gettop(State);
        try
        {
            register(State);
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "Lua native module registration");
            return false;
        }
        finally
        {
            lua_settop(State, top);
        }
    }

    /// <summary>Runs a chunk; its results converted to managed values. A Lua error throws <see cref="LuaException"/>.</summary>
    public object?[] DoString(string chunk, string chunkName = "chunk") => DoBytes(Encoding.UTF8.GetBytes(chunk), chunkName);

    public object?[] DoBytes(ReadOnlySpan<byte> chunk, string chunkName)
    {
        ThrowIfDisposed();
        var L = State;
        int top = lua_gettop(L);
        EnterCall();
        try
        {
            PushHandler(L);
            int status;
            fixed (byte* p = chunk) status = luaL_loadbufferx(L, p, (nuint)chunk.Length, chunkName, null);
            if (status != LUA_OK) throw ErrorAt(L, -1);
            if (lua_pcall(L, 0, LUA_MULTRET, top + 1) != LUA_OK) throw ErrorAt(L, -1);
            return StackReader.ToObjects(this, L, top + 2, lua_gettop(L));
        }
        finally
        {
            lua_settop(L, top);
            ExitCall();
        }
    }

    /// <summary>The global converted to T (a delegate type, <see cref="LuaFunction"/>, a number, string or object); default when absent.</summary>
    public T? GetGlobal<T>(string name)
    {
        ThrowIfDisposed();
        var L = State;
        int top = lua_gettop(L);
        try
        {
            lua_pushglobaltable(L);
            lua_pushstring(L, name);
            lua_rawget(L, -2);
            if (lua_type(L, -1) == LUA_TNIL) return default;
            if (!Readers<T>.Read(this, L, lua_gettop(L), out var value))
                throw new InvalidCastException($"global '{name}' is a {StackReader.TypeNameAt(L, -1)}, not {typeof(T).Name}");
            return value;
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    public LuaFunction? GetFunction(string name) => GetGlobal<LuaFunction>(name);

    public void SetGlobal(string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ThrowIfDisposed();
        var L = State;
        int top = lua_gettop(L);
        lua_pushglobaltable(L);
        lua_pushstring(L, name);
        StackWriter.PushObject(this, L, value);
        lua_rawset(L, -3);
        lua_settop(L, top);
    }

    /// <summary>Makes a class, struct, enum or static class reachable from scripts by its full name (extension methods included).</summary>
    public void Export(Type type)
    {
        ThrowIfDisposed();
        int top = lua_gettop(State);
        try
        {
            Types.Export(State, type);
        }
        finally
        {
            lua_settop(State, top);
        }
    }

    public void Export<T>() => Export(typeof(T));

    /// <summary>A routine that runs <paramref name="function"/> as a coroutine: each MoveNext resumes it until it yields.</summary>
    public LuaRoutine CreateRoutine(LuaFunction function, params object?[] args)
    {
        ThrowIfDisposed();
        var L = State;
        int top = lua_gettop(L);
        try
        {
            if (!function.TryPush(L)) throw new InvalidOperationException("the Lua function was released");
            foreach (var arg in args) StackWriter.PushObject(this, L, arg);
            return LuaRoutine.Create(this, L, top + 1, args.Length);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>Per-frame work: releases Lua values whose managed holders were collected.</summary>
    public void Tick()
    {
        if (!IsDisposed) References.ReleaseFinalized(State);
    }

    /// <summary>A full Lua garbage collection.</summary>
    public void FullGc()
    {
        if (IsDisposed) return;
        References.ReleaseFinalized(State);
        lua_gc(State, LUA_GCCOLLECT, 0, 0, 0);
    }

    /// <summary>
    /// Releases every Lua function, table and routine held from C#: delegates made from Lua functions stop calling
    /// into Lua (a call logs an error and does nothing).
    /// </summary>
    public void ReleaseAllDelegates()
    {
        if (!IsDisposed) References.ReleaseAll(State);
    }

    /// <summary>
    /// Closes the state. Asked while Lua is running (a script disposing its own runtime), the close waits until the
    /// outermost call from C# into Lua has returned.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        if (_callDepth > 0)
        {
            _disposeRequested = true;
            return;
        }
        var L = State;
        References.ReleaseAll(L);
        lua_close(L);
        State = IntPtr.Zero;
        StateRegistry.Detach(_registryIndex);
    }

    /// <summary>Brackets every call from C# into Lua (pcall, resume), so a dispose asked inside waits for the way out.</summary>
    internal void EnterCall() => _callDepth++;

    /// <summary>Leaves a call entered with <see cref="EnterCall"/>; the last one out runs a dispose asked meanwhile.</summary>
    internal void ExitCall()
    {
        if (--_callDepth == 0 && _disposeRequested) Dispose();
    }

    internal void PushHandler(IntPtr L) => lua_rawgeti(L, LUA_REGISTRYINDEX, _handlerRef);

    /// <summary>Pushes the C function of a callable; with extra upvalues already on the stack when upvalues > 0.</summary>
    internal static void PushCallable(IntPtr L, LuaCallable callable) => PushCallable(L, callable, NativeEntry.Invoke, 0);

    /// <summary>Pushes a C closure over the callable's id and the <paramref name="upvalues"/> values on top.</summary>
    internal static void PushCallable(IntPtr L, LuaCallable callable, delegate* unmanaged[Cdecl]<IntPtr, int> entry, int upvalues)
    {
        lua_pushinteger(L, callable.Id);
        if (upvalues > 0) lua_insert(L, -upvalues - 1);
        lua_pushcclosure(L, entry, upvalues + 1);
    }

    /// <summary>Loads a bridge script; the caller pushes its arguments and calls <see cref="CallChunk"/>.</summary>
    internal static void PushChunk(IntPtr L, string source, string name)
    {
        var bytes = Encoding.UTF8.GetBytes(source);
        fixed (byte* p = bytes)
        {
            if (luaL_loadbufferx(L, p, (nuint)bytes.Length, name, "t") != LUA_OK)
                throw new InvalidOperationException("bridge script failed to compile: " + ToStringValue(L, -1));
        }
    }

    /// <summary>Calls a function under the arguments on top; bridge scripts only (they do not fail).</summary>
    internal static void CallChunk(IntPtr L, int nargs, int nresults)
    {
        if (lua_pcall(L, nargs, nresults, 0) != LUA_OK)
            throw new InvalidOperationException("bridge script failed: " + ToStringValue(L, -1));
    }

    /// <summary>The error produced by a failed pcall whose handler was <see cref="PushHandler"/>, or a load error.</summary>
    internal static LuaException ErrorAt(IntPtr L, int idx)
    {
        idx = lua_absindex(L, idx);
        if (lua_type(L, idx) == LUA_TTABLE)
        {
            lua_rawgeti(L, idx, 1);
            var message = ToStringValue(L, -1) ?? "(no message)";
            lua_rawgeti(L, idx, 2);
            var trace = ToStringValue(L, -1) ?? "";
            lua_pop(L, 2);
            return new LuaException(message, trace);
        }
        return new LuaException(ToStringValue(L, idx) ?? $"(error object is a {StackReader.TypeNameAt(L, idx)} value)", "");
    }

    private void Install()
    {
        var L = State;
        luaL_openlibs(L);
        SetPackagePaths(L, "");
        Failure.Install(L);
        PushChunk(L, BridgeScripts.Prelude, "=bridge");
        CallChunk(L, 0, 2);
        Objects.AttachCache(luaL_ref(L, LUA_REGISTRYINDEX));
        _handlerRef = luaL_ref(L, LUA_REGISTRYINDEX);
        PushCallable(L, RuntimeCallables.IsNull);
        lua_setglobal(L, "IsNull");
        PushCallable(L, RuntimeCallables.TypeOf);
        lua_setglobal(L, "typeof");
        InstallSearcher(L);
    }

    private static void SetPackagePaths(IntPtr L, string path)
    {
        int top = lua_gettop(L);
        lua_pushglobaltable(L);
        lua_pushstring(L, "package");
        lua_rawget(L, -2);
        lua_pushstring(L, "path");
        lua_pushstring(L, path);
        lua_rawset(L, -3);
        lua_pushstring(L, "cpath");
        lua_pushstring(L, "");
        lua_rawset(L, -3);
        lua_settop(L, top);
    }

    private static void InstallSearcher(IntPtr L)
    {
        int top = lua_gettop(L);
        lua_getglobal(L, "package");
        lua_getfield(L, -1, "searchers");
        int searchers = lua_gettop(L);
        PushCallable(L, RuntimeCallables.Search);
        for (long i = (long)lua_rawlen(L, searchers); i >= 2; i--)
        {
            lua_rawgeti(L, searchers, i);
            lua_rawseti(L, searchers, i + 1);
        }
        lua_rawseti(L, searchers, 2);
        lua_settop(L, top);
    }

    private static void lua_pushglobaltable(IntPtr L) => lua_rawgeti(L, LUA_REGISTRYINDEX, LUA_RIDX_GLOBALS);

    private void ThrowIfDisposed()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
    }
}
