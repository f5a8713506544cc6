/*
 * Exposes sproto schemas and the message codec to Lua as a table of native functions. NewProto
 * parses a binary schema and gives it and its types numeric handles. Later calls pass a handle
 * back, and CheckSchema or CheckType turns it into the managed object before SprotoCodec or
 * SprotoPacking does the work. The handle table and the saved slots are shared by the whole
 * process under one lock, the output buffers belong to a thread, and the weak-type switch belongs
 * to a Lua state. Each callback catches its exceptions and returns through Fail, since a managed
 * exception must not leave an UnmanagedCallersOnly method.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lua.Interop;
using static Lua.Modules.NativeModuleBuilder;

namespace Lua.Modules.Sproto;

/// <summary>
/// "sproto.core": the C core that sproto.lua drives. Schema objects and type objects are light userdata handles
/// (valid in every Lua state of the process, as saveproto/loadproto need); a NULL type stands for "response nil".
/// Functions: newproto, deleteproto, dumpproto, querytype, encode, decode, pack, unpack, protocol, saveproto,
/// loadproto, default, and weaktype (a switch for the weak-type build's conversions). Message data is a string or a
/// (userdata, size) pair.
/// </summary>
public static unsafe class SprotoModule
{
    private const int MaxGlobalSproto = 16;
    /// <summary>
    /// 16,777,216 bytes. Encode and Unpack compare their finished output with it, so a result of
    /// exactly this size still passes.
    /// </summary>
    private const int EncodeMaxSize = 0x1000000;

    /// <summary>
    /// Guards Handles, s_nextHandle and Saved together, so that DeleteProto can check the slots and
    /// drop handles as one step.
    /// </summary>
    private static readonly object HandlesLock = new();
    /// <summary>
    /// Besides resolving handles, this keeps the objects reachable: Lua holds only a number that
    /// the garbage collector cannot see, so an entry must stay until DeleteProto removes it.
    /// </summary>
    private static readonly Dictionary<IntPtr, object> Handles = new();
    /// <summary>
    /// Starts above zero and only grows, so no handle equals the NULL that means "response nil",
    /// and a deleted handle is not given out again for another object.
    /// </summary>
    private static long s_nextHandle = 0x10000;
    private static readonly SprotoSchema?[] Saved = new SprotoSchema?[MaxGlobalSproto];

    /// <summary>
    /// Created on first use through the property, because an initializer on a ThreadStatic field
    /// would run for one thread only. Encode and Pack share this buffer and Unpack uses the other;
    /// each resets its buffer before writing.
    /// </summary>
    [ThreadStatic] private static ByteBuffer? t_buffer;
    [ThreadStatic] private static ByteBuffer? t_buffer2;
    private static ByteBuffer Buffer => t_buffer ??= new ByteBuffer();
    private static ByteBuffer Buffer2 => t_buffer2 ??= new ByteBuffer();

    public static void Build(NativeModuleBuilder m)
    {
        m.Function("newproto", &NewProto);
        m.Function("deleteproto", &DeleteProto);
        m.Function("dumpproto", &DumpProto);
        m.Function("querytype", &QueryType);
        // The chunk leaves two values, an indexing function and tostring, for the 2 in the next
        // registration to attach to encode. This must therefore run directly before that line.
        // Indexing inside a Lua function respects __index, so encode can also read userdata or
        // proxy tables.
        RunChunk(m.L, "return function(t, k) return t[k] end, tostring", "=sproto.core", 2);
        m.Function("encode", &Encode, 2);
        m.Function("weaktype", &WeakType);
        m.Function("decode", &Decode);
        m.Function("pack", &Pack);
        m.Function("unpack", &Unpack);
        m.Function("protocol", &Protocol);
        m.Function("saveproto", &SaveProto);
        m.Function("loadproto", &LoadProto);
        m.Function("default", &Default);
    }

    // ---- handles ----

    private static IntPtr NewHandle(object target)
    {
        // Taking the number and storing the entry under one lock keeps two threads from getting
        // the same handle. In a fresh process a schema with two types gets 0x10000, then 0x10010
        // and 0x10020 for the types.
        lock (HandlesLock)
        {
            var h = checked((IntPtr)s_nextHandle);
            s_nextHandle += 0x10;
            Handles[h] = target;
            return h;
        }
    }

    /// <summary>
    /// Gives null both for an unknown handle and for one of the wrong kind, so a type handle passed
    /// where a schema is expected is rejected instead of being misread.
    /// </summary>
    private static T? Lookup<T>(IntPtr h) where T : class
    {
        lock (HandlesLock) return Handles.TryGetValue(h, out var o) ? o as T : null;
    }

    /// <summary>
    /// Unlike CheckType, this has no meaning for NULL: zero is not in the table, so it ends in the
    /// same argument error as a deleted handle.
    /// </summary>
    private static SprotoSchema CheckSchema(IntPtr L, int arg, string function)
    {
        var t = LuaApi.lua_type(L, arg);
        SprotoSchema? s = t == LuaApi.LUA_TLIGHTUSERDATA ? Lookup<SprotoSchema>(LuaApi.lua_touserdata(L, arg)) : null;
        return s ?? throw ArgError(arg, function, "Need a sproto object");
    }

    /// <summary>The type at arg: null for the NULL handle ("response nil"); throws for anything else that is not a type.</summary>
    private static SprotoType? CheckType(IntPtr L, int arg, string function)
    {
        if (LuaApi.lua_type(L, arg) == LuaApi.LUA_TLIGHTUSERDATA)
        {
            IntPtr p = LuaApi.lua_touserdata(L, arg);
            if (p == IntPtr.Zero) return null;
            var st = Lookup<SprotoType>(p);
            if (st != null) return st;
        }
        throw ArgError(arg, function, "Need a sproto_type object");
    }

    /// <summary>
    /// A missing type becomes nil, not a NULL pointer, because NULL would be taken by CheckType as
    /// "response nil".
    /// </summary>
    private static void PushHandle(IntPtr L, SprotoType? st)
    {
        if (st == null) LuaApi.lua_pushnil(L);
        else LuaApi.lua_pushlightuserdata(L, st.Handle);
    }

    /// <summary>A message argument: a string, or a (light) userdata followed by its size.</summary>
    private static ReadOnlySpan<byte> GetBuffer(IntPtr L, int arg, string function)
    {
        int t = LuaApi.lua_type(L, arg);
        // In this form the message takes one argument; the userdata form below takes two, which
        // shifts whatever follows. Callers with later arguments have to allow for both.
        if (t == LuaApi.LUA_TSTRING) return LuaApi.ToBytes(L, arg);
        if (t != LuaApi.LUA_TUSERDATA && t != LuaApi.LUA_TLIGHTUSERDATA) throw ArgError(arg, function, "Need a string or userdata");
        IntPtr p = LuaApi.lua_touserdata(L, arg);
        long size = CheckInteger(L, arg + 1, function);
        if (size < 0 || size > int.MaxValue) throw ArgError(arg + 1, function, "invalid size");
        // A NULL pointer is accepted only with size 0, which gives an empty span.
        if (p == IntPtr.Zero && size > 0) throw ArgError(arg, function, "Need a string or userdata");
        // The span points straight at the caller's memory and the size is taken on the caller's
        // word, so that memory must stay valid until the codec has finished reading.
        return new ReadOnlySpan<byte>((void*)p, (int)size);
    }

    // ---- callbacks ----

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int NewProto(IntPtr L)
    {
        try
        {
            if (LuaApi.lua_type(L, 1) != LuaApi.LUA_TSTRING) throw TypeError(L, 1, "newproto", "string");
            var schema = SprotoSchema.Load(LuaApi.ToBytes(L, 1));
            // A schema that does not load returns no value instead of raising an error, so the Lua
            // caller has to test the result.
            if (schema == null) return 0;
            schema.Handle = NewHandle(schema);
            // Types need handles of their own before the schema reaches Lua, because querytype and
            // protocol push st.Handle as it stands.
            foreach (var t in schema.Types) t.Handle = NewHandle(t);
            LuaApi.lua_pushlightuserdata(L, schema.Handle);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int DeleteProto(IntPtr L)
    {
        try
        {
            var schema = CheckSchema(L, 1, "deleteproto");
            // The lock spans the slot check and the removals, so no slot can change between them.
            // The schema's handle and its types' handles go together; afterwards CheckSchema and
            // CheckType reject them.
            lock (HandlesLock)
            {
                // a schema saved for other states stays alive, as in sproto (which never frees saved ones)
                if (Array.IndexOf(Saved, schema) >= 0) return 0;
                Handles.Remove(schema.Handle);
                foreach (var t in schema.Types) Handles.Remove(t.Handle);
            }
            return 0;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int DumpProto(IntPtr L)
    {
        try
        {
            Console.Out.Write(CheckSchema(L, 1, "dumpproto").Dump());
            Console.Out.Flush();
            return 0;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int QueryType(IntPtr L)
    {
        try
        {
            var schema = CheckSchema(L, 1, "querytype");
            if (LuaApi.lua_type(L, 2) != LuaApi.LUA_TSTRING) throw TypeError(L, 2, "querytype", "string");
            var st = schema.FindType(LuaApi.ToBytes(L, 2));
            // An unknown type name is not an error; the call just returns nothing.
            if (st == null) return 0;
            LuaApi.lua_pushlightuserdata(L, st.Handle);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Encode(IntPtr L)
    {
        try
        {
            var st = CheckType(L, 1, "encode");
            if (st == null)
            {
                // response nil: only nil encodes, to the empty message
                if (LuaApi.lua_type(L, 2) is not (LuaApi.LUA_TNIL or LuaApi.LUA_TNONE)) throw TypeError(L, 2, "encode", "nil");
                LuaApi.lua_pushstring(L, "");
                return 1;
            }
            if (LuaApi.lua_type(L, 2) is not (LuaApi.LUA_TTABLE or LuaApi.LUA_TUSERDATA)) throw TypeError(L, 2, "encode", "table");
            // Drops extra arguments so that the value to encode is on top, at index 2, when the
            // codec starts using the stack.
            LuaApi.lua_settop(L, 2);
            // Copied from the registry on every call, because states with different settings can
            // encode one after another through the same codec.
            SprotoCodec.WeakTypes = WeakTypeOn(L);
            var b = Buffer.Reset();
            SprotoCodec.EncodeStruct(L, 2, st, b, 0);
            if (b.Length > EncodeMaxSize) throw new LuaModuleException($"object is too large (>{EncodeMaxSize})");
            LuaApi.lua_pushbytes(L, b.Span);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>Registry key of the state's weak-type switch.</summary>
    private static readonly IntPtr WeakTypeKey = Marshal.AllocHGlobal(1);

    private static bool WeakTypeOn(IntPtr L)
    {
        // A state that never set the switch reads nil here, which counts as off. The key is the
        // address of an allocated byte that is never freed, so no other allocation can share it.
        // The read pushes a value whatever it finds, hence the unconditional pop.
        bool on = LuaApi.lua_rawgetp(L, LuaApi.LUA_REGISTRYINDEX, WeakTypeKey) == LuaApi.LUA_TBOOLEAN && LuaApi.lua_toboolean(L, -1) != 0;
        LuaApi.lua_pop(L, 1);
        return on;
    }

    /// <summary>
    /// weaktype([on]): encoding as the public core's weak-type build does (numbers round into integer fields, any value
    /// is true or false, string fields take any value's tostring) when on; returns the setting. Off by default.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int WeakType(IntPtr L)
    {
        try
        {
            // No argument or nil leaves the setting alone and only reports it; a boolean is stored
            // first and then read back, so both paths return the current state.
            int t = LuaApi.lua_type(L, 1);
            if (t == LuaApi.LUA_TBOOLEAN)
            {
                LuaApi.lua_pushboolean(L, LuaApi.lua_toboolean(L, 1));
                LuaApi.lua_rawsetp(L, LuaApi.LUA_REGISTRYINDEX, WeakTypeKey);
            }
            else if (t != LuaApi.LUA_TNONE && t != LuaApi.LUA_TNIL)
            {
                throw TypeError(L, 1, "weaktype", "boolean");
            }
            LuaApi.lua_pushboolean(L, WeakTypeOn(L) ? 1 : 0);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Decode(IntPtr L)
    {
        try
        {
            var st = CheckType(L, 1, "decode");
            if (st == null) return 0; // response nil
            var data = GetBuffer(L, 2, "decode");
            // the result goes into the last argument when it is a table
            if (LuaApi.lua_type(L, -1) != LuaApi.LUA_TTABLE) LuaApi.lua_createtable(L, 0, 0);
            // Kept as an absolute index because decoding pushes more values. With a string message
            // the table is at 3, whether passed or created; with userdata and a size it is at 4.
            int result = LuaApi.lua_gettop(L);
            int used = SprotoCodec.DecodeStruct(L, data, st, result, 0);
            // Cuts the stack back to the result table, so the two returned values are exactly the
            // table and the number of bytes consumed.
            LuaApi.lua_settop(L, result);
            LuaApi.lua_pushinteger(L, used);
            return 2;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Pack(IntPtr L)
    {
        try
        {
            var b = Buffer.Reset();
            SprotoPacking.Pack(GetBuffer(L, 1, "pack"), b);
            LuaApi.lua_pushbytes(L, b.Span);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Unpack(IntPtr L)
    {
        try
        {
            var b = Buffer2.Reset();
            // Malformed input is reported by a false return from the packing code, and becomes a
            // Lua error here.
            if (!SprotoPacking.Unpack(GetBuffer(L, 1, "unpack"), b)) throw new LuaModuleException("Invalid unpack stream");
            if (b.Length > EncodeMaxSize) throw new LuaModuleException($"object is too large (>{EncodeMaxSize})");
            LuaApi.lua_pushbytes(L, b.Span);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Protocol(IntPtr L)
    {
        try
        {
            var schema = CheckSchema(L, 1, "protocol");
            SprotoProtocol? p;
            int t = LuaApi.lua_type(L, 2);
            if (t == LuaApi.LUA_TNUMBER)
            {
                long tag = LuaApi.lua_tointegerx(L, 2, null);
                // The range test comes before the cast because an unchecked cast would wrap: tag
                // 4294967297 would turn into 1 and find the wrong protocol. Out of range is
                // treated as not found.
                p = tag is >= int.MinValue and <= int.MaxValue ? schema.FindProtocol((int)tag) : null;
                if (p == null) return 0;
                LuaApi.lua_pushstring(L, p.Name);
            }
            else if (t == LuaApi.LUA_TSTRING)
            {
                p = schema.FindProtocol(LuaApi.ToBytes(L, 2));
                if (p == null) return 0;
                LuaApi.lua_pushinteger(L, p.Tag);
            }
            else
            {
                throw ArgError(2, "protocol", "Should be number or string");
            }
            PushHandle(L, p.Request);
            // Three outcomes must stay distinct for Lua: a type handle, NULL for a response that
            // is confirmed but carries no data, and nil for no response. NULL can be passed on to
            // encode and decode, while nil would fail CheckType.
            if (p.Response != null) LuaApi.lua_pushlightuserdata(L, p.Response.Handle);
            else if (p.Confirm) LuaApi.lua_pushlightuserdata(L, IntPtr.Zero); // response nil
            else LuaApi.lua_pushnil(L);
            return 3;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>
    /// A missing index means slot 0; valid slots are 0 to 15, and anything else raises an error
    /// before the array is touched.
    /// </summary>
    private static int SlotIndex(IntPtr L, int arg, string function)
    {
        long index = OptInteger(L, arg, function, 0);
        if (index < 0 || index >= MaxGlobalSproto) throw new LuaModuleException($"Invalid global slot index {index}");
        return (int)index;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int SaveProto(IntPtr L)
    {
        try
        {
            var schema = CheckSchema(L, 1, "saveproto");
            int index = SlotIndex(L, 2, "saveproto");
            // Replaces whatever the slot held. While a schema sits in any slot, DeleteProto leaves
            // its handles in place.
            lock (HandlesLock) Saved[index] = schema;
            return 0;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int LoadProto(IntPtr L)
    {
        try
        {
            int index = SlotIndex(L, 1, "loadproto");
            SprotoSchema? schema;
            lock (HandlesLock) schema = Saved[index];
            if (schema == null) throw new LuaModuleException($"nil sproto at index {index}");
            // Pushes the same handle that newproto returned, so every state that loads the slot
            // works on one shared schema object.
            LuaApi.lua_pushlightuserdata(L, schema.Handle);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Default(IntPtr L)
    {
        try
        {
            // NULL passes CheckType but has no fields to build defaults from, so here it is
            // refused with the same error as a bad handle.
            var st = CheckType(L, 1, "default") ?? throw ArgError(1, "default", "Need a sproto_type object");
            SprotoCodec.PushDefault(L, st);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }
}
