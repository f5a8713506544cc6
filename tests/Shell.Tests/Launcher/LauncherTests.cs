/*
 * Tests the launcher's loading screen, notice box, progress texts and background sizing. Patch
 * events sent over EventBus drive UILauncher, which updates the loading screen or opens the notice
 * box; clicking a box's button sends a user event back or runs a callback. The two screens are
 * singletons whose nodes are built here from small JSON templates by Tip and Loading. The bus must
 * be initialised before they are used, and Dispose tears them down before destroying it.
 */
using System.Numerics;
using Engine;
using Packages.Events;
using Engine.UI;

namespace Shell.Tests.Launcher;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// Child names matter: the tests look nodes up by path, such as ContentRoot/ButtonTwo/Button,
    /// so renaming one here breaks those lookups.
    /// </summary>
    private const string NoticeJson = """
        { "name": "UINoticeTip", "components": [ { "type": "LayoutRect" } ], "children": [
          { "name": "ContentRoot", "components": [ { "type": "LayoutRect" } ], "children": [
            { "name": "NoticeTitle", "components": [ { "type": "TextGraphic" } ] },
            { "name": "NoticeInfo", "components": [ { "type": "TextGraphic" } ] },
            { "name": "ButtonOne", "components": [ { "type": "LayoutRect" } ] },
            { "name": "ButtonThree", "components": [ { "type": "LayoutRect" } ], "children": [
              { "name": "Button", "components": [ { "type": "Image" }, { "type": "Button" } ], "children": [ { "name": "text", "components": [ { "type": "TextGraphic" } ] } ] } ] },
            { "name": "ButtonTwo", "components": [ { "type": "LayoutRect" } ], "children": [
              { "name": "Button", "components": [ { "type": "Image" }, { "type": "Button" } ], "children": [ { "name": "text", "components": [ { "type": "TextGraphic" } ] } ] } ] } ] } ] }
        """;

    private const string LoadingJson = """
        { "name": "UILoading", "components": [ { "type": "LayoutRect" } ], "children": [
          { "name": "Dynamic", "components": [ { "type": "LayoutRect" } ], "children": [
            { "name": "LoadingText", "components": [ { "type": "TextGraphic" } ], "children": [ { "name": "LoadingValue", "components": [ { "type": "TextGraphic" } ] } ] },
            { "name": "LoadingSlider", "components": [ { "type": "Slider" } ] },
            { "name": "VersionTxt", "components": [ { "type": "TextGraphic" } ] } ] },
          { "name": "BgRoot", "components": [ { "type": "LayoutRect" } ] } ] }
        """;

    private readonly TestRuntime _rt = new();
    /// <summary>
    /// Parent of the screens built by Tip and Loading; it sits under a Canvas, as UI nodes need one
    /// above them to be drawn.
    /// </summary>
    private readonly SceneNode _layer;

    public LauncherTests()
    {
        EventBus.Initialize();
        var root = new SceneNode("UIRoot");
        root.AddComponent<Canvas>();
        _layer = new SceneNode("LuanchLayer");
        _layer.Transform.SetParent(root.Transform, false);
        _layer.AddComponent<LayoutRect>();
    }

    public void Dispose()
    {
        // IsCreated is asked first because reading Instance could create the tip just to destroy
        // it. Both singletons go before the bus and the runtime, so nothing of them carries over
        // into the next test.
        if (UINoticeTip.IsCreated) UINoticeTip.Instance.DestroySelf();
        UILauncher.Release();
        EventBus.Destroy();
        _rt.Dispose();
    }

    /// <summary>
    /// Gives the singleton a fresh node. Without one, a request to show a tip just logs an error.
    /// </summary>
    private UINoticeTip Tip()
    {
        var tip = UINoticeTip.Instance;
        tip.UIGameObject = ObjectTemplate.Parse(NoticeJson, "notice").Instantiate(_layer.Transform);
        return tip;
    }

    private UILauncher Loading()
    {
        var launcher = UILauncher.Instance;
        launcher.UIGameObject = ObjectTemplate.Parse(LoadingJson, "loading").Instantiate(_layer.Transform);
        return launcher;
    }

    /// <summary>
    /// Assumes that the path exists and carries a TextGraphic; otherwise the test stops with a null
    /// reference exception.
    /// </summary>
    private static string Text(SceneNode root, string path) => root.Transform.Find(path)!.Node.GetComponent<TextGraphic>()!.text;

    [Fact]
    public void Download_progress_shows_counts_sizes_and_percentage()
    {
        var launcher = Loading();
        // The event takes totals first, 20 files and 50 MB, then the progress so far, while the
        // text shows progress first. 12.5 of 50 MB gives the 25.00%.
        PatchEventDefine.DownloadProgressUpdate.SendEventMessage(20, 5, 50L << 20, (long)(12.5 * (1 << 20)));
        var go = launcher.UIGameObject!;
        Assert.Equal("5/20 12.5MB/50.0MB", Text(go, "Dynamic/LoadingText"));
        Assert.Equal("25.00%", Text(go, "Dynamic/LoadingText/LoadingValue"));
        Assert.False(go.Transform.Find("BgRoot")!.Node.ActiveSelf);
    }

    /// <summary>
    /// The total picks the unit for both numbers. 104,000 bytes are about 101.6 KB, so the line
    /// reads 40KB/102KB; in megabytes it would read 0.0MB/0.1MB and hide the progress. From 3 MB
    /// the line uses megabytes with one decimal.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 41_000, 104_000, "0/11 40KB/102KB")]
    [InlineData(11, 11, 104_000, 104_000, "11/11 102KB/102KB")]
    [InlineData(1, 3, 1L << 20, 3L << 20, "1/3 1.0MB/3.0MB")]
    public void The_progress_line_counts_in_a_unit_that_shows_the_same_progress_as_the_percentage(int count, int total, long bytes, long totalBytes, string line)
    {
        Assert.Equal(line, UILauncher.ProgressLine(count, total, bytes, totalBytes));
    }

    [Fact]
    public void Found_files_asks_before_downloading_and_its_button_sends_the_user_event()
    {
        Tip();
        Loading();
        var began = 0;
        EventBus.AddListener<UserEventDefine.UserBeginDownloadWebFiles>(_ => began++);
        // 1000 bytes are about 0.001 MB, yet the box says 0.1MB: the size shown does not fall to
        // 0.0 for small updates.
        PatchEventDefine.FoundUpdateFiles.SendEventMessage(3, 1000);
        var tip = UINoticeTip.Instance;
        Assert.True(tip.IsShowing);
        Assert.Equal("发现新的补丁文件, 总数 3 总大小 0.1MB", Text(tip.UIGameObject!, "ContentRoot/NoticeInfo"));
        Assert.False(tip.UIGameObject!.Transform.Find("ContentRoot/NoticeTitle")!.Node.ActiveSelf);
        // In this box ButtonTwo confirms and starts the download, whereas in a two-button tip it
        // is the cancelling button.
        tip.UIGameObject.Transform.Find("ContentRoot/ButtonTwo/Button")!.Node.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, began);
        Assert.False(tip.IsShowing);
    }

    [Fact]
    public void Every_failure_gets_its_own_box_from_the_one_notice_node()
    {
        Tip();
        Loading();
        PatchEventDefine.PackageVersionUpdateFailed.SendEventMessage();
        var tip = UINoticeTip.Instance;
        // Closing the first box hides the shared node, so the next failure has to show it again
        // with its own text.
        tip.UIGameObject!.Transform.Find("ContentRoot/ButtonTwo/Button")!.Node.GetComponent<Button>()!.onClick.Invoke();
        PatchEventDefine.WebFileDownloadFailed.SendEventMessage("a.bundle", "reset");
        Assert.True(tip.IsShowing);
        Assert.Equal("Failed to download file : a.bundle", Text(tip.UIGameObject!, "ContentRoot/NoticeInfo"));
    }

    [Fact]
    public void The_second_button_of_a_two_button_tip_records_its_index_hides_and_calls_back()
    {
        var tip = Tip();
        bool cancelled = false;
        tip.ShowTwoButtonTip("标题", "text", "OK", "Cancel", null, () => cancelled = true);
        Assert.Equal("标题", Text(tip.UIGameObject!, "ContentRoot/NoticeTitle"));
        tip.UIGameObject!.Transform.Find("ContentRoot/ButtonTwo/Button")!.Node.GetComponent<Button>()!.onClick.Invoke();
        // Indexes count from zero, so the second button records 1. The value is static and stays
        // readable after the tip has closed.
        Assert.Equal(1, UINoticeTip.LastClickIndex);
        Assert.True(cancelled);
        Assert.False(tip.UIGameObject!.ActiveSelf);
        Assert.True(tip.isDone);
    }

    [Fact]
    public void Without_a_node_the_tip_logs_and_does_nothing()
    {
        // No node is assigned here, so the call has to end with the logged error and must not
        // throw.
        UINoticeTip.Instance.ShowOneButtonTip("", "x", "确定", null);
        Assert.Contains("You should set UIGameObject first!", _rt.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The value is reduced to tenths of a percent before being printed with two decimals, so
    /// 0.12345 gives 12.30% and not 12.35%.
    /// </summary>
    [Theory]
    [InlineData(0.12345f, "12.30%")]
    [InlineData(0f, "0.00%")]
    [InlineData(0.5f, "50.00%")]
    public void Package_download_progress_text(float progress, string expected) =>
        Assert.Equal(expected, ApplicationStoreManager.FormatProgress(progress));

    [Fact]
    public void Full_background_always_takes_the_fixed_size_and_restores_it()
    {
        var node = new SceneNode("bg");
        node.Transform.SetParent(_layer.Transform, false);
        var rect = node.AddComponent<LayoutRect>();
        rect.SizeDelta = new Vector2(10, 10);
        var bg = node.AddComponent<FullBgCtrl>();
        // Lets the component run a frame before the resize is requested.
        _rt.Step();
        // The arguments do not affect the result: scaling 1080 by 2400 to a width of 720 would
        // give a height of 1600, not the fixed 1560.
        bg.SetSizeRefresh(1080, 2400);
        Assert.Equal(new Vector2(720, 1560), rect.SizeDelta);
        // Destroying the component at once puts back the size the rect had before, with no further
        // step needed.
        EngineObject.DestroyImmediate(bg);
        Assert.Equal(new Vector2(10, 10), rect.SizeDelta);
    }

    [Fact]
    public void Before_the_loading_screen_exists_failures_get_their_box_and_the_last_status_waits_for_the_screen()
    {
        Tip();
        UILauncher.Instance.ListenForPatchEvents();
        // Called twice on purpose: a repeated registration must still end in a single retry when
        // the button is clicked.
        UILauncher.Instance.ListenForPatchEvents();
        var retries = 0;
        EventBus.AddListener<UserEventDefine.UserTryUpdateClientConfig>(_ => retries++);

        // No loading screen exists yet, so the launcher has to keep this text. The failure box
        // sent next must not replace it.
        PatchEventDefine.PatchStatesChange.SendEventMessage("初始化资源包！");
        PatchEventDefine.ClientConfigUpdateFailed.SendEventMessage();
        var tip = UINoticeTip.Instance;
        Assert.Equal("Failed to fetch the client configuration, please check the network status.", Text(tip.UIGameObject!, "ContentRoot/NoticeInfo"));
        tip.UIGameObject!.Transform.Find("ContentRoot/ButtonTwo/Button")!.Node.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(1, retries);
        // Loading attaches the node at this point, and the status kept from earlier appears
        // without a new event.
        Assert.Equal("初始化资源包！", Text(Loading().UIGameObject!, "Dynamic/LoadingText"));
    }
}
