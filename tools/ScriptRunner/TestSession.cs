/*
 * Runs Lua test files against a stepped engine. Open builds an engine and a Lua state and loads a
 * prelude that collects declared tests; Run executes a file, which only registers its tests, then
 * reads that list back and drives each function as a coroutine through RunOne. Tests run in
 * declaration order and share the session's engine and Lua globals, so what one leaves behind is
 * visible to the next. Dispose ends both runtimes and removes the session's data folder.
 */
using System.Text;
using Engine;
using Lua.Runtime;

namespace ScriptRunner;

/// <summary>
/// One test file in a fresh engine runtime and Lua state: the file declares tests with test(name, fn); each
/// runs as a coroutine, and every frames(n) it yields advances the engine n frames.
/// </summary>
public sealed class TestSession : IDisposable
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// The test list is a Lua local, reached from C# through __runner_tests. Level 2 in error()
    /// makes a failed expect_eq report the line of the test that called it.
    /// </summary>
    private const string Prelude = """
        local tests = {}
        function test(name, fn) tests[#tests + 1] = { name = name, fn = fn } end
        function frames(n) return coroutine.yield(n or 1) end
        function expect_eq(actual, expected, what)
            if actual ~= expected then
                error(string.format('%s: expected %s, got %s', what or 'value', tostring(expected), tostring(actual)), 2)
            end
        end
        function __runner_tests() return tests end
        """;

    private readonly EngineRuntime _engine;
    private readonly LuaRuntime _lua;
    private readonly string _dataPath;

    private TestSession(EngineRuntime engine, LuaRuntime lua, string dataPath)
    {
        _engine = engine;
        _lua = lua;
        _dataPath = dataPath;
    }

    public static TestSession Open(string scriptRoot)
    {
        // A fresh GUID per session keeps persistent data from colliding between sessions.
        var dataPath = Path.Combine(Path.GetTempPath(), "script-runner-" + Guid.NewGuid().ToString("N"));
        var engine = EngineRuntime.Create(new EngineOptions { PersistentDataPath = dataPath, BuiltinResourcesPath = Path.Combine(dataPath, "builtin") });
        var lua = LuaRuntime.Create() ?? throw new InvalidOperationException("the Lua runtime did not start");
        lua.AddLoader((ref string name) => ReadModule(scriptRoot, name));
        lua.RegisterNativeModules(Lua.Modules.NativeModules.RegisterAll);
        lua.IsDestroyed = static o => o is EngineObject obj && !EngineObject.IsAlive(obj);
        ScriptApi.Register(lua);
        lua.DoString(Prelude, "runner");
        return new TestSession(engine, lua, dataPath);
    }

    /// <summary>Runs the file's tests, writing a line for each; the count of passes and failures.</summary>
    public (int Passed, int Failed) Run(string file, int frameLimit, TextWriter output)
    {
        string name = Path.GetFileName(file);
        try
        {
            _lua.DoBytes(File.ReadAllBytes(file), "@" + ShownPath(file));
        }
        catch (LuaException e)
        {
            // A file that fails to load or run at top level counts as one failure, and none of its
            // tests run.
            output.WriteLine($"FAIL {name}: {e.Message}\n{e.StackTrace}");
            return (0, 1);
        }
        var tests = _lua.DoString("return __runner_tests()", "runner")[0] as LuaTable;
        int passed = 0, failed = 0;
        // Lua arrays start at 1, and the first index without a table ends the loop; a null list
        // gives (0, 0).
        for (int i = 1; tests?[i] is LuaTable entry; i++)
        {
            string title = $"{name}: {entry["name"]}";
            if (entry["fn"] is not LuaFunction fn)
            {
                output.WriteLine($"FAIL {title}: the test has no function");
                failed++;
                continue;
            }
            string? error = RunOne(fn, frameLimit);
            if (error == null)
            {
                passed++;
                output.WriteLine($"ok   {title}");
            }
            else
            {
                failed++;
                output.WriteLine($"FAIL {title}: {error}");
            }
        }
        return (passed, failed);
    }

    /// <summary>
    /// Returns null on success, otherwise the failure text. frameLimit must be at least 1, or
    /// Math.Clamp throws.
    /// </summary>
    private string? RunOne(LuaFunction fn, int frameLimit)
    {
        using var routine = _lua.CreateRoutine(fn);
        int frames = 0;
        try
        {
            while (routine.MoveNext())
            {
                // Lua numbers arrive as long or double; a yield of anything else waits one frame.
                // Clamping bounds a single wait, so frames(0) steps once.
                int wait = routine.Current is long n ? (int)Math.Clamp(n, 1, frameLimit) : routine.Current is double d ? (int)Math.Clamp(d, 1, frameLimit) : 1;
                for (int f = 0; f < wait; f++) _engine.Step(FrameTime);
                frames += wait;
                // The total is checked after stepping: with a limit of 600, two frames(400) calls
                // reach 800 and fail, while exactly 600 is still allowed.
                if (frames > frameLimit) return $"did not finish within {frameLimit} frames";
            }
            return null;
        }
        catch (LuaException e)
        {
            return e.Message + "\n" + e.StackTrace;
        }
    }

    /// <summary>The file as errors name it: relative to the working folder when inside it, else its name alone.</summary>
    private static string ShownPath(string file)
    {
        // Across drives GetRelativePath returns a rooted path, hence the second check.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, file);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? Path.GetFileName(file) : relative;
    }

    /// <summary>
    /// Maps "a.b" to a/b.lua under root, with null when nothing matches. The prefix test compares
    /// full paths, so root must be absolute.
    /// </summary>
    private static byte[]? ReadModule(string root, string module)
    {
        if (module.Contains("..", StringComparison.Ordinal)) return null;
        var relative = module.Replace('.', Path.DirectorySeparatorChar) + ".lua";
        var path = Path.GetFullPath(Path.Combine(root, relative));
        if (!path.StartsWith(root, StringComparison.Ordinal) || !File.Exists(path)) return null;
        return File.ReadAllBytes(path);
    }

    public void Dispose()
    {
        _lua.Dispose();
        _engine.Dispose();
        try { Directory.Delete(_dataPath, recursive: true); } catch (IOException) { }
    }
}
