/*
 * Plays the game inside the test process, with a Session standing in for the player. Session
 * builds the engine runtime, points the asset settings at its own server and loads the launch
 * scene; the tests then post input and step frames until the expected nodes appear. Nothing moves
 * between calls, because game time advances only through Step. The engine, channel and asset
 * settings are global, so a Session must be disposed before the next one is built. Most checks
 * read scene nodes by path, and the captured log supplies the closing check for problems.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace EndToEnd.Tests;

/// <summary>
/// The sample game played in-process without a window: the launch scene, the built content on a local patch
/// server, real Lua, the desktop channel's boxes, all worked through pointer and keyboard input.
/// </summary>
public sealed class SampleGameTests(BuiltGame game) : IClassFixture<BuiltGame>
{
    private const string Layer = "UIRoot/GameLayer";
    private const string Main = Layer + "/MainView";
    private const string Routes = Main + "/RouteList/Content";

    [Fact]
    public void Every_template_builds_with_the_children_the_shell_looks_up()
    {
        // The session comes first because it creates the runtime in which the templates are
        // instantiated.
        using var session = new Session(game, game.NewDataDir());
        var required = new Dictionary<string, string[]>
        {
            ["UI/Prefabs/Common/UINoticeTip"] = ["ContentRoot/NoticeTitle", "ContentRoot/NoticeInfo", "ContentRoot/ButtonThree/Button/text", "ContentRoot/ButtonTwo/Button/text", "ContentRoot/ButtonOne"],
            ["UI/Prefabs/Common/UIDownloadApk"] = ["Content/ProgressSlider", "Content/ProgressText", "Content/DownloadStateText"],
            ["AndroidMain/Prefabs/UIMainBg"] = ["RawImage", "MediaPlayer"],
            ["Scenes/LaunchScene"] = [],
            ["Scenes/EmptyScene"] = [],
        };
        // An empty child list still checks something: the template must load and its roots must be
        // instantiated without a logged problem.
        foreach (var (path, children) in required)
        {
            var template = BuiltinResources.LoadTemplate(path);
            Assert.NotNull(template);
            foreach (var root in template!.InstantiateRoots())
                foreach (var child in children)
                    Assert.True(root.Transform.Find(child) != null, $"{path} lacks {child}");
        }
        Assert.Equal("1.0.0", VersionInfoData.VersionInfo.m_sAppVersion);
        Assert.Contains(VersionInfoData.VersionInfo.GetPathRootName(), new[] { VersionInfo.LanTest, VersionInfo.WanOfficial });
        Assert.Empty(session.Problems());
    }

    [Fact]
    public void The_ledger_scrolls_ten_thousand_trades_and_jumps_to_the_middle()
    {
        using var session = new Session(game, game.NewDataDir());
        session.RunUntil(() => session.Shown("UIRoot/LuanchLayer/UINoticeTip"), "the download confirmation");
        session.Click("UIRoot/LuanchLayer/UINoticeTip/ContentRoot/ButtonTwo/Button");
        session.RunUntil(() => session.Shown("DesktopChannelLogin"), "the channel's sign-in box");
        session.RunFor(0.1f);
        session.SignIn("traveller", "lantern123");
        session.RunUntil(() => session.Shown(Main), "the caravan's screen");
        session.Click(Main + "/BottomBar/LedgerButton");
        session.RunFor(0.2f);
        Assert.True(session.Shown(Layer + "/LedgerView"), string.Join("\n", session.Problems()));
        var trades = SceneNode.Find(Layer + "/LedgerView/Trades")!.GetComponent<Vyr.UITableView>()!;
        var goods = SceneNode.Find(Layer + "/LedgerView/Goods")!.GetComponent<Vyr.UISuperGrid>()!;
        Assert.Equal(10_000, trades.dataCount);
        Assert.StartsWith("第 1 笔", TopLabel(trades.GetShowCellList(), trades));
        // Both of the fixed table's first two items must have a cell on screen.
        Assert.Equal(2, SceneNode.Find(Layer + "/LedgerView/Caravans")!.GetComponent<Vyr.UIFixTableView>()!.GetShowCellList().Count(c => c.dataIndex < 2));

        session.Drag(Layer + "/LedgerView/Trades", new Vector2(0, 400));
        session.RunFor(2f);
        // The drag covers only 400, so passing 1000 takes a good stretch of movement after the
        // release.
        Assert.True(trades.scrollPosition > 1000, $"flung to {trades.scrollPosition}");
        // Rows start at 10 and repeat every 68, and the cast drops the fraction, which gives the
        // row lying across the top edge. At 1250 the quotient is 1240 / 68 = 18.2, so row 18,
        // which is trade 19 when counted from one.
        int expected = (int)((trades.scrollPosition - 10) / 68) + 1;
        Assert.StartsWith($"第 {expected} 笔", TopLabel(trades.GetShowCellList(), trades));
        // Ten thousand trades must be served by a handful of cells, so a list that made one cell
        // per trade would fail here.
        Assert.True(trades.GetShowCellList().Count <= 12, $"{trades.GetShowCellList().Count} cells shown");
        session.Drag(Layer + "/LedgerView/Goods", new Vector2(0, 300));
        session.RunFor(1f);
        // Again more than the 300 of the drag itself, so the grid has to keep moving after the
        // release.
        Assert.True(goods.ContainerTrans.AnchoredPosition.Y > 300);

        session.Click(Layer + "/LedgerView/BottomBar/JumpButton");
        session.RunFor(0.6f);
        Assert.StartsWith("第 5001 笔", TopLabel(trades.GetShowCellList(), trades));
        // One button serves both lists: it takes the trades to the middle and the goods back to
        // their start.
        Assert.Equal(0, goods.ContainerTrans.AnchoredPosition.Y);
        var card = goods.GetShownItemByItemIndex(0);
        Assert.NotNull(card);
        Assert.StartsWith("#1 ", card!.Node.Transform.Find("Label")!.Node.GetComponent<TextGraphic>()!.text);
        // Compared after rounding to one decimal place, so a tiny layout error is tolerated.
        Assert.Equal(0, ((LayoutRect)card.Transform).AnchoredPosition.Y, 1);
        Assert.Empty(session.Problems());
    }

    /// <summary>The label of the shown cell nearest the top of the list's viewport.</summary>
    private static string TopLabel<T>(IEnumerable<T> cells, Component view) where T : Component
    {
        // Corner 1 is a rectangle's top left, so its Y is the top edge; corners 0 and 2 are the
        // opposite ends of a diagonal. The one buffer is reused for each cell, which is why the
        // view's top is copied out first.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((LayoutRect)view.Transform).GetWorldCorners(corners);
        float top = corners[1].Y;
        T? best = null;
        float bestTop = float.MaxValue;
        foreach (var cell in cells)
        {
            ((LayoutRect)cell.Transform).GetWorldCorners(corners);
            float gap = top - corners[1].Y;
            // A cell reaching up to 34 above the viewport's top, half of the 68 pitch, still
            // counts as the top one. Among those that qualify the smallest gap wins, so one at -16
            // beats the next at 52. At least one cell must qualify, or the return fails on null.
            if (gap >= -34 && gap < bestTop) { bestTop = gap; best = cell; }
        }
        return best!.Node.Transform.Find("Label")!.Node.GetComponent<TextGraphic>()!.text;
    }

    [Fact]
    public void A_new_player_downloads_signs_in_plays_switches_language_buys_logs_out_and_comes_back()
    {
        using var session = new Session(game, game.NewDataDir());

        // First run: the loading screen over the main background, and the box that asks before downloading.
        session.RunUntil(() => session.Shown("UIRoot/LuanchLayer/UINoticeTip"), "the download confirmation");
        Assert.True(session.Shown("UIRoot/LuanchLayer/UILoading/Dynamic/LoadingSlider"));
        Assert.True(session.Shown("UIRoot/LuanchLayer/UIMainBg/RawImage"));
        Assert.StartsWith("发现新的补丁文件", session.Text("UIRoot/LuanchLayer/UINoticeTip/ContentRoot/NoticeInfo"));
        session.Click("UIRoot/LuanchLayer/UINoticeTip/ContentRoot/ButtonTwo/Button");

        // The game starts: the loading screen goes, the sign-in screen and the channel's sign-in box come.
        session.RunUntil(() => session.Shown("DesktopChannelLogin"), "the channel's sign-in box");
        session.RunFor(0.1f);
        Assert.False(session.Shown("UIRoot/LuanchLayer/UILoading"));
        Assert.True(session.Shown(Layer + "/LoginView/Panel/StartButton"));
        Assert.Equal("灯笼商队", session.Text(Layer + "/LoginView/Logo/Name"));
        session.SignIn("traveller", "lantern123");

        session.RunUntil(() => session.Shown(Main), "the caravan's screen");
        Assert.False(session.Shown(Layer + "/LoginView"));
        Assert.False(session.Shown("UIRoot/LuanchLayer/UIMainBg"));
        Assert.Equal(8, SceneNode.Find(Routes)!.Transform.ChildCount);
        Assert.Equal("traveller", session.Text(Main + "/TopBar/PlayerName"));
        // The later sums start from these amounts: the rush takes the gems from 3 to 2, and
        // collecting takes the coins from 0 to 25.
        Assert.Equal(("0", "3"), (session.Text(Main + "/TopBar/Coins/Value"), session.Text(Main + "/TopBar/Gems/Value")));
        Assert.Equal(("镜湖", "出发"), (session.Text(Routes + "/Route1/Name"), session.Text(Routes + "/Route1/ActionButton/Label")));
        // Route 4 is visible but cannot be started by a new player.
        Assert.False(SceneNode.Find(Routes + "/Route4/ActionButton")!.GetComponent<Button>()!.interactable);

        // A trip: depart, rush it home with a gem, collect the coins.
        session.Click(Routes + "/Route1/ActionButton");
        Assert.Equal("加速(1宝石)", session.Text(Routes + "/Route1/ActionButton/Label"));
        session.Click(Routes + "/Route1/ActionButton");
        Assert.Equal(("领取", "2"), (session.Text(Routes + "/Route1/ActionButton/Label"), session.Text(Main + "/TopBar/Gems/Value")));
        session.Click(Routes + "/Route1/ActionButton");
        Assert.Equal(("出发", "25"), (session.Text(Routes + "/Route1/ActionButton/Label"), session.Text(Main + "/TopBar/Coins/Value")));

        // A trip that is left alone comes back by itself.
        session.Click(Routes + "/Route2/ActionButton");
        // RunFor does not sleep, so these 10.5 seconds are game time, made of 1/30 second steps.
        session.RunFor(10.5f);
        Assert.Equal("领取", session.Text(Routes + "/Route2/ActionButton/Label"));

        // English, for the labels of the templates and the texts of the scripts.
        session.Click(Main + "/BottomBar/LanguageButton");
        Assert.Equal(("Trade routes", "Mirror Lake", "Shop"),
            (session.Text(Main + "/RoutesTitle"), session.Text(Routes + "/Route1/Name"), session.Text(Main + "/BottomBar/ShopButton/Label")));

        // The shop: the game's question, then the channel's payment box.
        session.Click(Main + "/BottomBar/ShopButton");
        session.Click(Layer + "/MessageBox/Panel/OkButton");
        session.RunUntil(() => session.Shown("DesktopChannelPay"), "the channel's payment box");
        session.Click("DesktopChannelPay/Box/Buttons/Confirm");
        // Two gems were left after the rush, so 62 means the purchase added 60. The wait is needed
        // because the credit need not arrive in the frame of the click.
        session.RunUntil(() => session.Text(Main + "/TopBar/Gems/Value") == "62", "the bought gems");

        // Log out: the shell restarts into the launch scene and the sign-in box comes back.
        session.Click(Main + "/BottomBar/LogoutButton");
        session.Click(Layer + "/MessageBox/Panel/OkButton");
        // The restart's launcher speaks the language chosen in the game; its log keeps the flow's own texts.
        session.RunUntil(() => session.Shown("UIRoot/LuanchLayer/UILoading/Dynamic/LoadingText") && session.Text("UIRoot/LuanchLayer/UILoading/Dynamic/LoadingText").Length > 0, "the launcher after the restart");
        var status = session.Text("UIRoot/LuanchLayer/UILoading/Dynamic/LoadingText");
        // The range covers the common Chinese characters, so a single one left in the status shows
        // that the launcher ignored the chosen language.
        Assert.DoesNotContain(status, c => c >= '\u4e00' && c <= '\u9fff');
        // The restart line is required as well as the box, which ties the box to the new run of
        // the shell.
        session.RunUntil(() => session.Logged("[Game] GameMain.RestartGame") && session.Shown("DesktopChannelLogin"), "the sign-in box after the restart");
        // One start for the first launch and one for the restart. A count of 1 would mean the
        // shell never came up again, and 3 that it started twice.
        Assert.Equal(2, session.Count("qz log GameMain.Start() done"));
        session.RunFor(0.1f);
        Assert.Equal("Lantern Caravan", session.Text(Layer + "/LoginView/Logo/Name"));
        session.SignIn("traveller", "lantern123");

        // The caravan is as it was left, in the language chosen before; the trip it was on is kept (its end is
        // wall-clock time, which this test outruns).
        session.RunUntil(() => session.Shown(Main), "the caravan's screen after the restart");
        Assert.Equal(("25", "62"), (session.Text(Main + "/TopBar/Coins/Value"), session.Text(Main + "/TopBar/Gems/Value")));
        Assert.Contains(session.Text(Routes + "/Route2/ActionButton/Label"), new[] { "Collect", "Rush (1 gem)" });

        // The back key asks the channel, whose exit box can be cancelled.
        session.Press(KeyCode.Escape);
        session.RunUntil(() => session.Shown("DesktopChannelExit"), "the channel's exit box");
        session.Click("DesktopChannelExit/Box/Buttons/Cancel");
        Assert.False(session.Shown("DesktopChannelExit"));
        // Cancelling must close the box and also leave no quit request behind.
        Assert.False(session.Runtime.App.QuitRequested);

        Assert.Contains(session.Lines, l => l.Contains("Desktop channel: role enter: server 1"));
        // The password was typed twice by now, and neither sign-in may have put it in the log.
        Assert.DoesNotContain(session.Lines, l => l.Contains("lantern123"));
        Assert.Empty(session.Problems());
    }

    [Fact]
    public void Without_a_channel_exit_box_the_game_asks_before_it_quits()
    {
        // With the channel's own exit box switched off, the back key has to lead to the game's
        // message box instead.
        using var session = new Session(game, game.NewDataDir(), new ChannelSdk.Desktop.DesktopChannelSettings { HasExitDialog = false });
        // Accepts either box as the first one, and the download is confirmed only if the game asks
        // for it.
        session.RunUntil(() => session.Shown("UIRoot/LuanchLayer/UINoticeTip") || session.Shown("DesktopChannelLogin"), "the first box");
        if (session.Shown("UIRoot/LuanchLayer/UINoticeTip")) session.Click("UIRoot/LuanchLayer/UINoticeTip/ContentRoot/ButtonTwo/Button");
        session.RunUntil(() => session.Shown("DesktopChannelLogin"), "the channel's sign-in box");
        session.SignIn("wanderer", "paper-moon");
        session.RunUntil(() => session.Shown(Main), "the caravan's screen");

        session.Press(KeyCode.Escape);
        session.RunUntil(() => session.Shown(Layer + "/MessageBox"), "the game's exit question");
        Assert.Equal("退出游戏", session.Text(Layer + "/MessageBox/Panel/Title"));
        session.Click(Layer + "/MessageBox/Panel/CancelButton");
        // Cancel is tried before OK because a quit request, once made, would hide whether Cancel
        // had wrongly made one.
        Assert.False(session.Shown(Layer + "/MessageBox") || session.Runtime.App.QuitRequested);

        session.Press(KeyCode.Escape);
        session.RunUntil(() => session.Shown(Layer + "/MessageBox"), "the game's exit question again");
        session.Click(Layer + "/MessageBox/Panel/OkButton");
        // Quitting only raises a flag here. The runtime lives in the test process and keeps going
        // until Dispose ends it.
        Assert.True(session.Runtime.App.QuitRequested);
        Assert.Empty(session.Problems());
    }

    /// <summary>One player's run of the client in this process, stepped by the test.</summary>
    private sealed class Session : IDisposable
    {
        /// <summary>
        /// Fixed length of one step in seconds, so a given number of steps means the same game time
        /// on any machine.
        /// </summary>
        private const float Frame = 1 / 30f;
        /// <summary>
        /// Is its own lock: Capture adds to it and the readers copy out of it under the same lock.
        /// </summary>
        private readonly List<(string Text, LogLevel Level)> _log = new();

        public Session(BuiltGame game, string dataDir, ChannelSdk.Desktop.DesktopChannelSettings? channel = null)
        {
            // The order matters: the runtime must exist before its scene resolver is set, and the
            // log is captured and the server and asset settings are in place before the launch
            // scene loads and begins to use them.
            Runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = dataDir });
            ChannelSdk.ChannelSdkInstance.Replace(new ChannelSdk.Desktop.DesktopChannelSdk(channel ?? new()));
            Runtime.Scenes.SceneResolver = name => BuiltinResources.LoadTemplate("Scenes/" + name);
            EngineLog.Subscribe(Capture);
            Server = new FaultServer(game.ServerRoot);
            YooAssetConfig.HostServerIP = Server.BaseAddress;
            YooAssetConfig.TrustedPublicKey = File.ReadAllText(game.KeyFile);
            YooAssetConfig.BuildinRoot = game.BuildinFolder;
            Assert.True(Runtime.Scenes.LoadSceneImmediate("LaunchScene"));
        }

        public EngineRuntime Runtime { get; }

        public FaultServer Server { get; }

        public List<string> Lines
        {
            get { lock (_log) return _log.Select(l => l.Text).ToList(); }
        }

        /// <summary>Errors, caught exceptions, warnings and script failures of the run: whatever a player could see as a broken screen.</summary>
        public List<string> Problems()
        {
            // The level alone is not enough, so the two script failure texts are matched as well,
            // whatever level they were logged at.
            lock (_log)
                return _log.Where(l => l.Level is LogLevel.Error or LogLevel.Exception or LogLevel.Warning || l.Text.Contains("xLua exception") || l.Text.Contains("Load lua script failed"))
                    .Select(l => l.Text).ToList();
        }

        public bool Logged(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

        public int Count(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

        /// <summary>
        /// A missing node and one hidden by itself or by a parent both give false, so this can be
        /// polled before the node exists.
        /// </summary>
        public bool Shown(string path) => SceneNode.Find(path) is { ActiveInHierarchy: true };

        /// <summary>
        /// Unlike Shown, this throws when nothing is at the path, so wait for the node first.
        /// </summary>
        public string Text(string path) =>
            (SceneNode.Find(path) ?? throw new InvalidOperationException($"nothing at {path}")).GetComponent<TextGraphic>()!.text;

        public void Step() => Runtime.Step(Frame);

        public void RunFor(float seconds)
        {
            // Steps until the summed frame time reaches the given seconds, so 0.2 is about six
            // frames, and zero or less steps none.
            for (float t = 0; t < seconds; t += Frame) Step();
        }

        /// <summary>Steps frames, giving the network time, until the condition holds; fails after a minute.</summary>
        public void RunUntil(Func<bool> condition, string what)
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // The condition is tested before the first step, so no frame is spent if it already
            // holds. The deadline and the sleep use real time, because the server's answers do not
            // follow game time.
            while (!condition())
            {
                if (DateTime.UtcNow > deadline) Assert.Fail($"no {what} within a minute; the log ends:\n{string.Join('\n', Lines.TakeLast(30))}");
                Step();
                Thread.Sleep(2);
            }
        }

        /// <summary>Presses and releases the mouse over the centre of the node at that path.</summary>
        public void Click(string path)
        {
            var node = SceneNode.Find(path) ?? throw new InvalidOperationException($"nothing at {path}");
            // Brings pending layout up to date, so the corners read below are where the node will
            // really be hit.
            Canvas.ForceUpdateCanvases();
            Span<Vector3> corners = stackalloc Vector3[4];
            ((LayoutRect)node.Transform).GetWorldCorners(corners);
            Runtime.Input.PostMouse(new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2);
            Runtime.Input.PostMouseButton(0, true);
            // Press and release go into separate frames so that the game sees both states. The
            // step after the release frame lets the click's effects show before the test looks.
            Step();
            Runtime.Input.PostMouseButton(0, false);
            Step();
            Step();
        }

        /// <summary>Presses over the node at that path, moves by <paramref name="by"/> over a few frames and lets go: a fling.</summary>
        public void Drag(string path, Vector2 by, int steps = 4)
        {
            var node = SceneNode.Find(path) ?? throw new InvalidOperationException($"nothing at {path}");
            Span<Vector3> corners = stackalloc Vector3[4];
            ((LayoutRect)node.Transform).GetWorldCorners(corners);
            var from = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2;
            Runtime.Input.PostMouse(from);
            Runtime.Input.PostMouseButton(0, true);
            Step();
            // Moves in equal parts, the float cast preventing an integer division that would give
            // 0 until the last part. A drag of 400 in 4 steps moves 100 per frame, or 3000 a
            // second at this frame length.
            for (int i = 1; i <= steps; i++)
            {
                Runtime.Input.PostMouse(from + by * (i / (float)steps));
                Step();
            }
            // Released right after the last move, with no resting frame between, so the list still
            // has speed to run on with.
            Runtime.Input.PostMouseButton(0, false);
            Step();
        }

        public void Press(KeyCode key)
        {
            // Down and up are posted in different frames, so the key is seen held for one step.
            Runtime.Input.PostKey(key, true);
            Step();
            Runtime.Input.PostKey(key, false);
            Step();
        }

        public void Type(string text)
        {
            // The whole text is queued and delivered in a single step, to whatever field has the
            // focus.
            foreach (var c in text) Runtime.Input.PostText(c);
            Step();
        }

        /// <summary>Fills the channel's sign-in box and presses its sign-in button.</summary>
        public void SignIn(string account, string password)
        {
            // No field is clicked first, so the box must already be open with its account field
            // focused. Tab then moves on to the password.
            Type(account);
            Press(KeyCode.Tab);
            Type(password);
            Click("DesktopChannelLogin/Box/Buttons/SignIn");
        }

        public void Dispose()
        {
            // The quit notice goes out while the log is still captured and the runtime is alive.
            // Later steps clear what is global, so that the next session does not inherit timers
            // or this channel.
            Runtime.NotifyQuit();
            EngineLog.Unsubscribe(Capture);
            Runtime.Dispose();
            // What a process exit would end besides the runtime: the timers.
            Vyr.Scheduler.RemoveAll();
            Server.Dispose();
            ChannelSdk.ChannelSdkInstance.Replace(null);
        }

        /// <summary>
        /// Drops the stack trace and keeps the level for Problems. Subscribe and Unsubscribe must
        /// be given this same method, or the capture would outlive the session.
        /// </summary>
        private void Capture(string message, string stackTrace, LogLevel level)
        {
            lock (_log) _log.Add((message, level));
        }
    }
}
