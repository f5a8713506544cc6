using System.Collections.Concurrent;
using static Lua.Interop.LuaApi;

namespace Lua.Runtime;

/// <summary>The runtime's live <see cref="LuaReference"/>s by the address of their Lua value, and those to release.</summary>
internal sealed class ReferenceTracker
{
    private readonly Dictionary<IntPtr, Entry> _byPointer = new();
    private readonly ConcurrentQueue<(IntPtr Pointer, long Serial)> _finalized = new();
    private long _nextSerial;

    public int Count => _byPointer.Count;

    /// <summary>The live reference to the value at idx, or a new one made by create(reference, pointer, serial).</summary>
    public T GetOrCreate<T>(IntPtr L, int idx, Func<int, IntPtr, long, T> create) where T : LuaReference
    {
        var pointer = lua_topointer(L, idx);
        if (_byPointer.TryGetValue(pointer, out var entry))
        {
            if (entry.Target.TryGetTarget(out var live) && live is T existing) return existing;
            luaL_unref(L, LUA_REGISTRYINDEX, entry.Reference);
        }
        lua_pushvalue(L, idx);
        int reference = luaL_ref(L, LUA_REGISTRYINDEX);
        var created = create(reference, pointer, ++_nextSerial);
        _byPointer[pointer] = new Entry(new WeakReference<LuaReference>(created), reference, created.Serial);
        return created;
    }

    /// <summary>Registers a reference whose value no one else can reach (a routine's thread).</summary>
    public T Add<T>(IntPtr L, Func<int, IntPtr, long, T> create) where T : LuaReference =>
        GetOrCreate(L, -1, create);

    /// <summary>Called from the finaliser thread: only queues.</summary>
    public void OnFinalized(IntPtr pointer, long serial) => _finalized.Enqueue((pointer, serial));

    public void Release(IntPtr L, LuaReference reference)
    {
        if (_byPointer.TryGetValue(reference.Pointer, out var entry) && entry.Serial == reference.Serial)
        {
            luaL_unref(L, LUA_REGISTRYINDEX, entry.Reference);
            _byPointer.Remove(reference.Pointer);
        }
        reference.MarkReleased();
    }

    public void ReleaseFinalized(IntPtr L)
    {
        while (_finalized.TryDequeue(out var item))
        {
            if (!_byPointer.TryGetValue(item.Pointer, out var entry) || entry.Serial != item.Serial) continue;
            luaL_unref(L, LUA_REGISTRYINDEX, entry.Reference);
            _byPointer.Remove(item.Pointer);
        }
    }

    /// <summary>Releases every reference; later use of any of them finds it released.</summary>
    public void ReleaseAll(IntPtr L)
    {
        foreach (var entry in _byPointer.Values)
        {
            if (entry.Target.TryGetTarget(out var live)) live.MarkReleased();
            if (L != IntPtr.Zero) luaL_unref(L, LUA_REGISTRYINDEX, entry.Reference);
        }
        _byPointer.Clear();
        _finalized.Clear();
    }

    private sealed record Entry(WeakReference<LuaReference> Target, int Reference, long Serial);
}
