/*
 * Checks that a Lua string too long for a managed string is refused with a clear message wherever
 * it crosses: as an argument, a member value, a native module's input or a chunk result.
 */
using Lua.Modules;
using Lua.Runtime;
using Sample.Game;

namespace Lua.Tests.Runtime;

public class LongStringTests : LuaFixture
{
    /// <summary>
    /// The script's string has 2 * 2^30 + 1 = 2147483649 bytes, two more than int.MaxValue.
    /// </summary>
    private const string Refusal = "a string of 2147483649 bytes is longer than the native side takes (2147483647 bytes at most)";

    [Fact]
    public void A_string_longer_than_the_managed_side_holds_is_refused_wherever_it_crosses()
    {
        Lua.Export<Counter>();
        Lua.RegisterNativeModules(NativeModules.RegisterAll);
        Lua.SetGlobal("c", new Counter());
        Lua.DoString("local half = string.rep('a', 2^30); big = half .. half .. 'a'");

        foreach (var crossing in new[] { "local _ = c:Add(big, 'x')", "c.Label = big", "local _ = require('skynet.crypt').hexencode(big)" })
        {
            var results = Lua.DoString($"return pcall(function() {crossing} end)");
            Assert.Equal(false, results[0]);
            // Only the end is compared, since a Lua error may carry a position or type name in
            // front.
            Assert.EndsWith(Refusal, (string)results[1]!);
        }
        Assert.Equal(Refusal, Assert.Throws<ScriptMessageException>(() => Lua.DoString("return big")).Message);
        // Only the length crosses here, which shows that the string is still whole inside Lua.
        Assert.Equal(2147483649L, Lua.DoString("big = big; return #big")[0]);
    }
}
