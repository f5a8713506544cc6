/*
 * Starts the client with scripted taps, each waiting for a log text, and checks the log, the exit
 * code or the server's request counts afterwards. Most tests go through Run, which supplies the
 * shared server, key and built-in folder; those needing another server or key call ClientRun.Start
 * themselves. A fault is set up before the client starts, because the client meets it during
 * launch. The recovery tests tap the retry box first and the download notice second, then quit
 * shortly after the game has started.
 */
namespace EndToEnd.Tests;

/// <summary>
/// The real client under Xvfb against a loopback patch server serving the built sample game, driven by taps
/// through the input system and checked by its log lines and its last frame.
/// </summary>
public sealed class LaunchFlowTests(BuiltGame game) : IClassFixture<BuiltGame>, IDisposable
{
    /// <summary>The notice box's one button, in screen pixels (y up) of the 720 × 1280 window.</summary>
    private const string NoticeButton = "360,518";
    private const string GameStarted = "qz log GameMain.Start() done";
    /// <summary>
    /// Part of the download notice's text; the tap that confirms the download waits for it.
    /// </summary>
    private const string FoundFiles = "that need download";
    private const string ConfigFailed = "Failed to fetch the client configuration, please check the network status.";
    private const string InitFailed = "Failed to initialize package !";

    private readonly FaultServer _server = new(game.ServerRoot);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The extra arguments follow the shared ones, so a test can add its own taps and quit
    /// condition.
    /// </summary>
    private ClientRun Run(string dataDir, string name, params string[] extra) =>
        ClientRun.Start(dataDir, Path.Combine(game.Work, name + ".png"),
            [.. new[] { "--server", _server.BaseAddress, "--trusted-key", game.KeyFile, "--buildin", Path.Combine(game.ServerRoot, "Buildin"), "--frames", "3000" }, .. extra]);

    [Fact]
    public void First_run_confirms_and_downloads_then_a_second_run_starts_without_downloading()
    {
        // Both runs share this data folder; with a new one, the second run would have to download
        // again.
        var data = game.NewDataDir();
        var first = Run(data, "first", "--tap-after", FoundFiles, NoticeButton, "--quit-after", GameStarted, "30");
        Assert.Equal(0, first.ExitCode);
        first.AssertLogged("开启补丁更新流程...");
        first.AssertLogged("qz log notice box: 发现新的补丁文件");
        first.AssertLogged("automation tap at (360, 518)");
        first.AssertLogged(GameStarted);
        first.AssertNotLogged("xLua exception");
        first.AssertNotLogged("Load lua script failed");
        first.AssertNotLogged("[exception] ");
        Assert.True(new FileInfo(first.Screenshot).Length > 10_000, "the game's screen was not captured");

        // No tap is scripted here, so a download notice would leave the run waiting and
        // GameStarted would be missing from the log.
        var second = Run(data, "second", "--quit-after", GameStarted, "30");
        Assert.Equal(0, second.ExitCode);
        second.AssertLogged("Not found any download files !");
        second.AssertNotLogged("qz log notice box:");
        second.AssertLogged(GameStarted);
        second.AssertNotLogged("[exception] ");
    }

    [Fact]
    public void An_application_older_than_the_minimum_shows_the_update_prompt_and_stops()
    {
        // The minimum of 9.0.0 lies above the 1.0.0 that the prompt names as the running version.
        _server.Replace("ClientConfig.json", """{ "m_sMinVersion": "9.0.0", "m_sLatestVersion": "9.1.0" }""");
        // Nothing taps the prompt. The run goes on for a while after it appears, which gives a
        // game that wrongly continued the chance to log its start.
        var run = Run(game.NewDataDir(), "expired", "--quit-after", "qz log notice box:", "30", "--frames", "900");
        run.AssertLogged("qz log check version is new and minVersion = 9.0.0 isExpired = True");
        run.AssertLogged("qz log notice box: 《青岚远游v1.0.0》有新的版本v9.1.0了，快去体验新版吧！");
        run.AssertNotLogged(GameStarted);
    }

    [Fact]
    public void A_failing_manifest_shows_the_retry_box_and_the_retry_recovers()
    {
        var updateRoot = game.BuildUpdate();
        // The manifest's name is looked up because part of it varies with the build. Copies under
        // Buildin are left out, as a second match would make Single throw.
        var manifest = Directory.EnumerateFiles(updateRoot, "DefaultPackage_*.json", SearchOption.AllDirectories)
            .Where(f => !f.Contains("Buildin", StringComparison.Ordinal)).Select(Path.GetFileName).Single()!;
        using var update = new FaultServer(updateRoot);
        // Only the first request for the manifest fails, so the retry gets the real file.
        update.Inject(manifest, Fault.ServerError, times: 1);
        var run = ClientRun.Start(game.NewDataDir(), Path.Combine(game.Work, "manifest-retry.png"),
            "--server", update.BaseAddress, "--trusted-key", game.KeyFile, "--buildin", Path.Combine(game.ServerRoot, "Buildin"), "--frames", "3000",
            "--tap-after", "qz log notice box: Failed to update patch manifest", NoticeButton,
            "--tap-after", FoundFiles, NoticeButton,
            "--quit-after", GameStarted, "30");
        run.AssertLogged("qz log notice box: Failed to update patch manifest, please check the network status.");
        run.AssertLogged(GameStarted);
        // One request for the failure and at least one for the retry.
        Assert.True(update.CountRequests(manifest) >= 2, $"manifest requested {update.CountRequests(manifest)} times");
    }

    [Fact]
    public void A_configuration_that_is_not_json_shows_the_retry_box_and_the_retry_recovers()
    {
        // The page is served once, in place of the configuration; the retry then reads the built
        // file.
        _server.Replace("ClientConfig.json", "<html><body>502 Bad Gateway</body></html>", times: 1);
        var run = Run(game.NewDataDir(), "config-retry", "--tap-after", ConfigFailed, NoticeButton, "--tap-after", FoundFiles, NoticeButton,
            "--quit-after", GameStarted, "30");

        run.AssertLogged("qz log notice box: " + ConfigFailed);
        run.AssertLogged(GameStarted);
        // Exactly two requests: the one answered with the page and the one made by the retry.
        Assert.Equal(2, _server.CountRequests("ClientConfig.json"));
    }

    [Fact]
    public void An_unreachable_server_shows_a_message_whose_button_tries_again()
    {
        var unreachable = $"http://127.0.0.1:{LoopbackPort.Free()}";
        // The run quits some time after the tap and not at once, because the second attempt needs
        // time to fail and show its message.
        var run = ClientRun.Start(game.NewDataDir(), Path.Combine(game.Work, "unreachable.png"),
            "--server", unreachable, "--trusted-key", game.KeyFile, "--buildin", Path.Combine(game.ServerRoot, "Buildin"), "--frames", "900",
            "--tap-after", ConfigFailed, NoticeButton, "--quit-after", "automation tap", "120");

        Assert.Equal(0, run.ExitCode);
        run.AssertLogged("url param = " + unreachable + "/Bt_Plon/Android/ClientConfig.json,error =");
        // The first message comes from the launch and the second from the button, so a count of 1
        // would mean that the tap did not try again.
        Assert.Equal(2, Occurrences(run.Log, "qz log notice box: " + ConfigFailed));
        run.AssertNotLogged("Exception");
    }

    [Fact]
    public void A_package_that_cannot_initialise_shows_its_retry_box_without_a_loading_screen()
    {
        var emptyKey = Path.Combine(game.Work, "empty-key.pem");
        File.WriteAllText(emptyKey, "");
        var run = ClientRun.Start(game.NewDataDir(), Path.Combine(game.Work, "init-failed.png"),
            "--server", _server.BaseAddress, "--trusted-key", emptyKey, "--buildin", Path.Combine(game.ServerRoot, "Buildin"), "--frames", "900",
            "--tap-after", InitFailed, NoticeButton, "--quit-after", "automation tap", "150");

        Assert.Equal(0, run.ExitCode);
        run.AssertLogged("no trusted manifest key");
        // As with the unreachable server, the second box proves that the tap started another
        // attempt, which failed the same way.
        Assert.Equal(2, Occurrences(run.Log, "qz log notice box: " + InitFailed));
        run.AssertNotLogged(GameStarted);
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches: "aXbXc" split at "X" has three
    /// pieces, so two occurrences. A text that isn't found leaves one piece and gives 0.
    /// </summary>
    private static int Occurrences(string log, string text) => log.Split(text).Length - 1;
}
