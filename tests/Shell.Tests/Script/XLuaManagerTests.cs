using Engine;

namespace Shell.Tests.Script;

public sealed class XLuaManagerTests : IDisposable
{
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
        if (XLuaManager.IsCreated) XLuaManager.Instance.DestroySelf();
        _rt.Step();
        _package.Dispose();
        _rt.Dispose();
    }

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
        Assert.Contains(_rt.Lines(LogLevel.Error), l => l == "Load lua script failed : UI.Login.LoginView, You should preload lua assetbundle first!!!");
        Assert.Contains(_rt.Lines(LogLevel.Error), l => l.StartsWith("xLua exception : ") && l.Contains("UI.Login.LoginView"));
    }

    [Fact]
    public void Tick_errors_are_logged_with_their_prefix_and_ticks_go_on()
    {
        var host = XLuaManager.Instance;
        host.SafeDoString("Log = {}");
        host.LoadScript("Broken");
        var updater = host.Node.AddComponent<LuaUpdater>();
        updater.OnInit(host.GetLuaEnv()!);
        _rt.Frames(2);
        var errors = _rt.Lines(LogLevel.Error).Where(l => l.StartsWith("luaUpdate err : ")).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("tick failed", errors[0]);
    }

    [Fact]
    public void Hotfix_restart_stops_then_reloads_and_starts()
    {
        var host = XLuaManager.Instance;
        host.OnInit();
        host.StartHotfix(false);
        host.StartHotfix(true);
        Assert.Equal(new[] { "hotfix start", "hotfix stop", "hotfix start" }, ScriptLog());
    }

    [Fact]
    public void Quit_reaches_the_script_only_after_the_game_started()
    {
        var host = XLuaManager.Instance;
        host.OnInit();
        _rt.Runtime.NotifyQuit();
        Assert.Empty(ScriptLog());
    }

    [Fact]
    public void Restart_loads_the_empty_scene_tells_the_script_and_disposes_the_runtime()
    {
        _rt.Runtime.Scenes.Register("EmptyScene", ObjectTemplate.Parse("""{ "roots": [ { "name": "Empty" } ] }""", "EmptyScene"));
        var marker = Path.Combine(_rt.DataPath, "restarted.txt").Replace('\\', '/');
        var host = XLuaManager.Instance;
        host.OnInit();
        host.StartGame();
        var env = host.GetLuaEnv()!;
        var update = env.GetGlobal<Action<float, float>>("Update")!;
        host.SafeDoString($"GameMain.RestartGame = function() VyrHelper.WriteString('{marker}', 'yes') end");
        host.Restart();
        _rt.Frames(4);
        Assert.Equal("yes", File.ReadAllText(marker));
        Assert.False(XLuaManager.IsCreated);
        Assert.True(env.IsDisposed);
        Assert.NotNull(SceneNode.Find("Empty"));
        update(0, 0);
        var fresh = XLuaManager.Instance;
        Assert.NotSame(host, fresh);
        Assert.NotNull(fresh.GetLuaEnv());
    }

    [Fact]
    public void A_restart_drops_the_scripts_channel_callback_and_timers_so_nothing_calls_into_the_released_runtime()
    {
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
            SDKTool.instance.QuickListener.onInitSuccess();
            _rt.Frames(2);
            Assert.Contains("init_success", ScriptLog());
            Assert.Contains("frame", ScriptLog());

            host.Restart();
            _rt.Frames(4);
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
}
