using System.Runtime.InteropServices;
using System.Text;
using Lua.Interop;
using Lua.Runtime;

namespace Lua.Modules;

/// <summary>
/// Thrown inside a module callback to report a script-facing error. The callback's catch turns it into a failure
/// raised at the calling script line once the callback has returned.
/// Only used on error paths (an exception costs microseconds).
/// </summary>
public sealed class LuaModuleException(string message) : ScriptMessageException(message);

/// <summary>
/// The shared mechanism behind the native modules:
/// <list type="bullet">
/// <item>a module table built by a loader registered in <c>package.preload</c>, so <c>require "name"</c> works;</item>
/// <item>functions pushed as plain C closures of static [UnmanagedCallersOnly] callbacks, called by scripts directly;</item>
/// <item>the bridge's one failure convention (<see cref="Failure"/>): a callback never raises; it stores the message in
/// the state's error carrier, marks the carrier to-be-closed and returns; when the C function has returned, the
/// carrier's __close raises <c>error(message, 3)</c>, blaming the script line that called the module.</item>
/// </list>
/// Everything here uses raw table access and protected calls only, so it can run inside a callback.
/// </summary>
public sealed unsafe class NativeModuleBuilder
{
    public delegate void ModuleBody(NativeModuleBuilder module);

    private sealed record Definition(string Name, ModuleBody Body);
    private static readonly List<Definition> Definitions = new();
    private static readonly object DefinitionsLock = new();

    /// <summary>The Lua state the module table is being built in.</summary>
    public IntPtr L { get; }
    /// <summary>The module's name as given to require.</summary>
    public string Name { get; }
    /// <summary>Absolute stack index of the module table being filled.</summary>
    public int Table { get; }

    private NativeModuleBuilder(IntPtr l, string name, int table)
    {
        L = l;
        Name = name;
        Table = table;
    }

    /// <summary>
    /// Registers a module in <c>package.preload</c>: the body runs on the first <c>require</c> of the name
    /// and fills the module table. Call from managed code outside callbacks (the script host does).
    /// </summary>
    public static void Register(IntPtr L, string name, ModuleBody body)
    {
        int id;
        lock (DefinitionsLock)
        {
            id = Definitions.FindIndex(d => d.Name == name && d.Body == body);
            if (id < 0)
            {
                Definitions.Add(new Definition(name, body));
                id = Definitions.Count - 1;
            }
        }
        int top = LuaApi.lua_gettop(L);
        try
        {
            Failure.Install(L);
            if (!PushPreloadTable(L))
                throw new InvalidOperationException("package.preload is missing: open the standard libraries first");
            LuaApi.lua_pushstring(L, name);
            LuaApi.lua_pushlightuserdata(L, id);
            LuaApi.lua_pushcclosure(L, &Loader, 1);
            LuaApi.lua_rawset(L, -3);
        }
        finally
        {
            LuaApi.lua_settop(L, top);
        }
    }

    /// <summary>Pushes package.preload, reached by raw access only. Returns false (nothing pushed) when absent.</summary>
    private static bool PushPreloadTable(IntPtr L)
    {
        LuaApi.lua_rawgeti(L, LuaApi.LUA_REGISTRYINDEX, LuaApi.LUA_RIDX_GLOBALS);
        LuaApi.lua_pushstring(L, "package");
        if (LuaApi.lua_rawget(L, -2) != LuaApi.LUA_TTABLE) { LuaApi.lua_pop(L, 2); return false; }
        LuaApi.lua_pushstring(L, "preload");
        if (LuaApi.lua_rawget(L, -2) != LuaApi.LUA_TTABLE) { LuaApi.lua_pop(L, 3); return false; }
        LuaApi.lua_remove(L, -2);
        LuaApi.lua_remove(L, -2);
        return true;
    }

    /// <summary>Loads and runs a chunk in protected mode, leaving <paramref name="results"/> values; throws on failure.</summary>
    public static void RunChunk(IntPtr L, string code, string chunkName, int results, Action? pushArgs = null)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(code);
        int status;
        fixed (byte* p = bytes) status = LuaApi.luaL_loadbufferx(L, p, (nuint)bytes.Length, chunkName, "t");
        if (status != LuaApi.LUA_OK)
        {
            string msg = LuaApi.ToStringValue(L, -1) ?? "load error";
            LuaApi.lua_pop(L, 1);
            throw new InvalidOperationException(msg);
        }
        int before = LuaApi.lua_gettop(L);
        pushArgs?.Invoke();
        int nargs = LuaApi.lua_gettop(L) - before;
        if (LuaApi.lua_pcall(L, nargs, results, 0) != LuaApi.LUA_OK)
        {
            string msg = LuaApi.ToStringValue(L, -1) ?? "run error";
            LuaApi.lua_pop(L, 1);
            throw new InvalidOperationException(msg);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int Loader(IntPtr L)
    {
        try
        {
            int id = (int)LuaApi.lua_touserdata(L, LuaApi.lua_upvalueindex(1));
            Definition def;
            lock (DefinitionsLock) def = Definitions[id];
            LuaApi.lua_settop(L, 0);
            LuaApi.lua_createtable(L, 0, 16);
            var builder = new NativeModuleBuilder(L, def.Name, LuaApi.lua_gettop(L));
            def.Body(builder);
            LuaApi.lua_settop(L, builder.Table);
            return 1;
        }
        catch (Exception e)
        {
            return Fail(L, "native module failed to load: " + e.Message);
        }
    }

    /// <summary>Adds a function to the module. The top <paramref name="upvalues"/> stack values become the closure's upvalues (they are consumed).</summary>
    public void Function(string name, delegate* unmanaged[Cdecl]<IntPtr, int> fn, int upvalues = 0)
    {
        LuaApi.lua_pushcclosure(L, fn, upvalues);
        SetField(name);
    }

    /// <summary>Pops the top value into the module table under <paramref name="name"/> (raw set).</summary>
    public void SetField(string name)
    {
        LuaApi.lua_pushstring(L, name);
        LuaApi.lua_insert(L, -2);
        LuaApi.lua_rawset(L, Table);
    }

    public void String(string name, string value)
    {
        LuaApi.lua_pushstring(L, value);
        SetField(name);
    }

    public void Integer(string name, long value)
    {
        LuaApi.lua_pushinteger(L, value);
        SetField(name);
    }

    // ---- the failure convention, used by every callback ----

    /// <summary>Reports a failure from a callback (see <see cref="Failure"/>): the message is raised once the C function has returned.</summary>
    public static int Fail(IntPtr L, string message) => Failure.Push(L, message);

    /// <summary>The catch-all of a callback: script errors keep their message, anything else is labelled internal.</summary>
    public static int Fail(IntPtr L, Exception e) => e is ScriptMessageException
        ? Fail(L, e.Message)
        : Fail(L, "internal error in native module: " + e.GetType().Name + ": " + e.Message);

    /// <summary>A message in the form Lua's own argument checks use.</summary>
    public static LuaModuleException ArgError(int arg, string function, string extra) =>
        new(ScriptMessages.BadArgument(arg, function, extra));

    public static LuaModuleException TypeError(IntPtr L, int arg, string function, string expected) =>
        new(ScriptMessages.WrongType(L, arg, arg, function, expected));

    public static string TypeName(IntPtr L, int idx) => ScriptMessages.TypeName(L, idx);

    // ---- argument helpers with the semantics of luaL_check*/luaL_opt*, but throwing instead of raising ----

    /// <summary>
    /// The bytes of a string argument; a number is converted in place as Lua does. Valid while the value stays on the stack.
    /// </summary>
    public static ReadOnlySpan<byte> CheckBytes(IntPtr L, int arg, string function)
    {
        int t = LuaApi.lua_type(L, arg);
        nuint len;
        byte* p;
        if (t == LuaApi.LUA_TSTRING) p = LuaApi.lua_tolstring_leaf(L, arg, &len); // a string converts nothing
        else if (t == LuaApi.LUA_TNUMBER) p = LuaApi.lua_tolstring(L, arg, &len);
        else throw TypeError(L, arg, function, "string");
        return new ReadOnlySpan<byte>(p, LuaApi.ManagedLength(len));
    }

    /// <summary>Like <see cref="CheckBytes"/> but none or nil gives false.</summary>
    public static bool OptBytes(IntPtr L, int arg, string function, out ReadOnlySpan<byte> bytes)
    {
        int t = LuaApi.lua_type(L, arg);
        if (t is LuaApi.LUA_TNONE or LuaApi.LUA_TNIL) { bytes = default; return false; }
        bytes = CheckBytes(L, arg, function);
        return true;
    }

    public static long CheckInteger(IntPtr L, int arg, string function)
    {
        int isnum;
        long v = LuaApi.lua_tointegerx(L, arg, &isnum);
        if (isnum != 0) return v;
        if (LuaApi.lua_type(L, arg) == LuaApi.LUA_TNUMBER)
            throw ArgError(arg, function, "number has no integer representation");
        throw TypeError(L, arg, function, "number");
    }

    public static long OptInteger(IntPtr L, int arg, string function, long def)
    {
        int t = LuaApi.lua_type(L, arg);
        return t is LuaApi.LUA_TNONE or LuaApi.LUA_TNIL ? def : CheckInteger(L, arg, function);
    }

    public static double CheckNumber(IntPtr L, int arg, string function)
    {
        int isnum;
        double v = LuaApi.lua_tonumberx(L, arg, &isnum);
        if (isnum == 0) throw TypeError(L, arg, function, "number");
        return v;
    }

    public static double OptNumber(IntPtr L, int arg, string function, double def)
    {
        int t = LuaApi.lua_type(L, arg);
        return t is LuaApi.LUA_TNONE or LuaApi.LUA_TNIL ? def : CheckNumber(L, arg, function);
    }

    /// <summary>
    /// <c>t[k] = v</c> with k and v on top of the stack and t at <paramref name="table"/>, raw; throws a script error
    /// where lua_rawset would raise (a nil or NaN key), so data from outside can never raise inside a callback.
    /// </summary>
    public static void RawSet(IntPtr L, int table)
    {
        int t = LuaApi.lua_type(L, -2);
        if (t == LuaApi.LUA_TNIL) throw new LuaModuleException(ScriptMessages.BadKey("nil"));
        if (t == LuaApi.LUA_TNUMBER && LuaApi.lua_isinteger(L, -2) == 0 && double.IsNaN(LuaApi.lua_tonumberx(L, -2, null)))
            throw new LuaModuleException(ScriptMessages.BadKey("NaN"));
        LuaApi.lua_rawset(L, table);
    }

    /// <summary>Makes room for <paramref name="n"/> more stack slots or throws a script error.</summary>
    public static void CheckStack(IntPtr L, int n)
    {
        if (LuaApi.lua_checkstack(L, n) == 0) throw new LuaModuleException("stack overflow");
    }
}
