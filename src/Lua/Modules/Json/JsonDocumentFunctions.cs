/*
 * Gives Lua scripts native JSON documents, compiled schemas and validators as userdata. Build
 * makes one metatable per type and binds each callback to the same five metatables as upvalues,
 * which later identify arguments and dress the tables pushed back. A callback checks its
 * arguments, works on the JsonNode tree, pushes its results and returns their count. Its body sits
 * in a try block that hands exceptions to Fail, so none unwinds into the native caller. Text
 * enters through ParseNode, Lua values through FromLua or LuaToJsonNode, and values leave through
 * Push or Write.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lua.Interop;
using Lua.Modules.Json.Schema;
using static Lua.Modules.NativeModuleBuilder;

namespace Lua.Modules.Json;

/// <summary>
/// rapidjson.Document([text | table]): a JSON value held natively, read and written by JSON pointer.
/// doc:parse(text) and doc:parseFile(path) replace it (true, or nil plus "message (offset)", the document unchanged);
/// doc:get(pointer [, default]) returns a Lua copy of the value there (or default / nil); doc:set(pointer, value) sets it,
/// creating missing parents; doc:stringify([options]) and doc:save(path [, options]) write it with its members in their
/// order (options: pretty, sort_keys); doc:validate(validator) is validator:validate(doc).
/// rapidjson.SchemaDocument([document | text | table]) compiles a draft-4 schema (none or an empty text: accepts all);
/// rapidjson.SchemaValidator(sd) makes a validator, whose validate(doc) returns true, or false plus
/// 'invalid "keyword" in docuement at pointer "#/a/0"' (the wording game code matches).
/// A table is read by encode's rule (and its errors); an empty text is no document; other text that is not JSON is an argument error.
/// </summary>
internal static unsafe class JsonDocumentFunctions
{
    // upvalues of every function here
    private const int ObjectMeta = 1, ArrayMeta = 2, DocumentMeta = 3, SchemaMeta = 4, ValidatorMeta = 5, Upvalues = 5;

    /// <summary>
    /// Both arguments must be absolute stack indexes: they are pushed again for each closure while
    /// the stack grows, and a relative index would then name another slot.
    /// </summary>
    public static void Build(NativeModuleBuilder m, int objectMeta, int arrayMeta)
    {
        IntPtr L = m.L;
        LuaApi.luaL_newmetatable(L, "rapidjson.Document");
        int documentMeta = LuaApi.lua_gettop(L);
        LuaApi.luaL_newmetatable(L, "rapidjson.SchemaDocument");
        int schemaMeta = LuaApi.lua_gettop(L);
        LuaApi.luaL_newmetatable(L, "rapidjson.SchemaValidator");
        int validatorMeta = LuaApi.lua_gettop(L);

        // Leaves the new function on top of the stack, the upvalue copies having been consumed.
        void Closure(delegate* unmanaged[Cdecl]<IntPtr, int> fn)
        {
            // The order must match the constants ObjectMeta = 1 to ValidatorMeta = 5, because Up
            // finds each metatable by its position here.
            foreach (int index in (ReadOnlySpan<int>)[objectMeta, arrayMeta, documentMeta, schemaMeta, validatorMeta])
                LuaApi.lua_pushvalue(L, index);
            LuaApi.lua_pushcclosure(L, fn, Upvalues);
        }
        // The table index must be absolute too, since the name and the closure are pushed before
        // the raw set pops them.
        void Field(int table, string name, delegate* unmanaged[Cdecl]<IntPtr, int> fn)
        {
            LuaApi.lua_pushstring(L, name);
            Closure(fn);
            LuaApi.lua_rawset(L, table);
        }
        // The "__index" key waits below the new method table while fill adds to it; the raw set
        // then stores both in the metatable.
        void Methods(int meta, Action<int> fill)
        {
            LuaApi.lua_pushstring(L, "__index");
            LuaApi.lua_createtable(L, 0, 8);
            fill(LuaApi.lua_gettop(L));
            LuaApi.lua_rawset(L, meta);
            // Each of the three metatables gets the same finalizer.
            Field(meta, "__gc", &Collect);
        }

        Methods(documentMeta, t =>
        {
            Field(t, "parse", &Parse);
            Field(t, "parseFile", &ParseFile);
            Field(t, "get", &Get);
            Field(t, "set", &Set);
            Field(t, "stringify", &Stringify);
            Field(t, "save", &Save);
            Field(t, "validate", &DocumentValidate);
        });
        // No methods, but the empty "__index" table makes looking up a name on a schema give nil
        // instead of an error.
        Methods(schemaMeta, _ => { });
        Methods(validatorMeta, t => Field(t, "validate", &ValidatorValidate));
        Closure(&NewDocument);
        m.SetField("Document");
        Closure(&NewSchemaDocument);
        m.SetField("SchemaDocument");
        Closure(&NewSchemaValidator);
        m.SetField("SchemaValidator");
        // Drops the three metatables and whatever lies above them. They stay alive through the
        // registry and the closures' upvalues.
        LuaApi.lua_settop(L, documentMeta - 1);
    }

    /// <summary>
    /// A pseudo-index that is meaningful only while a closure made by Build is running.
    /// </summary>
    private static int Up(int n) => LuaApi.lua_upvalueindex(n);

    // ---- conversions ----

    /// <summary>Parses JSON text into a value; throws <see cref="JsonParseException"/>.</summary>
    private static JsonNode ParseNode(ReadOnlySpan<byte> text)
    {
        var builder = new JsonNodeBuilder();
        new JsonReader<JsonNodeBuilder>(builder, text, RapidJsonModule.Scratch).ParseDocument();
        // Reached only when the whole text parsed; bad text throws before a partial tree can get
        // out.
        return builder.Result;
    }

    /// <summary>A Lua value as a document value, by encode's rule (and its errors).</summary>
    private static JsonNode FromLua(IntPtr L, int idx) => new LuaToJsonNode(L).Convert(idx);

    /// <summary>The value of a constructor's text argument: null for an empty text, an argument error for bad JSON.</summary>
    private static JsonNode FromText(ReadOnlySpan<byte> text, string function)
    {
        // Text of nothing but JSON whitespace counts as empty, so "  \n" gives null. Only the
        // constructors do this; ParseInto passes such text on to the parser.
        if (text.TrimStart(" \t\r\n"u8).IsEmpty) return JsonNode.Null();
        try { return ParseNode(text); }
        catch (JsonParseException e) { throw ArgError(1, function, $"{e.Message} ({e.Offset})"); }
    }

    /// <summary>
    /// Must run inside a callback, as the sink takes its metatables from the upvalues. Accept
    /// throws when the value is nested too deeply or the sink has no room for another level.
    /// </summary>
    private static void Push(IntPtr L, JsonNode node)
    {
        var sink = new LuaSink(L, Up(ObjectMeta), Up(ArrayMeta));
        node.Accept(ref sink);
    }

    /// <summary>
    /// The metatable tells the types apart: when Get finds no matching object, the null becomes a
    /// type error naming the function and the expected type.
    /// </summary>
    private static T Check<T>(IntPtr L, int arg, int meta, string function, string type) where T : class =>
        ManagedUserdata.Get<T>(L, arg, Up(meta)) ?? throw TypeError(L, arg, function, type);

    private static JsonDocument CheckDocument(IntPtr L, int arg, string function) =>
        Check<JsonDocument>(L, arg, DocumentMeta, function, "rapidjson.Document");

    private static JsonSchemaValidator CheckValidator(IntPtr L, int arg, string function) =>
        Check<JsonSchemaValidator>(L, arg, ValidatorMeta, function, "rapidjson.SchemaValidator");

    /// <summary>Replaces the document with parsed text: true, or nil plus the message (the document unchanged).</summary>
    private static int ParseInto(IntPtr L, JsonDocument doc, ReadOnlySpan<byte> text)
    {
        try
        {
            // Root is assigned only after ParseNode returns, which is what keeps the old value
            // when parsing throws.
            doc.Root = ParseNode(text);
            LuaApi.lua_pushboolean(L, 1);
            return 1;
        }
        catch (JsonParseException e)
        {
            // Only parse errors become return values; other exceptions go on to the callback's own
            // handler.
            return Failure(L, $"{e.Message} ({e.Offset})");
        }
    }

    /// <summary>
    /// Returns 2, the number of values pushed, so a callback can return this result directly.
    /// </summary>
    private static int Failure(IntPtr L, string message)
    {
        LuaApi.lua_pushnil(L);
        LuaApi.lua_pushstring(L, message);
        return 2;
    }

    // ---- callbacks ----

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Collect(IntPtr L)
    {
        try
        {
            // The finalizer is not told which type it was called for, so it offers argument 1 to
            // Release under each metatable.
            foreach (int meta in (ReadOnlySpan<int>)[DocumentMeta, SchemaMeta, ValidatorMeta])
                ManagedUserdata.Release(L, 1, Up(meta));
            return 0;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>
    /// Chooses by the exact Lua type: only a missing argument gives an empty document, while an
    /// explicit nil or a number is a type error.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int NewDocument(IntPtr L)
    {
        try
        {
            var doc = new JsonDocument();
            // Estimated size of the new value in bytes; stays 0 for an empty document.
            long held = 0;
            switch (LuaApi.lua_type(L, 1))
            {
                case LuaApi.LUA_TNONE:
                    break;
                case LuaApi.LUA_TSTRING:
                    var text = LuaApi.ToBytes(L, 1);
                    doc.Root = FromText(text, "Document");
                    held = text.Length * 4L; // parsed values take a few times their text
                    break;
                case LuaApi.LUA_TTABLE:
                    var converter = new LuaToJsonNode(L);
                    doc.Root = converter.Convert(1);
                    held = converter.Bytes;
                    break;
                default:
                    throw TypeError(L, 1, "Document", "none, string or table");
            }
            // The estimate is passed in whole KiB and capped at int.MaxValue: a 1000-byte text
            // counts as 4000 bytes and gives 3.
            ManagedUserdata.Push(L, doc, Up(DocumentMeta), (int)Math.Min(held / 1024, int.MaxValue));
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>
    /// Swaps the root inside the existing JsonDocument, so other Lua references to the document see
    /// the new value.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Parse(IntPtr L)
    {
        try
        {
            var doc = CheckDocument(L, 1, "parse");
            return ParseInto(L, doc, CheckBytes(L, 2, "parse"));
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int ParseFile(IntPtr L)
    {
        try
        {
            var doc = CheckDocument(L, 1, "parseFile");
            string path = RapidJsonModule.PathArgument(L, 2, "parseFile");
            byte[] data;
            // The listed failures to open or read the file become nil plus a message. Argument
            // errors and other exceptions are raised through Fail.
            try { data = File.ReadAllBytes(path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Failure(L, "error while open file: " + path);
            }
            return ParseInto(L, doc, RapidJsonModule.TextOf(data));
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Get(IntPtr L)
    {
        try
        {
            var doc = CheckDocument(L, 1, "get");
            var pointer = JsonPointer.Parse(CheckBytes(L, 2, "get"));
            var node = pointer.Get(doc.Root);
            // Only an absent value falls back to the default; a JSON null stored at the pointer is
            // pushed as a value. The third slot is tested first because without that argument
            // there is nothing to copy.
            if (node != null) Push(L, node);
            else if (LuaApi.lua_type(L, 3) == LuaApi.LUA_TNONE) LuaApi.lua_pushnil(L);
            else LuaApi.lua_pushvalue(L, 3);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Set(IntPtr L)
    {
        try
        {
            var doc = CheckDocument(L, 1, "set");
            var pointer = JsonPointer.Parse(CheckBytes(L, 2, "set"));
            // Converted before Create touches the tree, so a value that cannot be converted adds
            // no parents to the document.
            var value = FromLua(L, 3);
            // Assign overwrites the node in place, so the parent's entry stays valid and the root
            // can be replaced the same way. The node takes over the payload of value, which is not
            // used again.
            pointer.Create(doc.Root).Assign(value);
            return 0;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>
    /// The returned buffer belongs to RapidJsonModule and is reset on each call, so its span must
    /// be used up before the next write.
    /// </summary>
    private static ByteBuffer Write(JsonDocument doc, JsonEncodeOptions options)
    {
        var buffer = RapidJsonModule.Out.Reset();
        new JsonWriter(buffer, options).WriteNode(doc.Root, 0);
        return buffer;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Stringify(IntPtr L)
    {
        try
        {
            var doc = CheckDocument(L, 1, "stringify");
            var options = RapidJsonModule.ReadOptions(L, 2, "stringify");
            LuaApi.lua_pushbytes(L, Write(doc, options).Span);
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>
    /// Options are read before the file is written, so a bad option leaves the file alone. An
    /// exception from WriteFile goes to Fail, not into nil plus a message as in ParseFile.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Save(IntPtr L)
    {
        try
        {
            var doc = CheckDocument(L, 1, "save");
            string path = RapidJsonModule.PathArgument(L, 2, "save");
            var options = RapidJsonModule.ReadOptions(L, 3, "save");
            RapidJsonModule.WriteFile(path, Write(doc, options).Span);
            return 0;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>
    /// Keyword and Pointer are read from the validator right after its failed run, before another
    /// run can replace them.
    /// </summary>
    private static int Validate(IntPtr L, JsonSchemaValidator validator, JsonDocument doc)
    {
        if (validator.Validate(doc.Root))
        {
            LuaApi.lua_pushboolean(L, 1);
            return 1;
        }
        LuaApi.lua_pushboolean(L, 0);
        LuaApi.lua_pushstring(L, $"invalid \"{validator.Keyword}\" in docuement at pointer \"{validator.Pointer}\"");
        return 2;
    }

    /// <summary>
    /// Same check as ValidatorValidate with the arguments the other way round; the receiver is
    /// checked first in both.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int DocumentValidate(IntPtr L)
    {
        try
        {
            var doc = CheckDocument(L, 1, "validate");
            return Validate(L, CheckValidator(L, 2, "validate"), doc);
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int ValidatorValidate(IntPtr L)
    {
        try
        {
            var validator = CheckValidator(L, 1, "validate");
            return Validate(L, validator, CheckDocument(L, 2, "validate"));
        }
        catch (Exception e) { return Fail(L, e); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int NewSchemaDocument(IntPtr L)
    {
        try
        {
            // Types other than none, string and table must be a Document userdata, so an explicit
            // nil is an argument error. A document hands over its live root, not a clone.
            JsonNode root = LuaApi.lua_type(L, 1) switch
            {
                LuaApi.LUA_TNONE => JsonNode.Null(),
                LuaApi.LUA_TSTRING => FromText(LuaApi.ToBytes(L, 1), "SchemaDocument"),
                LuaApi.LUA_TTABLE => FromLua(L, 1),
                _ => CheckDocument(L, 1, "SchemaDocument").Root,
            };
            ManagedUserdata.Push(L, JsonSchemaCompiler.Compile(root), Up(SchemaMeta));
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }

    /// <summary>
    /// One SchemaDocument can serve several validators, each reporting its own Keyword and Pointer.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int NewSchemaValidator(IntPtr L)
    {
        try
        {
            var schema = Check<JsonSchema>(L, 1, SchemaMeta, "SchemaValidator", "rapidjson.SchemaDocument");
            ManagedUserdata.Push(L, new JsonSchemaValidator(schema), Up(ValidatorMeta));
            return 1;
        }
        catch (Exception e) { return Fail(L, e); }
    }
}
