/*
 * Drives the Lua host through start-up, ticking, error reporting, hotfix, restart and disposal.
 * Small Lua modules append words to a global Log table, which ScriptLog reads back to prove which
 * script functions ran and in what order. TestRuntime supplies frames and captured log lines, and
 * ScriptPackage supplies the modules. The host is a singleton, so Dispose must destroy it before
 * the next test asks for Instance.
 */
using Engine;

namespace Shell.Tests.Script;

public sealed class XLuaManagerTests : IDisposable
{
    /// <summary>
    /// Creates the Log table that the other modules write to, so it has to load before them. It
    /// defines no LateUpdate, which the start-up test relies on.
    /// </summary>
    private const string CommonMain = """
        Log = {}
        local helper = require('Common.Helper')
        function Update(dt, unscaled) Log[#Log + 1] = 'update' end
        function FixedUpdate(step) Log[#Log + 1] = 'fixed' end
        """;

    private const string GameMain = """
        GameMain = {}
        function GameMain.Start() Log[#Log + 1] = 'start' end
        function GameMain.RestartGame() Log[#Log + 1] = 'restart' end
        function GameMain.OnApplicationQuit() Log[#Log + 1] = 'quit' end
        """;

    private readonly TestRuntime _rt = new();
    private readonly ScriptPackage _package;

    public XLuaManagerTests()
    {
        // Keys are the names passed to require. Broken keeps its source on one line because the
        // tick error test expects the position Broken:1.
        _package = new ScriptPackage(new Dictionary<string, string>
        {
            ["Common.Main"] = CommonMain,
            ["Common.Helper"] = "return { name = 'helper' }",
            ["GameMain"] = GameMain,
            ["XLua.HotfixMain"] = "HotfixMain = {} function HotfixMain.Start() Log[#Log+1]='hotfix start' end function HotfixMain.Stop() Log[#Log+1]='hotfix stop' end",
            ["Broken"] = "function Update() error('tick failed') end",
        });
    }

    public void Dispose()
    {
        // The host goes first, then a frame runs while the package and runtime still exist, and
        // only then are those released.
        if (XLuaManager.IsCreated) XLuaManager.Instance.DestroySelf();
        _rt.Step();
        _package.Dispose();
        _rt.Dispose();
    }

    /// <summary>
    /// Needs a live host whose scripts have created Log. An empty table joins to an empty string,
    /// and RemoveEmptyEntries turns that into an empty array instead of one blank item.
    /// </summary>
    private string[] ScriptLog()
    {
        var env = XLuaManager.Instance.GetLuaEnv()!;
        var result = env.DoString("return table.concat(Log, ',')");
        return ((string)result[0]!).Split(',', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Start_up_requires_the_entry_scripts_binds_ticks_and_starts_the_game()
    {
        var host = XLuaManager.Instance;
        Assert.NotNull(host.GetLuaEnv());
        Assert.Equal("Boot", host.Node.Transform.Parent!.Node.Name);
        host.OnInit();
        host.StartGame();
        Assert.True(host.HasGameStart);
        // Step and fixed interval are both 0.25 s, so the frame holds exactly one fixed tick,
        // which runs before Update.
        _rt.Runtime.Clock.FixedDeltaTime = 0.25f;
        _rt.Step(0.25f);
        Assert.Equal(new[] { "start", "fixed", "update" }, ScriptLog());
        var updater = host.Node.GetComponent<LuaUpdater>()!;
        Assert.Null(updater.luaLateUpdate);
    }

    [Fact]
    public void A_missing_module_logs_the_load_failure_line_and_require_fails_in_the_script()
    {
        var host = XLuaManager.Instance;
        host.SafeDoString("require('UI.Login.LoginView')");
        // One failed require gives two error lines: the loader's own, and the exception that
        // reaches SafeDoString.
        Assert.Contains(_rt.Lines(LogLevel.Error), l => l == "Load lua script failed : UI.Login.LoginView, You should preload lua assetbundle first!!!");
        Assert.Contains(_rt.Lines(LogLevel.Error), l => l.StartsWith("xLua exception : ") && l.Contains("UI.Login.LoginView"));
    }

    [Fact]
    public void A_tick_error_repeated_every_frame_is_logged_once_then_with_its_count_and_ticks_go_on()
    {
        // RepeatWindow is static, so the old value is put back in the finally block for other
        // tests.
        var window = ScriptErrors.RepeatWindow;
        ScriptErrors.RepeatWindow = TimeSpan.FromMilliseconds(300);
        try
        {
            var host = XLuaManager.Instance;
            host.SafeDoString("Log = {}");
            host.LoadScript("Broken");
            var updater = host.Node.AddComponent<LuaUpdater>();
            updater.OnInit(host.GetLuaEnv()!);
            // The first of 58 failing frames is logged and the other 57 are only counted, provided
            // they finish within the 300 ms window. After the 350 ms sleep the window has passed,
            // so frame 59 logs again and reports those 57.
            _rt.Frames(58);
            Thread.Sleep(350);
            _rt.Frames(1);

            var errors = _rt.Lines(LogLevel.Error).Where(l => l.Contains("tick failed")).ToList();
            Assert.Equal(2, errors.Count);
            Assert.StartsWith("xLua exception : luaUpdate err : Broken:1: tick failed\n stack traceback:", errors[0]);
            Assert.Contains("tick failed (repeated 57 more times in the last 0.3 s)\n stack traceback:", errors[1]);
        }
        finally
        {
            ScriptErrors.RepeatWindow = window;
        }
    }

    public static TheoryData<string, string> ErrorSources => new()
    {
        { "chunk", "error('from a chunk')" },
        { "scheduler task", "Vyr.Scheduler.Timeout(function() error('from a task') end)" },
        { "routine", "VyrHelper.StartCoroutine(function() coroutine.yield(nil); error('from a routine') end)" },
    };

    [Theory]
    [MemberData(nameof(ErrorSources))]
    public void Script_errors_from_every_source_carry_one_prefix_and_the_Lua_traceback(string source, string script)
    {
        XLuaManager.Instance.SafeDoString(script);
        _rt.Frames(3);

        // The text "from a " is common to the three scripts, and Single also proves that the error
        // is not logged twice.
        var line = Assert.Single(_rt.Lines(), l => l.Contains("from a "));
        Assert.StartsWith("xLua exception : ", line);
        Assert.True(line.Contains("\n stack traceback:"), source + ": " + line);
    }

    /// <summary>
    /// The second case clears the loaded entry so that require runs a preload function that throws.
    /// The third marks GameMain as loaded, so require succeeds and the failure comes from Start
    /// itself. The empty case is the undisturbed start.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("package.loaded['GameMain'] = nil; package.preload['GameMain'] = function() error('main broke') end", "main broke")]
    [InlineData("package.loaded['GameMain'] = true; GameMain = { Start = function() error('start broke') end }", "start broke")]
    public void The_game_start_line_is_logged_only_when_the_start_succeeded(string sabotage, string error)
    {
        var host = XLuaManager.Instance;
        host.OnInit();
        host.SafeDoString(sabotage);

        host.StartGame();

        Assert.Equal(error.Length == 0, _rt.Lines().Any(l => l.EndsWith("qz log GameMain.Start() done")));
        if (error.Length > 0) Assert.Contains(_rt.Lines(LogLevel.Error), l => l.StartsWith("xLua exception : ") && l.Contains(error));
    }

    [Fact]
    public void Hotfix_restart_stops_then_reloads_and_starts()
    {
        var host = XLuaManager.Instance;
        host.OnInit();
        // False only starts the hotfix; true stops the running one before starting it again,
        // giving three entries in all.
        host.StartHotfix(false);
        host.StartHotfix(true);
        Assert.Equal(new[] { "hotfix start", "hotfix stop", "hotfix start" }, ScriptLog());
    }

    [Fact]
    public void Quit_reaches_the_script_only_after_the_game_started()
    {
        var host = XLuaManager.Instance;
        host.OnInit();
        // StartGame has not been called, so GameMain.OnApplicationQuit must not add 'quit' to the
        // log.
        _rt.Runtime.NotifyQuit();
        Assert.Empty(ScriptLog());
    }

    [Fact]
    public void Restart_loads_the_empty_scene_tells_the_script_and_disposes_the_runtime()
    {
        _rt.Runtime.Scenes.Register("EmptyScene", ObjectTemplate.Parse("""{ "roots": [ { "name": "Empty" } ] }""", "EmptyScene"));
        // The Log table is lost with the runtime, so the script leaves its evidence in a file.
        // Backslashes are replaced because Lua would read them as escapes inside the quoted path.
        var marker = Path.Combine(_rt.DataPath, "restarted.txt").Replace('\\', '/');
        var host = XLuaManager.Instance;
        host.OnInit();
        host.StartGame();
        var env = host.GetLuaEnv()!;
        // Fetched before the restart so that a delegate bound to the old runtime can be called
        // once that runtime is disposed.
        var update = env.GetGlobal<Action<float, float>>("Update")!;
        host.SafeDoString($"GameMain.RestartGame = function() VyrHelper.WriteString('{marker}', 'yes') end");
        host.Restart();
        // Restart does not finish within the call; these frames let the scene load and the host be
        // torn down.
        _rt.Frames(4);
        Assert.Equal("yes", File.ReadAllText(marker));
        Assert.False(XLuaManager.IsCreated);
        Assert.True(env.IsDisposed);
        Assert.NotNull(SceneNode.Find("Empty"));
        // A stale delegate must return quietly, as an exception here would fail the test.
        update(0, 0);
        // Reading Instance after the teardown builds a new host with its own Lua environment.
        var fresh = XLuaManager.Instance;
        Assert.NotSame(host, fresh);
        Assert.NotNull(fresh.GetLuaEnv());
    }

    [Fact]
    public void A_restart_drops_the_scripts_channel_callback_and_timers_so_nothing_calls_into_the_released_runtime()
    {
        // The channel SDK is swapped through a static holder, so the finally block clears it
        // again.
        ChannelSdk.ChannelSdkInstance.Replace(new Sdk.RecordingChannelSdk());
        try
        {
            _rt.Runtime.Scenes.Register("EmptyScene", ObjectTemplate.Parse("""{ "roots": [ { "name": "Empty" } ] }""", "EmptyScene"));
            var host = XLuaManager.Instance;
            host.OnInit();
            host.StartGame();
            host.SafeDoString("""
                SDKSpace.SDKManager.QuickInitialize(function(name, payload) Log[#Log + 1] = name end)
                Vyr.Scheduler.Update(function() Log[#Log + 1] = 'frame' end)
                Vyr.Scheduler.Interval(function() Log[#Log + 1] = 'tick' end, 0.1)
                """);
            // Raised while the host is alive to prove the callback and frame timer really work;
            // otherwise the silence checked after the restart would mean nothing.
            SDKTool.instance.QuickListener.onInitSuccess();
            _rt.Frames(2);
            Assert.Contains("init_success", ScriptLog());
            Assert.Contains("frame", ScriptLog());

            host.Restart();
            _rt.Frames(4);
            // The same listener is used after the runtime is gone. A callback still held would
            // call into it and show up as an error or exception line below.
            SDKTool.instance.QuickListener.onLogoutSuccess();
            Assert.False(SDKTool.instance.QuickRequestExit());
            _rt.Frames(2);

            Assert.False(XLuaManager.IsCreated);
            Assert.Equal(0, Vyr.Scheduler.Count);
            Assert.Empty(_rt.Lines(LogLevel.Error));
            Assert.Empty(_rt.Lines(LogLevel.Exception));
        }
        finally { ChannelSdk.ChannelSdkInstance.Replace(null); }
    }

    /// <summary>
    /// The three calls dispose the host, the environment or the node from inside a running chunk.
    /// Closing Lua at once would pull the state from under that chunk, so release has to wait until
    /// the call returns.
    /// </summary>
    [Theory]
    [InlineData("XLuaManager.Instance:Dispose()")]
    [InlineData("XLuaManager.Instance:GetLuaEnv():Dispose()")]
    [InlineData("XLuaManager.Instance:DestroySelf()")]
    public void A_script_disposing_the_host_runs_to_its_end_and_the_runtime_closes_after_it(string call)
    {
        var host = XLuaManager.Instance;
        var env = host.GetLuaEnv()!;
        var marker = Path.Combine(_rt.DataPath, "after.txt").Replace('\\', '/');

        // The marker is written after the dispose call and a forced collection, so its presence
        // proves the chunk ran to its end.
        host.SafeDoString(call + $"; collectgarbage(); VyrHelper.WriteString('{marker}', 'ran')");

        Assert.Equal("ran", File.ReadAllText(marker));
        Assert.True(env.IsDisposed);
        Assert.DoesNotContain(_rt.Lines(LogLevel.Error), l => l.StartsWith("xLua exception"));
        // One more frame must pass without throwing now that the environment is disposed.
        _rt.Step();
    }
}
