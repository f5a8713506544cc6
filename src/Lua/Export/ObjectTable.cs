using System.Runtime.InteropServices;
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>
/// Managed objects referenced from one Lua state. An object is a full userdata {magic, typeId, slot} whose slot
/// indexes this table; a weak-valued Lua table maps slots back to their userdata so one object is one Lua value.
/// Structs without references travel inline instead: {magic, typeId} followed by the struct's bytes.
/// </summary>
internal sealed unsafe class ObjectTable
{
    public const int ObjectMagic = 0x624F754C;
    public const int StructMagic = 0x7453754C;
    public const int HeaderSize = 8;

    private readonly LuaRuntime _runtime;
    private readonly Dictionary<object, int> _slots = new(ReferenceEqualityComparer.Instance);
    private object?[] _items = new object?[256];
    private int[] _free = new int[64];
    private int _freeCount;
    private int _used;
    private int _cacheRef;

    public ObjectTable(LuaRuntime runtime)
    {
        _runtime = runtime;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Header
    {
        public int Magic;
        public int TypeId;
        public int Slot;
    }

    /// <summary>Objects currently referenced from Lua.</summary>
    public int Count => _slots.Count;

    public void AttachCache(int cacheRef) => _cacheRef = cacheRef;

    /// <summary>The bridge header of the userdata at idx, or null for any other value.</summary>
    public static Header* HeaderAt(IntPtr L, int idx)
    {
        // light userdata have no length, so only full userdata large enough get past here
        var header = (Header*)lua_touserdata(L, idx);
        if (header == null || lua_rawlen_leaf(L, idx) < HeaderSize) return null;
        return header->Magic is ObjectMagic or StructMagic ? header : null;
    }

    public static byte* Payload(Header* header) => (byte*)header + HeaderSize;

    public object? At(int slot) => _items[slot];

    /// <summary>The object (or a boxed copy of an inline struct) at idx.</summary>
    public bool TryGet(IntPtr L, int idx, out object? target)
    {
        var header = HeaderAt(L, idx);
        if (header == null)
        {
            target = null;
            return false;
        }
        target = header->Magic == ObjectMagic ? _items[header->Slot] : TypeRegistry.ById(header->TypeId).Box(Payload(header));
        return true;
    }

    public void Push(IntPtr L, object target, TypeBinding binding)
    {
        if (_slots.TryGetValue(target, out int known))
        {
            lua_rawgeti(L, LUA_REGISTRYINDEX, _cacheRef);
            if (lua_rawgeti(L, -1, known) == LUA_TUSERDATA)
            {
                lua_rotate_leaf(L, -2, -1);
                lua_settop(L, -2);
                return;
            }
            lua_settop(L, -3);
        }
        int metatable = _runtime.Types.Metatable(L, binding);
        var header = (Header*)lua_newuserdatauv(L, (nuint)sizeof(Header), 0);
        int slot = Allocate(target);
        header->Magic = ObjectMagic;
        header->TypeId = binding.Id;
        header->Slot = slot;
        lua_rawgeti(L, LUA_REGISTRYINDEX, metatable);
        lua_setmetatable(L, -2);
        lua_rawgeti(L, LUA_REGISTRYINDEX, _cacheRef);
        lua_pushvalue(L, -2);
        lua_rawseti(L, -2, slot);
        lua_settop(L, -2);
    }

    /// <summary>Replaces the boxed struct behind the userdata at idx after a mutating call.</summary>
    public void Replace(IntPtr L, int idx, object boxed)
    {
        var header = HeaderAt(L, idx);
        if (header == null || header->Magic != ObjectMagic) return;
        var old = _items[header->Slot];
        if (old != null) _slots.Remove(old);
        _items[header->Slot] = boxed;
        _slots[boxed] = header->Slot;
    }

    /// <summary>
    /// __gc of an object userdata: forgets the slot. The userdata stops being a bridge object, so a second call (a
    /// script calling __gc itself, then the collector) does nothing and the slot is freed once.
    /// </summary>
    public void Release(IntPtr L, int idx)
    {
        var header = HeaderAt(L, idx);
        if (header == null || header->Magic != ObjectMagic) return;
        int slot = header->Slot;
        header->Magic = 0;
        var target = _items[slot];
        _items[slot] = null;
        if (target != null && _slots.TryGetValue(target, out int current) && current == slot) _slots.Remove(target);
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = slot;
    }

    private int Allocate(object target)
    {
        int slot;
        if (_freeCount > 0)
        {
            slot = _free[--_freeCount];
        }
        else
        {
            if (_used == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            slot = _used++;
        }
        _items[slot] = target;
        _slots[target] = slot;
        return slot;
    }
}
