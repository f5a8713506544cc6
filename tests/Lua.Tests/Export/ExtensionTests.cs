/*
 * Checks that exported extension methods can be called on the type they extend, whether they are
 * exported before or after that type is first used from Lua.
 */
using Lua.Tests.Runtime;
using Sample.Game;

namespace Lua.Tests.Export;

public class ExtensionTests : LuaFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Extension_methods_appear_on_the_extended_type_whenever_they_are_exported(bool extensionsFirst)
    {
        Lua.Export<Node>();
        if (extensionsFirst) Lua.Export(typeof(NodeExtensions));
        Lua.SetGlobal("n", new Node { Name = "hero" });
        // Uses the type once before the late export, so anything remembered from this first lookup
        // must not hide the new methods.
        Lua.DoString("local touch = n.Name");
        if (!extensionsFirst) Lua.Export(typeof(NodeExtensions));

        var results = Lua.DoString("return n:Shout('hi'), Sample.Game.NodeExtensions.Shout(n, 'yo'), n:GetPosC()");

        // GetPosC returns void, so its three out values arrive as the results of the call.
        Assert.Equal(new object?[] { "hero: HI", "hero: YO", 1.0, 2.0, 3.0 }, results);
    }
}
