/*
 * Checks Lua functions driven as managed enumerators: each MoveNext resumes the coroutine to its
 * next yield, and Current holds the yielded value. The tests follow a routine to its normal end,
 * through an error, and when a Lua function is passed to a managed method that wants an
 * enumerator.
 */
using Lua.Runtime;
using Sample.Game;

namespace Lua.Tests.Runtime;

public class LuaRoutineTests : LuaFixture
{
    [Fact]
    public void A_Lua_function_runs_as_a_routine_yielding_what_it_yields()
    {
        // wait yields from a nested Lua call, so the whole coroutine must be suspended, not just
        // Walk. The bare yield gives null.
        Lua.DoString("""
            function wait(s) return coroutine.yield(s) end
            function Walk(steps)
              wait(0.5)
              wait(steps)
              coroutine.yield()
              done = true
            end
            """);
        var routine = Lua.CreateRoutine(Lua.GetFunction("Walk")!, 2);

        var seen = new List<object?>();
        while (routine.MoveNext()) seen.Add(routine.Current);

        Assert.Equal(new object?[] { 0.5, 2L, null }, seen);
        Assert.True(routine.IsFinished);
        // A finished routine keeps answering false instead of starting again.
        Assert.False(routine.MoveNext());
        Assert.Equal(true, Lua.DoString("return done")[0]);
    }

    [Fact]
    public void Yielded_objects_arrive_as_the_managed_objects()
    {
        Lua.Export<Counter>();
        var counter = new Counter(4);
        Lua.SetGlobal("counter", counter);
        Lua.DoString("function Run() coroutine.yield(counter) end");
        var routine = Lua.CreateRoutine(Lua.GetFunction("Run")!);

        Assert.True(routine.MoveNext());
        // The same object comes back, not a copy or a new wrapper.
        Assert.Same(counter, routine.Current);
    }

    [Fact]
    public void An_error_inside_the_routine_throws_from_MoveNext_with_its_traceback()
    {
        Lua.DoString("function Broken() coroutine.yield(1)\nerror('routine broke') end");
        var routine = Lua.CreateRoutine(Lua.GetFunction("Broken")!);

        Assert.True(routine.MoveNext());
        // The first step stops at the yield; the error is raised only when the second resumes past
        // it.
        var error = Assert.Throws<LuaException>(() => routine.MoveNext());

        Assert.Contains("routine broke", error.Message);
        Assert.Contains("in function 'Broken'", error.StackTrace);
        // The error ends the routine, so a further step returns false and does not throw again.
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void A_function_passed_where_an_enumerator_is_expected_becomes_a_routine()
    {
        Lua.Export<Counter>();

        var steps = Lua.DoString("return Sample.Game.Counter():Run(function() for i = 1, 3 do coroutine.yield(i) end end)")[0];

        // Run received a plain Lua function and reports 3 steps, one for each yield of the loop.
        Assert.Equal(3L, steps);
    }
}
