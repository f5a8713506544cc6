/*
 * Runs Lua chunks in a fresh LuaState to check the native modules as scripts meet them:
 * registration, errors, endurance and isolation. DoString hands back the chunk's return value as
 * text, so a Lua count or boolean is compared with a C# string. A failed Lua assert also fails the
 * test.
 */
namespace Lua.Tests.Modules;

public class NativeModuleTests
{
    [Fact]
    public void All_four_modules_are_in_preload_and_load_with_require()
    {
        // The second require must give the same table as the first, since a loaded module is
        // cached.
        using var lua = new LuaState();
        Assert.Equal("rapidjson skynet.crypt sproto.core mime.core", lua.DoString("""
            local names = {}
            for _, n in ipairs { 'rapidjson', 'skynet.crypt', 'sproto.core', 'mime.core' } do
              assert(type(package.preload[n]) == 'function', n)
              assert(type(require(n)) == 'table', n)
              assert(require(n) == require(n))
              names[#names + 1] = n
            end
            return table.concat(names, ' ')
            """));
    }

    [Fact]
    public void Errors_are_raised_at_the_callers_line_and_are_catchable()
    {
        using var lua = new LuaState();
        // The failing call stands on the chunk's third line, hence "test:3:", and "short" has 5
        // bytes.
        string err = lua.DoString("""
            local crypt = require 'skynet.crypt'
            local ok, e = pcall(function()
              local r = crypt.desencode("short", "text")
              return r
            end)
            return e
            """);
        Assert.Equal("test:3: Invalid key size 5, need 8 bytes", err);
    }

    [Fact]
    public void Many_failing_calls_and_collections_do_not_crash()
    {
        using var lua = new LuaState();
        // Two failures in 50000 rounds make 100000, with a full collection every 5000 rounds, ten
        // in all.
        Assert.Equal("100000", lua.DoString("""
            local crypt = require 'skynet.crypt'
            local json = require 'rapidjson'
            local n = 0
            for i = 1, 50000 do
              if not pcall(crypt.hexdecode, 'abc') then n = n + 1 end
              if not pcall(json.encode, function() end) then n = n + 1 end
              if i % 5000 == 0 then collectgarbage() end
            end
            return n
            """));
    }

    [Fact]
    public void Separate_states_each_get_their_own_modules()
    {
        // Both states are open together, so shared module data would clash here.
        using var a = new LuaState();
        using var b = new LuaState();
        Assert.Equal("[1,2]", a.DoString("return require('rapidjson').encode({1,2})"));
        Assert.Equal("{\"x\":true}", b.DoString("return require('rapidjson').encode({x=true})"));
    }
}
