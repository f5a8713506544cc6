/*
 * Checks how require finds modules: package.preload first, then custom loaders in the order they
 * were added, then files in folders given explicitly. A loader receives the module name by
 * reference and returns source bytes, or null to pass the request on. Other tests cover loaders
 * that fail and native registration callbacks, which work directly on the Lua state.
 */
using System.Text;
using Lua.Interop;
using Lua.Runtime;

namespace Lua.Tests.Runtime;

public unsafe class LoaderTests : LuaFixture
{
    [Fact]
    public void Require_asks_the_loader_for_the_dotted_name_and_uses_the_rewritten_name_as_chunk_name()
    {
        var asked = new List<string>();
        Lua.AddLoader((ref string name) =>
        {
            asked.Add(name);
            if (name != "UI.Login.LoginView") return null;
            // Writing to the ref parameter changes the chunk name, which debug.getinfo and error
            // messages then show, while require still caches the module under the dotted name.
            name = name.Replace('.', '/');
            return "return { source = debug.getinfo(1, 'S').source, fail = function() error('inside') end }"u8.ToArray();
        });

        // The second require is served from Lua's module cache, so the loader is asked once.
        // select(2, ...) drops pcall's false and keeps the message.
        var results = Lua.DoString("""
            local view = require('UI.Login.LoginView')
            local again = require('UI.Login.LoginView')
            return view.source, view == again, select(2, pcall(view.fail))
            """);

        Assert.Equal(new object?[] { "@UI/Login/LoginView", true, "UI/Login/LoginView:1: inside" }, results);
        Assert.Equal(["UI.Login.LoginView"], asked);
    }

    [Fact]
    public void Missing_module_fails_require_with_the_loader_line_among_the_searchers()
    {
        Lua.AddLoader((ref string name) => null);

        var error = Assert.Throws<LuaException>(() => Lua.DoString("require('Missing.Module')"));

        Assert.Contains("module 'Missing.Module' not found:", error.Message);
        // The expected text also fixes the order of the searchers: preload is reported just before
        // the custom loaders.
        Assert.Contains("\n\tno field package.preload['Missing.Module']\n\tno module 'Missing.Module' in the custom loaders", error.Message);
    }

    [Theory]
    [InlineData("throws", "error loading module 'Bad' from a custom loader: System.IO.IOException: disk gone")]
    [InlineData("syntax", "error loading module 'Bad' from a custom loader:\n\tBad:1:")]
    public void Loader_failure_fails_require_with_a_clear_message(string failure, string expected)
    {
        // One case throws from the loader itself; the other returns source that does not compile,
        // so the error carries the chunk name and line, "Bad:1:".
        Lua.AddLoader((ref string name) => failure == "throws" ? throw new IOException("disk gone") : "return ]"u8.ToArray());

        var error = Assert.Throws<LuaException>(() => Lua.DoString("require('Bad')"));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Loaders_are_tried_in_order_and_preload_comes_first()
    {
        Lua.AddLoader((ref string name) => name == "A" ? "return 'first'"u8.ToArray() : null);
        Lua.AddLoader((ref string name) => "return 'second'"u8.ToArray());
        Lua.DoString("package.preload['P'] = function() return 'preloaded' end");

        // The first loader answers only A, so B falls through to the second. That one answers
        // every name, so P shows that preload is asked earlier. The parentheses cut the last
        // require to one value, as a final call in a list would otherwise pass on all its results.
        Assert.Equal(new object?[] { "first", "second", "preloaded" }, Lua.DoString("return require('A'), require('B'), (require('P'))"));
    }

    [Fact]
    public void Native_module_registration_runs_on_the_state()
    {
        bool registered = Lua.RegisterNativeModules(L =>
        {
            LuaApi.lua_getglobal(L, "package");
            LuaApi.lua_getfield(L, -1, "preload");
            var code = Encoding.UTF8.GetBytes("return { echo = function(s) return s end }");
            // The array is pinned only while Lua reads it. Loading pushes the compiled chunk
            // without running it, which leaves preload at index -2 for the setfield below.
            fixed (byte* p = code) LuaApi.luaL_loadbufferx(L, p, (nuint)code.Length, "=native", null);
            LuaApi.lua_setfield(L, -2, "native.echo");
        });

        Assert.True(registered);
        Assert.Equal("hi", Lua.DoString("return require('native.echo').echo('hi')")[0]);
    }

    [Fact]
    public void Failing_native_module_registration_is_logged_and_reported()
    {
        using var log = new LogCapture();

        bool registered = Lua.RegisterNativeModules(_ => throw new DllNotFoundException("libmissing"));

        // The callback's exception does not reach the caller; it becomes a false result and a log
        // line.
        Assert.False(registered);
        Assert.Contains(log.Lines, l => l.Contains("Lua native module registration") && l.Contains("libmissing"));
    }

    [Fact]
    public void File_searchers_look_only_in_the_folders_given_never_the_working_directory_or_LUA_PATH()
    {
        // A unique name keeps the probe in the shared working directory from clashing with other
        // files there.
        var name = "probe_" + Guid.NewGuid().ToString("N");
        var fromEnvironment = Directory.CreateTempSubdirectory("lua-path-").FullName;
        var given = Directory.CreateTempSubdirectory("lua-app-").FullName;
        var inWorkingDirectory = Path.Combine(Environment.CurrentDirectory, name + ".lua");
        var previous = Environment.GetEnvironmentVariable("LUA_PATH");
        try
        {
            File.WriteAllText(inWorkingDirectory, "return 'working directory'");
            File.WriteAllText(Path.Combine(fromEnvironment, name + ".lua"), "return 'LUA_PATH'");
            Directory.CreateDirectory(Path.Combine(given, name));
            File.WriteAllText(Path.Combine(given, name, "init.lua"), "return 'given folder'");
            // Set before the runtime is created, because Lua reads LUA_PATH when its package
            // library is opened.
            Environment.SetEnvironmentVariable("LUA_PATH", fromEnvironment + "/?.lua");
            using var fresh = LuaRuntime.Create()!;

            // Both decoy files exist at this point, so a failing require proves that neither place
            // is searched.
            Assert.Equal(false, fresh.DoString($"return (pcall(require, '{name}'))")[0]);
            // A semicolon separates templates in a Lua path, so the second folder cannot be
            // expressed in one; the good folder must still work beside it. The module there is
            // found through its init.lua.
            fresh.SetFileSearchFolders([given, "bad;folder"]);
            Assert.Equal("given folder", fresh.DoString($"return require('{name}')")[0]);
            Assert.Equal("", fresh.DoString("return package.cpath")[0]);
        }
        finally
        {
            // The variable belongs to the whole process, so it is restored even when an assertion
            // fails.
            Environment.SetEnvironmentVariable("LUA_PATH", previous);
            File.Delete(inWorkingDirectory);
            Directory.Delete(fromEnvironment, true);
            Directory.Delete(given, true);
        }
    }
}
