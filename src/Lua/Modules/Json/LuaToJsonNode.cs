/*
 * Walks a value on the Lua stack recursively and builds the matching JsonNode tree. Convert picks
 * the node by Lua type and sends tables to Table, which hands sequences to Array or collects
 * string-keyed members itself; both call Convert again for each child. Every child is converted at
 * index -1 and then popped, so the stack is level after a normal return. Bytes accumulates over
 * the whole walk and is complete only when the outermost Convert returns.
 */
using Lua.Interop;

namespace Lua.Modules.Json;

/// <summary>
/// Converts a Lua value to a document value by the rules and errors of encode (see <see cref="JsonWriter"/>), without
/// going through text. Also estimates the memory the result takes, for Lua's collector.
/// </summary>
internal unsafe ref struct LuaToJsonNode(IntPtr L)
{
    private const int NodeBytes = 48;

    /// <summary>About how many bytes the converted values take.</summary>
    public long Bytes { get; private set; }

    public JsonNode Convert(int idx, int depth = 0)
    {
        // Counts each visited value, so {"ab", 5} adds 3 * 48 + 2 = 146.
        Bytes += NodeBytes;
        switch (LuaApi.lua_type(L, idx))
        {
            case LuaApi.LUA_TNIL:
            case LuaApi.LUA_TNONE:
                return JsonNode.Null();
            case LuaApi.LUA_TBOOLEAN:
                return JsonNode.Bool(LuaApi.lua_toboolean(L, idx) != 0);
            case LuaApi.LUA_TNUMBER:
                // Integers are read directly, since a double cannot hold all of them beyond 2^53.
                if (LuaApi.lua_isinteger(L, idx) != 0) return JsonNode.Integer(LuaApi.lua_tointegerx(L, idx, null));
                double d = LuaApi.lua_tonumberx(L, idx, null);
                return JsonWriter.IsIntegral(d, out long v) ? JsonNode.Integer(v) : JsonNode.Double(d);
            case LuaApi.LUA_TSTRING:
                var bytes = LuaApi.ToBytes(L, idx);
                Bytes += bytes.Length;
                return JsonNode.String(bytes.ToArray());
            case LuaApi.LUA_TTABLE:
                // A relative index such as -1 would shift once Table pushes keys and values.
                return Table(LuaApi.lua_absindex(L, idx), depth + 1);
            case LuaApi.LUA_TLIGHTUSERDATA when LuaApi.lua_touserdata(L, idx) == IntPtr.Zero:
                return JsonNode.Null();
            default:
                throw new LuaModuleException($"value type {NativeModuleBuilder.TypeName(L, idx)} is not a valid json value");
        }
    }

    private JsonNode Table(int idx, int depth)
    {
        // The outermost table has depth 1. The limit also ends the walk of a table that contains
        // itself.
        if (depth > JsonEncodeOptions.DefaultMaxDepth) throw new LuaModuleException("nested too depth");
        if (!System.Runtime.CompilerServices.RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new LuaModuleException("nested too depth (stack exhausted)");
        NativeModuleBuilder.CheckStack(L, 4);
        long length = JsonWriter.ArrayLength(L, idx, emptyTableAsArray: false);
        if (length >= 0) return Array(idx, depth, length);
        var node = JsonNode.Object();
        LuaApi.lua_pushnil(L);
        while (LuaApi.lua_next(L, idx) != 0)
        {
            // Testing the type first matters: Lua's string conversion changes a number key in
            // place, which would confuse lua_next.
            if (LuaApi.lua_type(L, -2) == LuaApi.LUA_TSTRING)
            {
                var name = LuaApi.ToBytes(L, -2);
                Bytes += name.Length;
                node.Members.Add(new JsonMember(name.ToArray(), Convert(-1, depth)));
            }
            // Drops the value but keeps the key, from which lua_next continues.
            LuaApi.lua_pop(L, 1);
        }
        return node;
    }

    private JsonNode Array(int idx, int depth, long length)
    {
        var node = JsonNode.Array();
        for (long i = 1; i <= length; i++)
        {
            // A hole yields nil, which Convert turns into a null item.
            LuaApi.lua_rawgeti(L, idx, i);
            node.Items.Add(Convert(-1, depth));
            LuaApi.lua_pop(L, 1);
        }
        return node;
    }
}
