/*
 * Covers reading Lua globals from managed code as typed delegates or function references, and the
 * life of those handles. The constructor defines the Lua functions; Update and LateUpdate append
 * to the calls table, so tests can see whether a call really reached Lua. The later tests release
 * handles explicitly, by disposing the runtime, or through garbage collection followed by Tick.
 */
using Lua.Runtime;

namespace Lua.Tests.Runtime;

public class GlobalFunctionTests : LuaFixture
{
    public GlobalFunctionTests()
    {
        Lua.DoString("""
            calls = {}
            function Update(dt, unscaled) calls[#calls + 1] = dt + unscaled end
            function LateUpdate() calls[#calls + 1] = 'late' end
            function Add(a, b) return a + b end
            function Name(s) return 'hello ' .. s end
            function Many() return 1, 'two', 3.5 end
            """);
    }

    [Fact]
    public void Global_functions_read_as_typed_delegates()
    {
        Lua.GetGlobal<Action<float, float>>("Update")!(0.25f, 0.5f);
        Lua.GetGlobal<Action>("LateUpdate")!();

        Assert.Equal(5.0, Lua.GetGlobal<Func<double, double, double>>("Add")!(2, 3));
        Assert.Equal("hello you", Lua.GetGlobal<Func<string, string>>("Name")!("you"));
        // 0.25 and 0.5 are exact in binary, so the sum compares equal to 0.75 even after passing
        // from float to double.
        Assert.Equal(new object?[] { 0.75, "late" }, Lua.DoString("return calls[1], calls[2]"));
    }

    [Fact]
    public void Absent_globals_read_as_null_and_wrong_kinds_fail()
    {
        Assert.Null(Lua.GetGlobal<Action>("FixedUpdate"));
        Assert.Null(Lua.GetFunction("FixedUpdate"));
        // A missing global gives null, but one that exists with another kind, here a table,
        // throws.
        Assert.Throws<InvalidCastException>(() => Lua.GetGlobal<Action>("calls"));
    }

    [Fact]
    public void A_function_reference_calls_with_any_arguments_and_returns_every_result()
    {
        Assert.Equal(new object?[] { 1L, "two", 3.5 }, Lua.GetFunction("Many")!.Call());
        Assert.Equal(new object?[] { 7L }, Lua.GetFunction("Add")!.Call(3, 4));
    }

    [Fact]
    public void The_same_function_gives_the_same_reference_and_delegate()
    {
        // Assert.Same compares references, so a new wrapper for each read would fail even if it
        // called the same function.
        Assert.Same(Lua.GetFunction("Add"), Lua.GetFunction("Add"));
        Assert.Same(Lua.GetGlobal<Action>("LateUpdate"), Lua.GetGlobal<Action>("LateUpdate"));
    }

    [Fact]
    public void Released_delegates_log_an_error_and_do_nothing()
    {
        var update = Lua.GetGlobal<Action<float, float>>("Update")!;
        var add = Lua.GetGlobal<Func<double, double, double>>("Add")!;
        var many = Lua.GetFunction("Many")!;
        // Must be created on the thread that makes the calls, since it keeps only that thread's
        // lines.
        using var log = new LogCapture();

        // From here the three handles taken above are dead: the Func gives its default 0, Call
        // gives an empty array, and each call logs one line, three in all.
        Lua.ReleaseAllDelegates();
        update(1, 1);
        double sum = add(1, 2);
        var results = many.Call();

        Assert.Equal(0, sum);
        Assert.Empty(results);
        Assert.True(many.IsReleased);
        Assert.Equal(3, log.Lines.Count(l => l == "Lua function called after it was released"));
        // An empty calls table proves that update never ran its Lua body.
        Assert.Equal(0L, Lua.DoString("return #calls")[0]);
        // Releasing affects the handles only; reading the global again gives a working delegate.
        Assert.Equal(3.0, Lua.GetGlobal<Func<double, double, double>>("Add")!(1, 2));
    }

    [Fact]
    public void Delegates_outlive_a_disposed_runtime_safely()
    {
        var add = Lua.GetGlobal<Func<double, double, double>>("Add")!;
        using var log = new LogCapture();

        Lua.Dispose();

        Assert.Equal(0, add(1, 2));
        Assert.Contains("Lua function called after it was released", log.Lines);
    }

    [Fact]
    public void References_collected_on_the_managed_side_are_released_on_tick()
    {
        int before = Lua.References.Count;
        DropReferences(200);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Tick has to follow the finalizers, because it can release only references whose managed
        // side is already gone.
        Lua.Tick();

        Assert.Equal(before, Lua.References.Count);
    }

    /// <summary>
    /// A separate method keeps the results out of the test's own stack frame, where a leftover
    /// local or temporary could hold them through the collection.
    /// </summary>
    private void DropReferences(int count)
    {
        for (int i = 0; i < count; i++) Lua.DoString("return function() end");
    }
}
