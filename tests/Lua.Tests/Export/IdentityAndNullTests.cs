/*
 * Checks how C# objects live on the Lua side: one object maps to one Lua value, collected values
 * leave the object table, destroyed objects count as null, and a repeated finaliser does no harm.
 * Lua.Objects is the shared table behind this, and its count shows what is still held.
 */
using Lua.Tests.Runtime;
using Sample.Game;

namespace Lua.Tests.Export;

public class IdentityAndNullTests : LuaFixture
{
    public IdentityAndNullTests()
    {
        Lua.Export<Counter>();
        Lua.Export<Node>();
    }

    [Fact]
    public void One_managed_object_is_one_Lua_value()
    {
        var counter = new Counter();
        Lua.SetGlobal("a", counter);
        Lua.SetGlobal("b", counter);

        // rawequal bypasses any __eq metamethod, so it proves that the values are the same one,
        // not merely equal. Two counters created with the same start must stay distinct.
        Assert.Equal(true, Eval("rawequal(a, b) and rawequal(a:Self(), a) and rawequal(Sample.Game.Counter.Create(1), Sample.Game.Counter.Create(1)) == false"));
    }

    [Fact]
    public void Objects_Lua_no_longer_holds_are_forgotten_after_a_collection()
    {
        // Taken as a baseline, because the table may already hold entries from the setup.
        int before = Lua.Objects.Count;
        // Each counter is local to one pass of the loop, so none is reachable when the collection
        // runs.
        Lua.DoString("for i = 1, 1000 do local c = Sample.Game.Counter(i) end");
        Lua.FullGc();

        Assert.Equal(before, Lua.Objects.Count);
        // An object added after the mass release must still resolve to itself.
        var counter = new Counter(5);
        Lua.SetGlobal("again", counter);
        Assert.Equal(5L, Eval("again.Value"));
    }

    [Fact]
    public void Destroyed_objects_test_as_null_through_the_registered_check()
    {
        Lua.IsDestroyed = o => o is Node { IsDestroyed: true };
        var node = new Node();
        Lua.SetGlobal("n", node);

        // The check decides for objects, while nil is null without it and a number never is.
        Assert.Equal(new object?[] { false, false, true, false }, Lua.DoString("return IsNull(n), n:IsNull(), IsNull(nil), IsNull(5)"));
        node.IsDestroyed = true;
        Assert.Equal(new object?[] { true, true }, Lua.DoString("return IsNull(n), n:IsNull()"));
    }

    [Theory]
    [InlineData("gc(a); gc(a)")]
    [InlineData("gc(a); a = nil; collectgarbage(); collectgarbage()")]
    public void A_finaliser_called_again_frees_the_objects_slot_once(string release)
    {
        // Calls the finaliser by hand while stale still refers to the same value. If a repeated
        // call freed the slot twice, b and c could share one slot, and their values or the
        // rawequal result would show it.
        var results = Lua.DoString($"""
            local a = Sample.Game.Counter(1)
            local gc = getmetatable(a).__gc
            local stale = a
            {release}
            local b, c = Sample.Game.Counter(2), Sample.Game.Counter(3)
            return b.Value, c.Value, rawequal(b, c), pcall(function() return stale.Value end)
            """);

        // pcall yields false because the stale value no longer reaches its object. The error
        // message that follows is the fifth result and is cut off.
        Assert.Equal(new object?[] { 2L, 3L, false, false }, results[..4]);
    }
}
