/*
 * Implements the benchmark's operations as C functions written by hand against the Lua stack. The
 * constructor builds the globals the loops expect: a BenchCalc table, an obj userdata holding a
 * handle to the managed object, and a vec userdata holding the vector's bytes. Lua then reaches
 * obj through its metatable, where Index and NewIndex serve the property and Index also finds the
 * methods.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using static Lua.Interop.LuaApi;

namespace LuaBridge.Bench;

/// <summary>
/// The floor: hand-written KeraLua C functions doing the same work with no type checks, no overloads and no
/// error path. They run on the raw C API of the same native library.
/// </summary>
public sealed unsafe class RawPeer : IPeer
{
    /// <summary>
    /// Lua keeps only native pointers to these functions; the static fields keep the delegates from
    /// being collected while it may call them.
    /// </summary>
    private static readonly KeraLua.LuaFunction AddFn = Add;
    private static readonly KeraLua.LuaFunction MulFn = Mul;
    private static readonly KeraLua.LuaFunction IndexFn = Index;
    private static readonly KeraLua.LuaFunction NewIndexFn = NewIndex;
    private static readonly KeraLua.LuaFunction SetPosFn = SetPos;
    private static readonly KeraLua.LuaFunction GetPosCFn = GetPosC;
    private static IntPtr _xName;

    private readonly KeraLua.Lua _lua = new();
    /// <summary>
    /// Keeps the object alive and gives a pointer-sized value that fits in the userdata. Dispose
    /// frees it after the state is closed.
    /// </summary>
    private readonly GCHandle _target = GCHandle.Alloc(new BenchCalc { Pos = new Vector3(1, 2, 3) });
    private readonly int _addRef;

    public RawPeer()
    {
        var L = _lua.Handle;
        _lua.NewTable();
        _lua.PushCFunction(AddFn);
        _lua.SetField(-2, "Add");
        _lua.SetGlobal("BenchCalc");

        *(IntPtr*)_lua.NewUserData(IntPtr.Size) = GCHandle.ToIntPtr(_target);
        // The first table becomes the metatable and the second holds the methods. PushCClosure
        // pops the second and makes it Index's upvalue, so it never gets a name in Lua.
        _lua.NewTable();
        _lua.NewTable();
        _lua.PushCFunction(MulFn);
        _lua.SetField(-2, "Mul");
        _lua.PushCFunction(SetPosFn);
        _lua.SetField(-2, "SetPos");
        _lua.PushCFunction(GetPosCFn);
        _lua.SetField(-2, "GetPosC");
        _lua.PushCClosure(IndexFn, 1);
        _lua.SetField(-2, "__index");
        _lua.PushCFunction(NewIndexFn);
        _lua.SetField(-2, "__newindex");
        _lua.SetMetaTable(-2);
        _lua.SetGlobal("obj");

        *(Vector3*)_lua.NewUserData(sizeof(Vector3)) = new Vector3(1, 2, 3);
        _lua.SetGlobal("vec");

        // Lua interns short strings, so each "X" in this state has the same address and the
        // callbacks can compare pointers. The global keeps the string from being collected, which
        // would leave the address stale.
        _lua.PushString("X");
        _xName = (IntPtr)lua_tolstring(L, -1, null);
        _lua.SetGlobal("__anchor_X");

        _lua.DoString(Scripts.Add);
        _lua.GetGlobal("add");
        // Pops the function and returns its integer key in the registry, so CallIntoLua needs no
        // lookup by name.
        _addRef = luaL_ref(L, LUA_REGISTRYINDEX);
    }

    public string Name => "raw KeraLua";

    public bool Supports(string script) => true;

    public void RunLoop(string script, int n)
    {
        _lua.PushInteger(n);
        _lua.SetGlobal("n");
        if (_lua.DoString(script)) throw new InvalidOperationException(_lua.ToString(-1));
        // Drops the value the loop returned, so that repeated runs do not fill the stack.
        _lua.SetTop(0);
    }

    public double CallIntoLua(int n)
    {
        var L = _lua.Handle;
        double s = 0;
        for (int i = 0; i < n; i++)
        {
            // Each pass leaves the stack level: the call replaces the function and its two
            // arguments with one result, which is read and popped.
            lua_rawgeti(L, LUA_REGISTRYINDEX, _addRef);
            lua_pushnumber(L, s);
            lua_pushnumber(L, 1);
            lua_pcall(L, 2, 1, 0);
            s = lua_tonumberx(L, -1, null);
            lua_settop(L, -2);
        }
        return s;
    }

    public void Dispose()
    {
        _lua.Dispose();
        _target.Free();
    }

    private static BenchCalc Target(IntPtr L) => (BenchCalc)GCHandle.FromIntPtr(*(IntPtr*)lua_touserdata(L, 1)).Target!;

    private static int Add(IntPtr L)
    {
        lua_pushnumber(L, BenchCalc.Add(lua_tonumberx(L, 1, null), lua_tonumberx(L, 2, null)));
        return 1;
    }

    /// <summary>
    /// The colon call passes the object as argument 1, so the numbers are at 2 and 3; Add, called
    /// with a dot, finds them at 1 and 2.
    /// </summary>
    private static int Mul(IntPtr L)
    {
        lua_pushnumber(L, Target(L).Mul(lua_tonumberx(L, 2, null), lua_tonumberx(L, 3, null)));
        return 1;
    }

    /// <summary>
    /// Looks the key up among the methods first: "Mul" is found and returned. "X" gives nil there,
    /// which is popped before the property is tried; other names end as nil.
    /// </summary>
    private static int Index(IntPtr L)
    {
        lua_pushvalue(L, 2);
        if (lua_rawget(L, lua_upvalueindex(1)) != LUA_TNIL) return 1;
        lua_settop(L, -2);
        if ((IntPtr)lua_tolstring_leaf(L, 2, null) == _xName) lua_pushnumber(L, Target(L).X);
        else lua_pushnil(L);
        return 1;
    }

    private static int NewIndex(IntPtr L)
    {
        if ((IntPtr)lua_tolstring_leaf(L, 2, null) == _xName) Target(L).X = lua_tonumberx(L, 3, null);
        return 0;
    }

    private static int SetPos(IntPtr L)
    {
        Target(L).SetPos(*(Vector3*)lua_touserdata(L, 2));
        return 0;
    }

    /// <summary>
    /// The return value is the number of results, taken from the top of the stack in the order
    /// pushed, so x comes first.
    /// </summary>
    private static int GetPosC(IntPtr L)
    {
        Target(L).GetPosC(out float x, out float y, out float z);
        lua_pushnumber(L, x);
        lua_pushnumber(L, y);
        lua_pushnumber(L, z);
        return 3;
    }
}
