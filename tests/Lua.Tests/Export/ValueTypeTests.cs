/*
 * Checks that exported structs keep their value semantics in scripts, and that their constructors,
 * fields, properties, methods and operators work there. The constructor exports the struct types
 * next to Counter, whose Position property and Offset method carry a Vector3 across the boundary.
 */
using System.Numerics;
using Engine;
using Lua.Tests.Runtime;
using Sample.Game;

namespace Lua.Tests.Export;

public class ValueTypeTests : LuaFixture
{
    public ValueTypeTests()
    {
        Lua.Export<Counter>();
        Lua.Export<Vector3>();
        Lua.Export<Vector2>();
        Lua.Export<Color>();
        Lua.Export<Rect>();
    }

    [Fact]
    public void Vectors_pass_by_value_through_methods_properties_and_operators()
    {
        var counter = new Counter();
        Lua.SetGlobal("c", counter);

        // After c.Position = v, setting v.X to 10 must not reach the counter, so c.Position.X
        // still reads 1. Later results use the changed v, so (-v).X is -10, and Offset adds (1, 1,
        // 1) to Position, giving Z = 4.
        var results = Lua.DoString("""
            local V = System.Numerics.Vector3
            local v = V(1, 2, 3)
            c.Position = v
            v.X = 10
            return c.Position.X, v.X, c:Offset(V(1, 1, 1)).Z, (v + v).Y, V(1, 2, 3) == V(1, 2, 3), (-v).X, V.UnitY.Y, V(2, 0, 0):Length()
            """);

        Assert.Equal(new object?[] { 1.0, 10.0, 4.0, 4.0, true, -10.0, 1.0, 2.0 }, results);
        Assert.Equal(new Vector3(1, 2, 3), counter.Position);
    }

    [Fact]
    public void Engine_colours_and_rectangles_work_from_scripts()
    {
        // Narrowing the width from 10 to 5 moves xMax to 5, and the point (4, 19) still lies
        // inside the 5 by 20 area. An omitted alpha reads as 1.
        var results = Lua.DoString("""
            local r = Engine.Rect(0, 0, 10, 20)
            r.width = 5
            return Engine.Color(1, 0, 0).a, Engine.Color.red == Engine.Color(1, 0, 0, 1), r.xMax, r.center.Y, r:Contains(System.Numerics.Vector2(4, 19))
            """);

        Assert.Equal(new object?[] { 1.0, true, 5.0, 10.0, true }, results);
    }
}
