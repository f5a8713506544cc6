/*
 * Checks how Lua functions behave as C# delegates in fields, properties and events of an exported
 * Counter. Scripts append to a global Lua table named log, created afresh for each test, and the
 * Log property joins it with commas for comparison.
 */
using Lua.Tests.Runtime;
using Sample.Game;

namespace Lua.Tests.Export;

public class CallbackTests : LuaFixture
{
    private readonly Counter _counter = new();

    public CallbackTests()
    {
        Lua.Export<Counter>();
        Lua.SetGlobal("c", _counter);
        Lua.DoString("log = {}");
    }

    private object? Log => Eval("table.concat(log, ',')");

    [Fact]
    public void Assigning_a_function_replaces_the_callback_and_nil_clears_it()
    {
        // The second assignment must replace the first; if the functions were combined, Change(2)
        // would log a2 as well. After nil, Change(3) finds no callback and logs nothing.
        Lua.DoString("""
            c.onChanged = function(v) log[#log + 1] = 'a' .. v end
            c:Change(1)
            c.onChanged = function(v) log[#log + 1] = 'b' .. v end
            c:Change(2)
            c.onChanged = nil
            c:Change(3)
            """);

        Assert.Equal("a1,b2", Log);
        Assert.Null(_counter.onChanged);
    }

    [Fact]
    public void Callbacks_return_values_and_read_back_as_the_same_function()
    {
        var results = Lua.DoString("""
            local f = function(v) return v * 10 end
            c.Transform = f
            return c:ApplyTransform(4), c.Transform == f
            """);

        Assert.Equal(new object?[] { 40L, true }, results);
        // C# calls the function after the script has ended and its local f is gone, so the
        // delegate must keep the function alive.
        Assert.Equal(70, _counter.Transform!(7));
    }

    [Fact]
    public void Events_add_and_remove_the_same_function()
    {
        // Removal works only if f turns into an equal delegate both times; otherwise the second
        // Notify would log y.
        Lua.DoString("""
            local f = function(m) log[#log + 1] = m end
            c:add_Notified(f)
            c:Notify('x')
            c:remove_Notified(f)
            c:Notify('y')
            """);

        Assert.Equal("x", Log);
    }
}
