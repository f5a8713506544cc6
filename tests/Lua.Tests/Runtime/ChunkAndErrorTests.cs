/*
 * Runs scripts that succeed or fail and checks what reaches the other side: results as managed
 * values, script errors as LuaException with a message and traceback, and managed exceptions as
 * Lua errors that pcall can catch. The fixture hands every test its own runtime, so globals and
 * exported types never carry over. Some tests finish with an ordinary script call, which shows
 * that the failure before it left the runtime usable.
 */
using Lua.Runtime;
using Sample.Game;

namespace Lua.Tests.Runtime;

public class ChunkAndErrorTests : LuaFixture
{
    [Fact]
    public void Chunk_results_become_managed_values()
    {
        var results = Lua.DoString("return 1, 2.5, 'x', true, nil, {}");
        // Integers arrive as long and floats as double, and the nil keeps its slot, so the table
        // is still found at index 5.
        Assert.Equal(new object?[] { 1L, 2.5, "x", true, null }, results[..5]);
        Assert.IsType<LuaTable>(results[5]);
    }

    [Fact]
    public void Lua_error_becomes_exception_with_Lua_message_and_traceback()
    {
        var error = Assert.Throws<LuaException>(() => Lua.DoString("local function inner()\n  error('boom')\nend\ninner()", "chunk"));

        // The error call stands on the second line of the chunk, hence ":2:".
        Assert.Equal("[string \"chunk\"]:2: boom", error.Message);
        Assert.StartsWith("stack traceback:", error.StackTrace);
        Assert.Contains("in local 'inner'", error.StackTrace);
    }

    [Fact]
    public void Syntax_error_names_the_chunk()
    {
        var error = Assert.Throws<LuaException>(() => Lua.DoString("local = 1", "broken"));

        Assert.Contains("[string \"broken\"]:1:", error.Message);
    }

    [Fact]
    public void Managed_exception_becomes_Lua_error_naming_type_and_message_at_the_script_line()
    {
        Lua.Export<Counter>();

        var results = Lua.DoString("local c = Sample.Game.Counter()\nreturn pcall(function() c:Fail('bad state') end)");

        Assert.Equal(false, results[0]);
        var message = (string)results[1]!;
        // No chunk name was passed, so the prefix rests on DoString's default name, "chunk".
        Assert.StartsWith("[string \"chunk\"]:2: System.InvalidOperationException: bad state", message);
        Assert.Contains("Counter.Fail", message);
    }

    [Fact]
    public void Error_inside_a_script_function_called_through_a_delegate_throws_to_the_caller()
    {
        // Defining Update raises nothing; the nil local is indexed only when the delegate runs the
        // body.
        Lua.DoString("function Update(dt) local t = nil; return t.field end");
        var update = Lua.GetGlobal<Action<float>>("Update")!;

        var error = Assert.Throws<LuaException>(() => update(0.1f));

        Assert.Contains("attempt to index a nil value (local 't')", error.Message);
        Assert.Contains("in function 'Update'", error.StackTrace);
        Assert.Equal(1L, Lua.DoString("return 1")[0]);
    }

    [Fact]
    public void Error_in_a_callback_crosses_managed_frames_back_into_Lua()
    {
        Lua.Export<Counter>();

        var results = Lua.DoString("""
            local c = Sample.Game.Counter()
            c.onChanged = function(v) error('callback failed ' .. v) end
            return pcall(c.Change, c, 3)
            """);

        Assert.Equal(false, results[0]);
        // The callback's Lua error passes through the managed Change as a LuaException and is then
        // turned into a Lua error again, which is why the exception's type name is in the message.
        Assert.Contains("Lua.Runtime.LuaException", (string)results[1]!);
        Assert.Contains("callback failed 3", (string)results[1]!);
    }

    [Fact]
    public void Many_failing_calls_followed_by_full_collections_leave_the_runtime_working()
    {
        Lua.Export<Counter>();

        // An iteration counts only if both calls fail, so 100000 stands for 200000 failed
        // crossings: Mul given a string for a number, and Fail throwing.
        var failures = Lua.DoString("""
            local c = Sample.Game.Counter()
            local failed = 0
            for i = 1, 100000 do
              local ok = pcall(c.Mul, c, 'x', i)
              local ok2 = pcall(c.Fail, c, 'again')
              if not ok and not ok2 then failed = failed + 1 end
            end
            return failed
            """)[0];
        Lua.FullGc();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Lua.FullGc();

        Assert.Equal(100000L, failures);
        Assert.Equal(6.0, Lua.DoString("return Sample.Game.Counter():Mul(2, 3)")[0]);
    }

    [Fact]
    public void A_nil_key_written_from_CSharp_is_refused_and_the_runtime_goes_on()
    {
        var table = (LuaTable)Lua.DoString("t = { 1 }; return t")[0]!;

        // The cast types the null as a string, so the string indexer is the one under test.
        Assert.Throws<ArgumentNullException>(() => table[(string)null!] = 1);
        Assert.Throws<ArgumentNullException>(() => Lua.SetGlobal(null!, 1));
        table["k"] = 2;
        // Both the old entry and the one written after the refusals are read: 1 + 2 = 3.
        Assert.Equal(3L, Eval("t[1] + t.k"));
    }
}
