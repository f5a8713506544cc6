/*
 * Hands each callable an id that is its index in a shared array, which doubles when full.
 */
namespace Lua.Runtime;

/// <summary>Every <see cref="LuaCallable"/> by id; appended under a lock, read without one.</summary>
internal static class CallableTable
{
    private static readonly object Gate = new();
    private static LuaCallable[] _items = new LuaCallable[256];
    private static int _count;

    public static int Add(LuaCallable callable)
    {
        lock (Gate)
        {
            if (_count == _items.Length)
            {
                var grown = new LuaCallable[_items.Length * 2];
                Array.Copy(_items, grown, _count);
                // Assigned only after the copy, so a Get running meanwhile still finds the earlier
                // ids in the old array.
                _items = grown;
            }
            _items[_count] = callable;
            return _count++;
        }
    }

    public static LuaCallable Get(int id) => _items[id];
}
