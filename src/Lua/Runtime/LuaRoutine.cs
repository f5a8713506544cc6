/*
 * Runs a Lua coroutine step by step from C#. Create puts the function and its arguments on a new
 * thread, and each MoveNext resumes it between EnterCall and ExitCall. Return, error and Dispose
 * all end in Finish, which closes the thread and gives up its registry reference.
 */
using System.Collections;
using Lua.Export;
using static Lua.Interop.LuaApi;

namespace Lua.Runtime;

/// <summary>
/// A Lua function run as a resumable routine: a coroutine behind <see cref="IEnumerator"/>. Each MoveNext resumes it;
/// <see cref="Current"/> is the first value it yielded. A Lua error throws <see cref="LuaException"/> from MoveNext.
/// </summary>
public sealed unsafe class LuaRoutine : LuaReference, IEnumerator, IDisposable
{
    private readonly IntPtr _thread;
    private int _pendingArgs;
    private bool _finished;

    private LuaRoutine(LuaRuntime runtime, int reference, IntPtr thread, long serial, int args)
        : base(runtime, reference, thread, serial)
    {
        _thread = thread;
        _pendingArgs = args;
    }

    public object? Current { get; private set; }

    public bool IsFinished => _finished || IsReleased;

    /// <summary>A routine over the function at <paramref name="function"/> and the <paramref name="args"/> values above it.</summary>
    internal static LuaRoutine Create(LuaRuntime runtime, IntPtr L, int function, int args)
    {
        var thread = lua_newthread(L);
        var routine = runtime.References.Add(L, (r, p, s) => new LuaRoutine(runtime, r, p, s, args));
        lua_pop(L, 1);
        // The index must be absolute: each push moves the top, so a negative one would pick wrong
        // values.
        for (int i = 0; i <= args; i++) lua_pushvalue(L, function + i);
        lua_xmove(L, thread, args + 1);
        return routine;
    }

    public bool MoveNext()
    {
        if (IsFinished) return false;
        Runtime.EnterCall();
        try
        {
            return Resume();
        }
        finally
        {
            Runtime.ExitCall();
        }
    }

    private bool Resume()
    {
        int results;
        int status = lua_resume(_thread, Runtime.State, _pendingArgs, &results);
        // The arguments belong to the first resume; later ones pass nothing, so yield returns no
        // values in Lua.
        _pendingArgs = 0;
        if (status == LUA_YIELD)
        {
            // The yielded values are on top, so with three of them the first is at -3. They are
            // cleared below before the next resume.
            Current = results > 0 ? StackReader.ToObject(Runtime, _thread, -results) : null;
            lua_settop(_thread, 0);
            return true;
        }
        Current = null;
        if (status == LUA_OK)
        {
            Finish();
            return false;
        }
        // Must come before Finish, since closing the thread discards the error message and the
        // frames the traceback reads.
        var error = ErrorOf(status);
        Finish();
        throw error;
    }

    public void Reset() => throw new NotSupportedException("a Lua routine cannot restart");

    public void Dispose() => Finish();

    private LuaException ErrorOf(int status)
    {
        var L = Runtime.State;
        var message = ToStringValue(_thread, -1) ?? $"(error object is a {StackReader.TypeNameAt(_thread, -1)} value)";
        luaL_traceback(L, _thread, null, 0);
        var trace = ToStringValue(L, -1) ?? "";
        lua_pop(L, 1);
        return new LuaException(status == LUA_ERRRUN ? message : $"{message} (status {status})", trace);
    }

    private void Finish()
    {
        // Makes repeated calls harmless, such as Dispose after the routine has ended.
        if (_finished) return;
        _finished = true;
        if (IsReleased) return;
        // Closed while the reference still keeps the thread alive; releasing first would let Lua
        // collect it.
        lua_closethread(_thread, Runtime.State);
        Runtime.References.Release(Runtime.State, this);
    }
}
