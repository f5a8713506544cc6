/*
 * Binds the Lua C API through P/Invoke and rebuilds some of its C macros as small managed helpers
 * over those imports. Values travel on the Lua stack of the state the caller passes in; the class
 * keeps no state of its own. Managed strings go in as UTF-8 through lua_pushlstring, and come out
 * through a lua_type check followed by lua_tolstring. The pointer obtained there belongs to Lua,
 * so ToStringValue decodes a copy while ToBytes hands out a view.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lua.Interop;

/// <summary>
/// Raw imports of the Lua 5.4 C API from KeraLua's native library.
/// Callbacks pushed with <see cref="lua_pushcclosure"/> are static
/// [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])] functions and must never raise a Lua error
/// or let a managed exception escape: check types with lua_type, use raw table access, report failure by
/// a sentinel the Lua-side wrapper turns into error(msg, 2).
/// [SuppressGCTransition] marks leaf calls that never allocate, raise or call back.
/// </summary>
public static unsafe class LuaApi
{
    private const string Lib = "lua54";

    /// <summary>
    /// A pseudo-index, not a stack slot: -1001000 lies below the range of real relative indexes. It
    /// must agree with the stack limit the native library was built with.
    /// </summary>
    public const int LUA_REGISTRYINDEX = -1000000 - 1000;
    /// <summary>
    /// These are integer keys inside the registry table: lua_rawgeti(L, LUA_REGISTRYINDEX,
    /// LUA_RIDX_GLOBALS) pushes the globals table.
    /// </summary>
    public const int LUA_RIDX_MAINTHREAD = 1;
    public const int LUA_RIDX_GLOBALS = 2;
    /// <summary>
    /// Passed as nresults to keep every result of a call; the caller then works out how many there
    /// are from lua_gettop.
    /// </summary>
    public const int LUA_MULTRET = -1;
    /// <summary>
    /// luaL_ref returns LUA_REFNIL when the value was nil and never returns LUA_NOREF, so the
    /// latter can mark a field that holds no reference. luaL_unref ignores both.
    /// </summary>
    public const int LUA_REFNIL = -1;
    public const int LUA_NOREF = -2;

    public const int LUA_OK = 0;
    /// <summary>
    /// Not a failure: lua_resume returns it when the coroutine suspended and can be resumed again.
    /// </summary>
    public const int LUA_YIELD = 1;
    public const int LUA_ERRRUN = 2;
    public const int LUA_ERRSYNTAX = 3;
    public const int LUA_ERRMEM = 4;
    public const int LUA_ERRERR = 5;

    /// <summary>
    /// Reported for an acceptable index that holds no value, such as an argument that was not
    /// passed; an explicit nil gives LUA_TNIL instead.
    /// </summary>
    public const int LUA_TNONE = -1;
    public const int LUA_TNIL = 0;
    public const int LUA_TBOOLEAN = 1;
    public const int LUA_TLIGHTUSERDATA = 2;
    public const int LUA_TNUMBER = 3;
    public const int LUA_TSTRING = 4;
    public const int LUA_TTABLE = 5;
    public const int LUA_TFUNCTION = 6;
    public const int LUA_TUSERDATA = 7;
    public const int LUA_TTHREAD = 8;

    public const int LUA_GCCOLLECT = 2;
    /// <summary>
    /// Memory in use comes in two parts: kilobytes from LUA_GCCOUNT and the remaining bytes from
    /// LUA_GCCOUNTB, so the total is count * 1024 + countb.
    /// </summary>
    public const int LUA_GCCOUNT = 3;
    public const int LUA_GCCOUNTB = 4;
    public const int LUA_GCSTEP = 5;

    /// <summary>
    /// Upvalues are numbered from 1 and sit just below the registry index: upvalue 1 is -1001001.
    /// </summary>
    public static int lua_upvalueindex(int i) => LUA_REGISTRYINDEX - i;

    // State
    [DllImport(Lib)] public static extern IntPtr luaL_newstate();
    [DllImport(Lib)] public static extern void lua_close(IntPtr L);
    [DllImport(Lib)] public static extern void luaL_openlibs(IntPtr L);
    [DllImport(Lib)] public static extern IntPtr lua_newthread(IntPtr L);
    [DllImport(Lib)] public static extern int lua_closethread(IntPtr L, IntPtr from);
    /// <summary>
    /// Options that need fewer than three arguments ignore the rest, so pass 0 for those.
    /// </summary>
    [DllImport(Lib)] public static extern int lua_gc(IntPtr L, int what, int arg1, int arg2, int arg3);

    // Stack
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_gettop(IntPtr L);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_settop(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushvalue(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_absindex(IntPtr L, int idx);
    [DllImport(Lib)] public static extern void lua_rotate(IntPtr L, int idx, int n);
    [DllImport(Lib)] public static extern void lua_copy(IntPtr L, int fromidx, int toidx);
    /// <summary>
    /// Returns 0 when the stack cannot grow, rather than raising. A C function starts with 20 free
    /// slots, so call this before pushing more than that.
    /// </summary>
    [DllImport(Lib)] public static extern int lua_checkstack(IntPtr L, int n);
    /// <summary>
    /// Pops n values from one thread and pushes them onto the other; both must belong to the same
    /// global state.
    /// </summary>
    [DllImport(Lib)] public static extern void lua_xmove(IntPtr from, IntPtr to, int n);

    /// <summary>
    /// A negative index to lua_settop counts from the top: popping 1 becomes settop(-2), which
    /// makes the second value the new top.
    /// </summary>
    public static void lua_pop(IntPtr L, int n) => lua_settop(L, -n - 1);
    /// <summary>
    /// Moves the top value down to idx and shifts the others up: [a b c] with idx 1 becomes [c a
    /// b].
    /// </summary>
    public static void lua_insert(IntPtr L, int idx) => lua_rotate(L, idx, 1);
    /// <summary>
    /// The rotation brings the value at idx to the top, where it can be popped: [a b c] with idx 1
    /// becomes [b c a], then [b c].
    /// </summary>
    public static void lua_remove(IntPtr L, int idx) { lua_rotate(L, idx, -1); lua_pop(L, 1); }
    /// <summary>
    /// Overwrites the slot in place, so nothing shifts: [a b c] with idx 1 becomes [c b c], then [c
    /// b].
    /// </summary>
    public static void lua_replace(IntPtr L, int idx) { lua_copy(L, -1, idx); lua_pop(L, 1); }

    // Access
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_type(IntPtr L, int idx);
    /// <summary>
    /// A result of 0 is ambiguous unless isnum is passed: it receives 0 when the value is not
    /// convertible. Numeric strings convert too, without changing the stack slot.
    /// </summary>
    [DllImport(Lib), SuppressGCTransition] public static extern double lua_tonumberx(IntPtr L, int idx, int* isnum);
    [DllImport(Lib), SuppressGCTransition] public static extern long lua_tointegerx(IntPtr L, int idx, int* isnum);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_toboolean(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern IntPtr lua_touserdata(IntPtr L, int idx);
    /// <summary>
    /// Tests the representation, not the value: the float 3.0 gives 0 here, although lua_tointegerx
    /// converts it to 3.
    /// </summary>
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_isinteger(IntPtr L, int idx);
    /// <summary>
    /// Accepts numeric strings, just as lua_isstring accepts numbers; use lua_type where the exact
    /// type matters.
    /// </summary>
    [DllImport(Lib)] public static extern int lua_isnumber(IntPtr L, int idx);
    [DllImport(Lib)] public static extern int lua_isstring(IntPtr L, int idx);
    [DllImport(Lib)] public static extern int lua_iscfunction(IntPtr L, int idx);
    /// <summary>Converts numbers in place to strings (allocates); leaf only when the value already is a string.</summary>
    [DllImport(Lib)] public static extern byte* lua_tolstring(IntPtr L, int idx, nuint* len);
    [DllImport(Lib)] public static extern ulong lua_rawlen(IntPtr L, int idx);
    [DllImport(Lib)] public static extern IntPtr lua_topointer(IntPtr L, int idx);
    [DllImport(Lib)] public static extern IntPtr lua_tothread(IntPtr L, int idx);
    [DllImport(Lib)] public static extern int lua_rawequal(IntPtr L, int idx1, int idx2);

    // Push
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushnil(IntPtr L);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushnumber(IntPtr L, double n);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushinteger(IntPtr L, long n);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushboolean(IntPtr L, int b);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushlightuserdata(IntPtr L, IntPtr p);
    [DllImport(Lib)] public static extern byte* lua_pushlstring(IntPtr L, byte* s, nuint len);
    /// <summary>
    /// Pops n values and stores them as the closure's upvalues, which the callback reads through
    /// lua_upvalueindex.
    /// </summary>
    [DllImport(Lib)] public static extern void lua_pushcclosure(IntPtr L, delegate* unmanaged[Cdecl]<IntPtr, int> fn, int n);
    [DllImport(Lib)] public static extern int lua_pushthread(IntPtr L);

    // Get
    [DllImport(Lib)] public static extern int lua_getglobal(IntPtr L, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Lib)] public static extern int lua_gettable(IntPtr L, int idx);
    [DllImport(Lib)] public static extern int lua_getfield(IntPtr L, int idx, [MarshalAs(UnmanagedType.LPUTF8Str)] string k);
    [DllImport(Lib)] public static extern int lua_geti(IntPtr L, int idx, long n);
    /// <summary>
    /// Replaces the key on top with the value found, without metamethods; the value at idx must be
    /// a table.
    /// </summary>
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_rawget(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_rawgeti(IntPtr L, int idx, long n);
    [DllImport(Lib)] public static extern int lua_rawgetp(IntPtr L, int idx, IntPtr p);
    [DllImport(Lib)] public static extern void lua_createtable(IntPtr L, int narr, int nrec);
    [DllImport(Lib)] public static extern IntPtr lua_newuserdatauv(IntPtr L, nuint sz, int nuvalue);
    /// <summary>
    /// Pushes nothing and returns 0 when there is no metatable, so pop only after a nonzero result.
    /// </summary>
    [DllImport(Lib)] public static extern int lua_getmetatable(IntPtr L, int objindex);
    [DllImport(Lib)] public static extern int lua_getiuservalue(IntPtr L, int idx, int n);

    // Set
    [DllImport(Lib)] public static extern void lua_setglobal(IntPtr L, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Lib)] public static extern void lua_settable(IntPtr L, int idx);
    [DllImport(Lib)] public static extern void lua_setfield(IntPtr L, int idx, [MarshalAs(UnmanagedType.LPUTF8Str)] string k);
    [DllImport(Lib)] public static extern void lua_seti(IntPtr L, int idx, long n);
    [DllImport(Lib)] public static extern void lua_rawset(IntPtr L, int idx);
    [DllImport(Lib)] public static extern void lua_rawseti(IntPtr L, int idx, long n);
    [DllImport(Lib)] public static extern void lua_rawsetp(IntPtr L, int idx, IntPtr p);
    [DllImport(Lib)] public static extern int lua_setmetatable(IntPtr L, int objindex);
    [DllImport(Lib)] public static extern int lua_setiuservalue(IntPtr L, int idx, int n);

    // Load and call (never from inside a callback that must not raise, except pcall)
    [DllImport(Lib)] public static extern int luaL_loadbufferx(IntPtr L, byte* buff, nuint sz, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string? mode);
    /// <summary>
    /// Consumes the function and its arguments even on failure, when a single error value replaces
    /// the results. errfunc is the stack index of a message handler, or 0 for none.
    /// </summary>
    [DllImport(Lib)] public static extern int lua_pcallk(IntPtr L, int nargs, int nresults, int errfunc, IntPtr ctx, IntPtr k);
    /// <summary>
    /// nres receives the number of values yielded or returned on top of L; take them off before
    /// resuming again.
    /// </summary>
    [DllImport(Lib)] public static extern int lua_resume(IntPtr L, IntPtr from, int narg, int* nres);
    [DllImport(Lib)] public static extern int lua_status(IntPtr L);

    public static int lua_pcall(IntPtr L, int nargs, int nresults, int errfunc) => lua_pcallk(L, nargs, nresults, errfunc, IntPtr.Zero, IntPtr.Zero);

    // Misc
    [DllImport(Lib)] public static extern int lua_next(IntPtr L, int idx);
    [DllImport(Lib)] public static extern int luaL_ref(IntPtr L, int t);
    [DllImport(Lib)] public static extern void luaL_unref(IntPtr L, int t, int r);
    [DllImport(Lib)] public static extern int luaL_newmetatable(IntPtr L, [MarshalAs(UnmanagedType.LPUTF8Str)] string tname);
    [DllImport(Lib)] public static extern void luaL_traceback(IntPtr L, IntPtr L1, [MarshalAs(UnmanagedType.LPUTF8Str)] string? msg, int level);

    // Leaf variants for the bridge's hot paths (same entry points, no GC transition)
    [DllImport(Lib, EntryPoint = "lua_tolstring"), SuppressGCTransition] public static extern byte* lua_tolstring_leaf(IntPtr L, int idx, nuint* len);
    [DllImport(Lib, EntryPoint = "lua_rawlen"), SuppressGCTransition] public static extern ulong lua_rawlen_leaf(IntPtr L, int idx);
    [DllImport(Lib, EntryPoint = "lua_rotate"), SuppressGCTransition] public static extern void lua_rotate_leaf(IntPtr L, int idx, int n);

    /// <summary>Marks the slot to-be-closed: its __close runs when the C function returns (the bridge raises errors there).</summary>
    [DllImport(Lib)] public static extern void lua_toclose(IntPtr L, int idx);

    /// <summary>The LUA_EXTRASPACE block (one pointer) in front of every lua_State; new threads copy the main thread's.</summary>
    public static IntPtr lua_getextraspace(IntPtr L) => L - IntPtr.Size;

    public static void lua_newtable(IntPtr L) => lua_createtable(L, 0, 0);

    public static void lua_pushstring(IntPtr L, string? s)
    {
        // Null becomes nil, so exactly one value is pushed whatever the input.
        if (s == null) { lua_pushnil(L); return; }
        // The bound is 3 * (length + 1), computed without scanning the text: 169 characters give
        // 510 and use the stack, 170 give 513 and use an array.
        int max = System.Text.Encoding.UTF8.GetMaxByteCount(s.Length);
        if (max <= 512)
        {
            byte* buf = stackalloc byte[max];
            int n = System.Text.Encoding.UTF8.GetBytes(s, new Span<byte>(buf, max));
            // Lua copies the bytes, so the stack buffer may vanish on return. Passing n rather
            // than max leaves out the unused tail.
            lua_pushlstring(L, buf, (nuint)n);
            return;
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(s);
        fixed (byte* p = bytes) lua_pushlstring(L, p, (nuint)bytes.Length);
    }

    public static void lua_pushbytes(IntPtr L, ReadOnlySpan<byte> bytes)
    {
        // An empty span pins to a null pointer, which is fine with length 0: Lua then pushes an
        // empty string.
        fixed (byte* p = bytes) lua_pushlstring(L, p, (nuint)bytes.Length);
    }

    /// <summary>The string at idx decoded as UTF-8, or null when it is not a string (numbers are not converted).</summary>
    public static string? ToStringValue(IntPtr L, int idx)
    {
        // Must come before lua_tolstring, which would turn a number on the stack into a string.
        if (lua_type(L, idx) != LUA_TSTRING) return null;
        nuint len;
        byte* p = lua_tolstring(L, idx, &len);
        // Invalid UTF-8 sequences decode to U+FFFD, so binary data has to be read with ToBytes.
        return p == null ? null : System.Text.Encoding.UTF8.GetString(p, ManagedLength(len));
    }

    /// <summary>The raw bytes of the string at idx, valid while the value stays on the stack.</summary>
    public static ReadOnlySpan<byte> ToBytes(IntPtr L, int idx)
    {
        // A value that is not a string and an empty string both give an empty span; callers that
        // must tell them apart need lua_type.
        if (lua_type(L, idx) != LUA_TSTRING) return default;
        nuint len;
        byte* p = lua_tolstring(L, idx, &len);
        return new ReadOnlySpan<byte>(p, ManagedLength(len));
    }

    /// <summary>A Lua string's length as a managed length; a longer string than a span can hold fails the script.</summary>
    public static int ManagedLength(nuint length) =>
        length <= int.MaxValue ? (int)length : throw new Runtime.ScriptMessageException(Runtime.ScriptMessages.StringTooLong(length));
}
