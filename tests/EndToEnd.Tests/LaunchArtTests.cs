using TestSupport;
namespace EndToEnd.Tests;

/// <summary>
/// What the player sees of the launcher, frame by frame, in the real client: the launch art with its status
/// line in the first frames after the window opens, and again, without a blank frame, through a log out.
/// </summary>
/// <remarks>Reads frames at chosen moments, so it runs alone, after the parallel tests.</remarks>
[Collection(WholeProcess.Name)]
public sealed class LaunchArtTests(BuiltGame game) : IClassFixture<BuiltGame>, IDisposable
{
    private const string NoticeButton = "360,518";
    private const string LogoutButton = "527,80";
    private const string LogoutConfirm = "222,514";
    private const string Entered = "[Game] entered the game as traveller";
    private const int RestartFrames = 60;

    /// <summary>Mean channel difference under which two frames show the same picture (text aside).</summary>
    private const double SamePicture = 6;

    private readonly FaultServer _server = new(game.ServerRoot);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_launch_art_shows_in_the_first_frames_and_stays_on_screen_through_a_log_out()
    {
        using var display = VirtualDisplay.Start(1280, 1440);
        var data = game.NewDataDir();
        var first = Path.Combine(game.Work, "first-frames");
        var restart = Path.Combine(game.Work, "restart-frames");
        var run = ClientRun.StartOn(display.Name, data, Path.Combine(game.Work, "restart.png"),
            "--server", _server.BaseAddress, "--trusted-key", game.KeyFile, "--buildin", game.BuildinFolder, "--frames", "5000",
            // Boot logs its play mode as the scene loads, before the window's first frame.
            "--record-after", "资源系统运行模式", "3", first,
            "--tap-after", "that need download", NoticeButton,
            "--type-after", "sign-in box open", "traveller\\tlantern123\\n",
            "--tap-after", Entered, LogoutButton,
            "--tap-after", "automation tap at (527, 80)", LogoutConfirm,
            "--record-after", "[Game] logout", RestartFrames.ToString(System.Globalization.CultureInfo.InvariantCulture), restart,
            "--quit-after", "[Game] logout", (RestartFrames + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(0, run.ExitCode);
        run.AssertLogged("[Game] GameMain.RestartGame");
        KeepFrames(first, "first");
        KeepFrames(restart, "restart");
        // The art is up before the configuration has answered.
        Assert.True(run.Log.IndexOf("qz log loading screen shown", StringComparison.Ordinal) < run.Log.IndexOf("qz log check version is new", StringComparison.Ordinal), run.Log);

        // The reference: the launcher as the first start shows it, once its status line is there.
        var firstFrames = FramePicture.LoadAll(first);
        Assert.Equal(3, firstFrames.Count);
        var art = firstFrames[^1];
        Assert.True(art.BrightnessSpread() > 20, $"{art} is a flat frame, not the launch art");
        Assert.True(art.HasTextIn(0.3f, 0.85f, 0.7f, 0.91f), $"{art} has no status line");
        // The window's first frame already shows it.
        Assert.True(firstFrames[0].DistanceTo(art) < SamePicture, $"the first frame is not the launch art ({firstFrames[0].DistanceTo(art):f1})");
        Assert.True(firstFrames[0].HasTextIn(0.3f, 0.85f, 0.7f, 0.91f), "the first frame has no status line");

        // Through the restart: at most a few frames of the game, then the launch art until the sign-in screen
        // comes over it; never a flat frame.
        var restartFrames = FramePicture.LoadAll(restart);
        Assert.Equal(RestartFrames, restartFrames.Count);
        var kinds = new string(restartFrames.Select(f => Kind(f, art)).ToArray());
        Assert.Matches("^O{0,3}A+S*$", kinds);
    }

    /// <summary>A for the launch art, S for the sign-in box over it (bright in the middle), F for a flat frame, O otherwise.</summary>
    private static char Kind(FramePicture frame, FramePicture art) =>
        frame.BrightnessSpread() < 20 ? 'F'
        : frame.DistanceTo(art) < SamePicture ? 'A'
        : frame.HasTextIn(0.2f, 0.45f, 0.8f, 0.55f) && frame.IsBrightAt(0.5f, 0.47f) ? 'S'
        : 'O';

    /// <summary>Copies the frames under the test results, where they outlive the test's temporary folder.</summary>
    private static void KeepFrames(string folder, string name)
    {
        var kept = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screens", name)).FullName;
        foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(kept, Path.GetFileName(file)), overwrite: true);
    }
}
