/*
 * Checks that a runtime disposed by a script it is still running stays alive until the outermost
 * call returns, and only then closes. The constructor puts a RuntimeCloser for the fixture's own
 * runtime into a global, and the scripts call it from a chunk, a function, a delegate and a
 * coroutine.
 */
using System.Collections;
using Lua.Runtime;

namespace Lua.Tests.Runtime;

/// <summary>Lets a script close the runtime it runs in.</summary>
public sealed class RuntimeCloser(LuaRuntime runtime)
{
    public void Close() => runtime.Dispose();
}

public class DisposeDuringCallTests : LuaFixture
{
    public DisposeDuringCallTests()
    {
        Lua.Export<RuntimeCloser>();
        Lua.SetGlobal("closer", new RuntimeCloser(Lua));
        // Closing twice in one call also covers a repeated Dispose while the first is still
        // pending.
        Lua.DoString("""
            function closeAndAnswer() closer:Close(); closer:Close(); return 42 end
            function closeAndYield() closer:Close(); coroutine.yield(7); return 8 end
            """);
    }

    /// <summary>
    /// Each entry does more Lua work after the close, so a state freed too early would show up
    /// here.
    /// </summary>
    public static TheoryData<string, Func<LuaRuntime, object?>> Entries => new()
    {
        { "chunk", lua => lua.DoString("closer:Close(); collectgarbage(); return 42")[0] },
        { "function call", lua => lua.GetFunction("closeAndAnswer")!.Call()[0] },
        { "delegate", lua => (long)lua.GetGlobal<Func<int>>("closeAndAnswer")!() },
        { "routine step", lua => { var r = (IEnumerator)lua.CreateRoutine(lua.GetFunction("closeAndYield")!); r.MoveNext(); return r.Current; } },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_script_closing_its_own_runtime_finishes_the_call_and_the_runtime_closes_after_it(string entry, Func<LuaRuntime, object?> call)
    {
        var result = call(Lua);

        Assert.True(Lua.IsDisposed, entry);
        // The routine is stepped once and stops at its yield, so it gives 7 and not the 8 it would
        // return.
        Assert.Equal(entry == "routine step" ? 7L : 42L, Convert.ToInt64(result));
        Assert.Throws<ObjectDisposedException>(() => Lua.DoString("return 1"));
    }

    [Fact]
    public void A_close_asked_in_a_nested_call_waits_for_the_outermost_call()
    {
        var inner = Lua.GetGlobal<Func<int>>("closeAndAnswer")!;
        Lua.SetGlobal("inner", inner);

        // inner() has already asked for the close when it returns 42; the loop then needs a live
        // state to make 1000 strings, giving 1042.
        var results = Lua.DoString("local a = inner(); local t = {}; for i = 1, 1000 do t[i] = tostring(i) end; return a + #t");

        Assert.Equal(1042L, results[0]);
        Assert.True(Lua.IsDisposed);
    }
}
