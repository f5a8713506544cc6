using Lua.Export;
using static Lua.Interop.LuaApi;

namespace Lua.Runtime;

/// <summary>A Lua table held from C# (for example script data handed to a list widget); raw access only.</summary>
public sealed class LuaTable : LuaReference
{
    private LuaTable(LuaRuntime runtime, int reference, IntPtr pointer, long serial)
        : base(runtime, reference, pointer, serial)
    {
    }

    /// <summary>The value under a string key; a null key reads nil and cannot be written (Lua has no nil keys).</summary>
    public object? this[string key]
    {
        get => Get(L => lua_pushstring(L, key));
        set
        {
            ArgumentNullException.ThrowIfNull(key);
            Set(L => lua_pushstring(L, key), value);
        }
    }

    public object? this[long key]
    {
        get => Get(L => lua_pushinteger(L, key));
        set => Set(L => lua_pushinteger(L, key), value);
    }

    /// <summary>The raw length (border) of the table's sequence.</summary>
    public long Length
    {
        get
        {
            var L = Runtime.State;
            if (!TryPush(L)) return 0;
            long length = (long)lua_rawlen(L, -1);
            lua_pop(L, 1);
            return length;
        }
    }

    /// <summary>A snapshot of the table's entries, in the order the table holds them.</summary>
    public List<KeyValuePair<object?, object?>> Pairs()
    {
        var entries = new List<KeyValuePair<object?, object?>>();
        var L = Runtime.State;
        if (!TryPush(L)) return entries;
        lua_pushnil(L);
        while (lua_next(L, -2) != 0)
        {
            entries.Add(new(StackReader.ToObject(Runtime, L, -2), StackReader.ToObject(Runtime, L, -1)));
            lua_pop(L, 1);
        }
        lua_pop(L, 1);
        return entries;
    }

    internal static LuaTable At(LuaRuntime runtime, IntPtr L, int idx) =>
        runtime.References.GetOrCreate(L, idx, (r, p, s) => new LuaTable(runtime, r, p, s));

    private object? Get(Action<IntPtr> pushKey)
    {
        var L = Runtime.State;
        if (!TryPush(L)) return null;
        pushKey(L);
        lua_rawget(L, -2);
        var value = StackReader.ToObject(Runtime, L, -1);
        lua_pop(L, 2);
        return value;
    }

    private void Set(Action<IntPtr> pushKey, object? value)
    {
        var L = Runtime.State;
        if (!TryPush(L)) throw new InvalidOperationException("the Lua table was released");
        pushKey(L);
        StackWriter.PushObject(Runtime, L, value);
        lua_rawset(L, -3);
        lua_pop(L, 1);
    }
}
