/*
 * Guards against managed allocations on the call paths between Lua and C#, in both directions.
 * Each test first runs its path 1000 times, so that one-time setup is not counted, and then
 * measures 100,000 further calls with AllocationMeter.
 */
using TestSupport;
using Lua.Tests.Runtime;
using Sample.Game;

namespace Lua.Tests.Export;

public class SteadyStateTests : LuaFixture
{
    public SteadyStateTests()
    {
        Lua.Export<Counter>();
        Lua.SetGlobal("c", new Counter());
        Lua.DoString("function step(v) return v + 1 end");
    }

    [Theory]
    [InlineData("c.Value = i")]
    [InlineData("local v = c.Value")]
    [InlineData("local v = c:Mul(i, 2)")]
    [InlineData("local v = Sample.Game.Counter.Twice(i)")]
    public void Calls_from_Lua_allocate_nothing_once_warm(string body)
    {
        // The bound is the global n, set in front of the loop, so the warm-up and the measured run
        // execute the same loop text.
        var loop = $"for i = 1, n do {body} end";
        Lua.DoString("n = 1000 " + loop);

        long allocated = AllocationMeter.BytesAllocatedBy(() => Lua.DoString("n = 100000 " + loop));

        // DoString's own chunk and result array are the only managed allocations.
        Assert.True(allocated < 4096, body);
    }

    [Fact]
    public void Calls_from_CSharp_into_Lua_allocate_nothing_once_warm()
    {
        // Fetched once, outside the measurement, because obtaining the delegate may allocate; the
        // measured calls must add up to exactly zero bytes.
        var step = Lua.GetGlobal<Func<int, int>>("step")!;
        for (int i = 0; i < 1000; i++) step(i);

        Assert.Equal(0, AllocationMeter.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 100_000; i++) step(i);
        }));
    }
}
