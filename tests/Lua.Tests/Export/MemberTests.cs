/*
 * Checks how scripts read, write and enumerate the members of exported C# types. The constructor
 * exports the types first and then publishes one Counter as the Lua global c, so a test can act
 * from Lua and inspect the same object from C#. xUnit builds a new instance of the class for each
 * test case, so changes to that Counter do not carry over into the next case. Script failures are
 * caught by Lua's pcall and compared as text.
 */
using Lua.Tests.Runtime;
using Sample.Game;

namespace Lua.Tests.Export;

public class MemberTests : LuaFixture
{
    /// <summary>
    /// Scripts reach this object as c while the asserts read the field directly; its starting Value
    /// of 1 is what the c.Value row expects.
    /// </summary>
    private readonly Counter _counter = new(1);

    public MemberTests()
    {
        Lua.Export<Counter>();
        Lua.Export<Mode>();
        Lua.SetGlobal("c", _counter);
    }

    [Theory]
    [InlineData("c.Value", 1L)]
    [InlineData("c.Id", 7L)]
    [InlineData("c.Label", null)]
    [InlineData("c.Kind", "counter")]
    [InlineData("c.Mode", 0L)]
    [InlineData("c.Missing", null)]
    [InlineData("Sample.Game.Counter.Version", "1.0")]
    [InlineData("Sample.Game.Counter.Rate", 1.5)]
    [InlineData("Sample.Game.Counter.Limit", 99L)]
    [InlineData("Sample.Game.Mode.Running", 5L)]
    [InlineData("c.Numbers[0]", 1L)]
    [InlineData("c.Slots[1]", 20L)]
    [InlineData("#c.Numbers", 3L)]
    [InlineData("#c.Slots", 2L)]
    [InlineData("c.Children['none']", null)]
    public void Properties_fields_constants_and_elements_read(string expression, object? expected)
    {
        // The type counts as well as the value: Lua integers are expected as long and floats as
        // double, hence 1L beside 1.5. An unset Label and an absent dictionary key both read as
        // null.
        Assert.Equal(expected, Eval(expression));
    }

    [Fact]
    public void Writable_members_and_elements_take_assignments()
    {
        // The enum value, the list and array elements and a Counter built by the script all go
        // through plain Lua assignment. LastTag is static, so unlike the rest it outlives this
        // test's Counter.
        Lua.DoString("""
            c.Value = 5
            c.Label = 'named'
            c.Mode = Sample.Game.Mode.Running
            c.Numbers[0] = 9
            c.Slots[1] = 21
            c.Children['kid'] = Sample.Game.Counter(3)
            Sample.Game.Counter.LastTag = 'tagged'
            """);

        Assert.Equal((5, "named", Mode.Running, 9, 21, 3, "tagged"),
            (_counter.Value, _counter.Label, _counter.Mode, _counter.Numbers[0], _counter.Slots[1], _counter.Children["kid"].Value, Counter.LastTag));
        Assert.Equal(3L, Eval("c.Children['kid'].Value"));
    }

    [Theory]
    [InlineData("c.Id = 1", "'Id' of 'Sample.Game.Counter' is read-only")]
    [InlineData("c.Kind = 'x'", "'Kind' of 'Sample.Game.Counter' is read-only")]
    [InlineData("Sample.Game.Counter.Version = 'x'", "'Version' of 'Sample.Game.Counter' is read-only")]
    [InlineData("Sample.Game.Counter.Limit = 1", "'Limit' of 'Sample.Game.Counter' is read-only")]
    [InlineData("Sample.Game.Mode.Running = 1", "'Running' of 'Sample.Game.Mode' is read-only")]
    [InlineData("c.Nope = 1", "'Sample.Game.Counter' has no writable member 'Nope'")]
    [InlineData("c.Mul = 1", "'Sample.Game.Counter' has no writable member 'Mul'")]
    [InlineData("local x = c.Code", "'Code' of 'Sample.Game.Counter' is write-only")]
    [InlineData("c.Value = 'text'", "bad value for 'Value' (integer expected, got string)")]
    [InlineData("c.Numbers['x'] = 1", "bad index for 'System.Collections.Generic.List<integer>' (integer expected, got string)")]
    public void Invalid_member_access_fails_with_a_clear_message(string statement, string expected)
    {
        var results = Lua.DoString($"return pcall(function()\n{statement}\nend)");

        Assert.Equal(false, results[0]);
        Assert.Equal("[string \"chunk\"]:2: " + expected, results[1]);
    }

    [Fact]
    public void Out_of_range_elements_fail_with_the_managed_exception()
    {
        // Slots holds two elements, so index 5 is past the end.
        var results = Lua.DoString("return pcall(function() return c.Slots[5] end)");

        Assert.Equal(false, results[0]);
        Assert.Contains("System.IndexOutOfRangeException", (string)results[1]!);
    }

    [Fact]
    public void Pairs_walks_lists_and_arrays_by_index_and_dictionaries_by_key()
    {
        _counter.Children["a"] = new Counter(1);
        _counter.Children["b"] = new Counter(2);

        // Lists and arrays keep their zero-based C# indexes under pairs, so "0=10" is the first
        // slot. The dictionary text expects a before b, the order in which they were added.
        var results = Lua.DoString("""
            local list, array, dict = {}, {}, {}
            for i, v in pairs(c.Numbers) do list[#list + 1] = i .. '=' .. v end
            for i, v in pairs(c.Slots) do array[#array + 1] = i .. '=' .. v end
            for k, v in pairs(c.Children) do dict[#dict + 1] = k .. '=' .. v.Value end
            return table.concat(list, ','), table.concat(array, ','), table.concat(dict, ',')
            """);

        Assert.Equal(new object?[] { "0=1,1=2,2=3", "0=10,1=20", "a=1,b=2" }, results);
    }

    [Fact]
    public void Generic_definitions_close_over_class_tables()
    {
        Lua.Export(typeof(Dictionary<string, Counter>));
        Lua.Export(typeof(List<int>));

        // Calling the generic definition with class tables yields the closed type's class table,
        // and calling that constructs an object, which is why List(System.Int32)() has two calls.
        // The type arguments match the two closed types exported above.
        var results = Lua.DoString("""
            local Map = System.Collections.Generic.Dictionary(System.String, Sample.Game.Counter)
            local map = Map()
            map['one'] = Sample.Game.Counter(1)
            local ints = System.Collections.Generic.List(System.Int32)()
            ints:Add(4)
            return map.Count, map['one'].Value, ints[0], #ints
            """);

        Assert.Equal(new object?[] { 1L, 1L, 4L, 1L }, results);
    }
}
