/*
 * Checks method calls from scripts: overload choice, optional and variable arguments, table
 * conversion, out and ref results, and error messages. The constructor exports the types and then
 * lets a script create the global c, so construction from Lua is already exercised before a test
 * body runs. Each theory row is one Lua call, either evaluated directly or wrapped in pcall when
 * it has to fail.
 */
using Lua.Tests.Runtime;
using Sample.Game;

namespace Lua.Tests.Export;

public class MethodTests : LuaFixture
{
    public MethodTests()
    {
        Lua.Export<Counter>();
        Lua.Export<Mode>();
        Lua.Export(typeof(GlobalHelper));
        // Needs the Counter export above, because the script looks the class up by its full name.
        Lua.DoString("c = Sample.Game.Counter(1)");
    }

    [Theory]
    [InlineData("c:Mul(1.5, 4)", 6.0)]
    [InlineData("c:Add(2, 3)", 5L)]
    [InlineData("c:Add(2.5, 1)", 4.0)]
    [InlineData("c:Add('a', 'b')", "ab")]
    [InlineData("c:Describe(Sample.Game.Mode.Running)", "mode Running")]
    [InlineData("c:Describe(Sample.Game.Counter(4))", "counter 4")]
    [InlineData("c:Sum()", 0L)]
    [InlineData("c:Sum(1, 2, 3)", 6L)]
    [InlineData("c:Greet()", "hi you;")]
    [InlineData("c:Greet('bob', 2)", "hi bob;hi bob;")]
    [InlineData("c:Total({1, 2, 3})", 6L)]
    [InlineData("c:Length({4, 5})", 2L)]
    [InlineData("c:Joined({ b = '2', a = '1' })", "a=1,b=2")]
    [InlineData("c:Joined({ [1] = 'x', [2] = 5, k = 'v' })", "1=x,2=5,k=v")]
    [InlineData("c:Joined({})", "")]
    [InlineData("c:Weight({ a = 1, b = 2 })", 3L)]
    [InlineData("c:TypeName(Sample.Game.Counter)", "Counter")]
    [InlineData("c:TypeName(typeof(Sample.Game.Counter.Inner))", "Inner")]
    [InlineData("Sample.Game.Counter.Twice(21)", 42L)]
    [InlineData("Sample.Game.Counter.Create(8).Value", 8L)]
    [InlineData("Sample.Game.Counter.Inner().Name", "inner")]
    [InlineData("GlobalHelper.Hello()", "hello")]
    [InlineData("tostring(c):match('Counter') ~= nil", true)]
    public void Calls_pick_the_overload_that_fits_the_arguments(string expression, object expected)
    {
        // The result type shows which kind of overload ran: Add gives 5L for two integers, a
        // double once one argument is 2.5, and a string for two strings. The Joined rows also
        // cover conversion inside tables, where key 1 and value 5 both arrive as text.
        Assert.Equal(expected, Eval(expression));
    }

    [Theory]
    [InlineData("c:TryHalf(8)", true, 4L)]
    [InlineData("c:TryHalf(7)", false, 3L)]
    [InlineData("c:Swap(1, 2)", 2L, 1L)]
    public void Out_and_ref_parameters_come_back_as_extra_results(string call, object first, object second)
    {
        // The return value comes first, then the out or ref values: TryHalf(7) gives false and 3.
        // Swap(1, 2) gives just 2 and 1, and since whole arrays are compared, an additional
        // leading result would fail the test.
        Assert.Equal(new[] { first, second }, Lua.DoString("return " + call));
    }

    [Theory]
    [InlineData("c:Mul('x', 2)", "bad argument #1 to 'Mul' (number expected, got string)")]
    [InlineData("c:Add({}, 1)", "no overload of 'Add' takes (table, number)")]
    [InlineData("c:Add(1)", "no overload of 'Add' takes (number)")]
    [InlineData("c:Weight({ a = 'x' })", "bad argument #1 to 'Weight' (System.Collections.Generic.IReadOnlyDictionary<string, integer> expected, got table)")]
    [InlineData("c:Joined({ a = {} })", "bad argument #1 to 'Joined' (System.Collections.Generic.Dictionary<string, string> expected, got table)")]
    [InlineData("c.Mul(5, 1, 2)", "calling 'Mul' on bad self (Sample.Game.Counter expected, got number)")]
    [InlineData("Sample.Game.Counter.Twice(2.5)", "bad argument #1 to 'Twice' (integer expected, got number)")]
    [InlineData("c:Sum(1, 'x')", "bad extra arguments to 'Sum' (integer expected)")]
    [InlineData("c:Describe(c, 1)", "no overload of 'Describe' takes (Sample.Game.Counter, number)")]
    [InlineData("Sample.Game.Counter('x')", "no overload of 'Counter' takes (string)")]
    public void Bad_arguments_fail_at_the_calling_line_with_a_clear_message(string call, string expected)
    {
        var results = Lua.DoString($"return pcall(function()\n{call}\nend)");

        Assert.Equal(false, results[0]);
        Assert.Equal("[string \"chunk\"]:2: " + expected, results[1]);
    }
}
