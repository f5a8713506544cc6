using Lua.Interop;

namespace Lua.Modules.Json;

/// <summary>
/// Builds Lua values on the stack as lua-rapidjson's decoder does: objects and arrays are tables carrying the shared
/// json.object / json.array metatables, null is rapidjson.null, integers beyond 64 signed bits are floats.
/// </summary>
internal readonly struct LuaSink(IntPtr L, int objectMeta, int arrayMeta) : IJsonSink
{
    public bool CanNest() => LuaApi.lua_checkstack(L, 4) != 0;
    public void Null() => LuaApi.lua_pushlightuserdata(L, IntPtr.Zero);
    public void Bool(bool value) => LuaApi.lua_pushboolean(L, value ? 1 : 0);
    public void Integer(long value) => LuaApi.lua_pushinteger(L, value);
    public void UInt64(ulong value) => LuaApi.lua_pushnumber(L, value);
    public void Double(double value) => LuaApi.lua_pushnumber(L, value);
    public void String(ReadOnlySpan<byte> value) => LuaApi.lua_pushbytes(L, value);

    public void StartObject()
    {
        LuaApi.lua_createtable(L, 0, 0);
        LuaApi.lua_pushvalue(L, objectMeta);
        LuaApi.lua_setmetatable(L, -2);
    }

    public void Key(ReadOnlySpan<byte> name) => LuaApi.lua_pushbytes(L, name);
    public void Member() => LuaApi.lua_rawset(L, -3);

    public void StartArray()
    {
        LuaApi.lua_createtable(L, 0, 0);
        LuaApi.lua_pushvalue(L, arrayMeta);
        LuaApi.lua_setmetatable(L, -2);
    }

    public void Element(long index) => LuaApi.lua_rawseti(L, -2, index);
}
