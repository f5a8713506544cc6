using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Lua.Interop;
using static Lua.Modules.NativeModuleBuilder;

namespace Lua.Modules.Json;

/// <summary>
/// "rapidjson": lua-rapidjson's API. encode(value [, options]) raises on values JSON cannot hold;
/// decode(text) returns the value or nil plus "message (offset)"; load(path) reads a file (UTF-8, or UTF-16/32 with a byte
/// order mark); dump(value, path [, options]) writes one, returns nothing and raises on failure;
/// null is a light userdata; object(t) / array(t) and a metatable field __jsontype ("object" / "array") decide how a
/// table is written. Options: pretty, sort_keys, empty_table_as_array, max_depth (default 128).
/// Without a hint, a table whose length #t is positive is the array 1..#t (holes become null, other keys are dropped), any
/// other table an object of its string keys; a table with no entries is an object unless empty_table_as_array.
/// Document, SchemaDocument and SchemaValidator: see <see cref="JsonDocumentFunctions"/>.
/// </summary>
public static unsafe class RapidJsonModule
{
    private const string Version = "0.7.1";

    [ThreadStatic] private static ByteBuffer? t_out;
    [ThreadStatic] private static ByteBuffer? t_scratch;
    internal static ByteBuffer Out => t_out ??= new ByteBuffer();
    internal static ByteBuffer Scratch => t_scratch ??= new ByteBuffer();

    public static void Build(NativeModuleBuilder m)
    {
        IntPtr L = m.L;
        // the shared metatables marking decoded / hinted tables; upvalues 1 and 2 of the functions that need them
        PushSharedMeta(L, "json.object", "object");
        int objectMeta = LuaApi.lua_gettop(L);
        PushSharedMeta(L, "json.array", "array");
        int arrayMeta = LuaApi.lua_gettop(L);

        void WithMetas(string name, delegate* unmanaged[Cdecl]<IntPtr, int> fn)
        {
            LuaApi.lua_pushvalue(L, objectMeta);
            LuaApi.lua_pushvalue(L, arrayMeta);
            m.Function(name, fn, 2);
        }

        m.Function("encode", &Encode);
        WithMetas("decode", &Decode);
        WithMetas("load", &Load);
        m.Function("dump", &Dump);
        WithMetas("object", &Object);
        WithMetas("array", &Array);
        LuaApi.lua_pushlightuserdata(L, IntPtr.Zero);
        m.SetField("null");
        JsonDocumentFunctions.Build(m, objectMeta, arrayMeta);
        LuaApi.lua_settop(L, m.Table);
        m.String("_NAME", "rapidjson");
        m.String("_VERSION", Version);
    }

    private static void PushSharedMeta(IntPtr L, string registryName, string type)
    {
        LuaApi.luaL_newmetatable(L, registryName);
        LuaApi.lua_pushstring(L, "__jsontype");
        LuaApi.lua_pushstring(L, type);
        LuaApi.lua_rawset(L, -3);
    }

    internal static JsonEncodeOptions ReadOptions(IntPtr L, int idx, string function)
    {
        var o = new JsonEncodeOptions { MaxDepth = JsonEncodeOptions.DefaultMaxDepth };
        int t = LuaApi.lua_type(L, idx);
        if (t is LuaApi.LUA_TNONE or LuaApi.LUA_TNIL) return o;
        if (t != LuaApi.LUA_TTABLE) throw TypeError(L, idx, function, "table");
        o.Pretty = BoolField(L, idx, "pretty");
        o.SortKeys = BoolField(L, idx, "sort_keys");
        o.EmptyTableAsArray = BoolField(L, idx, "empty_table_as_array");
        LuaApi.lua_pushstring(L, "max_depth");
        if (LuaApi.lua_rawget(L, idx) == LuaApi.LUA_TNUMBER)
        {
            double d = LuaApi.lua_tonumberx(L, -1, null);
            o.MaxDepth = (int)Math.Clamp(d, 0, 1_000_000);
        }
        LuaApi.lua_pop(L, 1);
        return o;
    }

    private static bool BoolField(IntPtr L, int idx, string name)
    {
        LuaApi.lua_pushstring(L, name);
        LuaApi.lua_rawget(L, idx);
        bool v = LuaApi.lua_toboolean(L, -1) != 0;
        LuaApi.lua_pop(L, 1);
        return v;
    }

    /// <summary>Encodes the value at index 1 into the shared output buffer.</summary>
    private static ByteBuffer EncodeToBuffer(IntPtr L, JsonEncodeOptions options)
    {
        var buffer = Out.Reset();
        new JsonWriter(buffer, options).WriteValue(L, 1, 0);
        return buffer;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Encode(IntPtr L)
    {
        try
        {
            var options = ReadOptions(L, 2, "encode");
            LuaApi.lua_pushbytes(L, EncodeToBuffer(L, options).Span);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    private static int DecodeBytes(IntPtr L, ReadOnlySpan<byte> text)
    {
        int top = LuaApi.lua_gettop(L);
        try
        {
            var sink = new LuaSink(L, LuaApi.lua_upvalueindex(1), LuaApi.lua_upvalueindex(2));
            new JsonReader<LuaSink>(sink, text, Scratch).ParseDocument();
            return 1;
        }
        catch (JsonParseException e)
        {
            LuaApi.lua_settop(L, top);
            LuaApi.lua_pushnil(L);
            LuaApi.lua_pushstring(L, $"{e.Message} ({e.Offset})");
            return 2;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Decode(IntPtr L)
    {
        try
        {
            var text = CheckBytes(L, 1, "decode");
            return DecodeBytes(L, text);
        }
        catch (Exception e) { return Fail(L, e); }
    }

    internal static string PathArgument(IntPtr L, int arg, string function)
    {
        var bytes = CheckBytes(L, arg, function);
        return Encoding.UTF8.GetString(bytes);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Load(IntPtr L)
    {
        try
        {
            string path = PathArgument(L, 1, "load");
            byte[] data;
            try { data = File.ReadAllBytes(path); }
            catch (Exception) { throw new LuaModuleException("error while open file: " + path); }
            ReadOnlySpan<byte> text = TextOf(data);
            return DecodeBytes(L, text);
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Dump(IntPtr L)
    {
        try
        {
            var options = ReadOptions(L, 3, "dump");
            string path = PathArgument(L, 2, "dump");
            WriteFile(path, EncodeToBuffer(L, options).Span);
            return 0;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>Writes a whole file; a file that cannot be written is a script error.</summary>
    internal static void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LuaModuleException("error while open file: " + path);
        }
    }

    /// <summary>The file's text as UTF-8: a UTF-8 byte order mark is skipped, UTF-16 and UTF-32 ones convert the text.</summary>
    internal static ReadOnlySpan<byte> TextOf(byte[] data)
    {
        ReadOnlySpan<byte> d = data;
        Encoding? encoding = d switch
        {
            [0xFF, 0xFE, 0, 0, ..] => new UTF32Encoding(bigEndian: false, byteOrderMark: true),
            [0, 0, 0xFE, 0xFF, ..] => new UTF32Encoding(bigEndian: true, byteOrderMark: true),
            [0xFF, 0xFE, ..] => Encoding.Unicode,
            [0xFE, 0xFF, ..] => Encoding.BigEndianUnicode,
            _ => null,
        };
        if (encoding == null) return d.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? d[3..] : d;
        int bom = encoding.GetPreamble().Length;
        return Encoding.UTF8.GetBytes(encoding.GetString(data, bom, data.Length - bom));
    }

    private static int MakeTableType(IntPtr L, string function, int metaUpvalue, string type)
    {
        int t = LuaApi.lua_type(L, 1);
        if (t is LuaApi.LUA_TNONE or LuaApi.LUA_TNIL)
        {
            LuaApi.lua_createtable(L, 0, 0);
        }
        else if (t == LuaApi.LUA_TTABLE)
        {
            LuaApi.lua_settop(L, 1);
            if (LuaApi.lua_getmetatable(L, 1) != 0)
            {
                // keep the table's own metatable, just mark it
                LuaApi.lua_pushstring(L, "__jsontype");
                LuaApi.lua_pushstring(L, type);
                LuaApi.lua_rawset(L, -3);
                LuaApi.lua_settop(L, 1);
                return 1;
            }
        }
        else
        {
            throw ArgError(1, function, "optional table excepted");
        }
        LuaApi.lua_pushvalue(L, LuaApi.lua_upvalueindex(metaUpvalue));
        LuaApi.lua_setmetatable(L, -2);
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Object(IntPtr L)
    {
        try { return MakeTableType(L, "object", 1, "object"); }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Array(IntPtr L)
    {
        try { return MakeTableType(L, "array", 2, "array"); }
        catch (Exception e) { return Fail(L, e); }
    }
}
