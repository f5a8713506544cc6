/*
 * Plays the built game from first start to the main screen, against a local server that serves the
 * shared build. Both tests use the same scripted tap and typing from Args and take one log line as
 * the sign that the game was entered. The screen-size test lets the client quit by itself, then
 * checks its saved window placement and screenshot; the signal test keeps the process in hand,
 * ends it with SIGTERM and checks what was logged and saved.
 */
using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;

namespace EndToEnd.Tests;

/// <summary>
/// A new player on screens of several sizes, each its own X server: the window opens whole on the screen, the
/// launcher asks, the sign-in box is typed into and the main screen is captured. And a quit by SIGTERM.
/// </summary>
public sealed class DesktopPlayerTests(BuiltGame game) : IClassFixture<BuiltGame>, IDisposable
{
    private const string NoticeButton = "360,518";
    /// <summary>
    /// Serves both as the client's --quit-after trigger and as the text the signal test waits for,
    /// so it must match the game's log exactly.
    /// </summary>
    private const string Entered = "[Game] entered the game as traveller";
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own server while the
    /// costly build in the fixture is shared.
    /// </summary>
    private readonly FaultServer _server = new(game.ServerRoot);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The doubled backslashes hand the client the two-character sequences \t and \n, not real
    /// control characters.
    /// </summary>
    private string[] Args(params string[] extra) =>
        [.. new[] { "--server", _server.BaseAddress, "--trusted-key", game.KeyFile, "--buildin", game.BuildinFolder, "--frames", "5000",
            "--tap-after", "that need download", NoticeButton, "--type-after", "sign-in box open", "traveller\\tlantern123\\n" }, .. extra];

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    [InlineData(1280, 1440)]
    public void A_new_player_reaches_the_main_screen_in_a_window_wholly_on_the_screen(int width, int height)
    {
        using var display = VirtualDisplay.Start(width, height);
        // A fresh data folder is what makes this a new player, with no window placement or save
        // from another case.
        var data = game.NewDataDir();
        var shot = Path.Combine(game.Work, $"main-{width}x{height}.png");
        var run = ClientRun.StartOn(display.Name, data, shot, Args("--quit-after", Entered, "90"));

        Assert.Equal(0, run.ExitCode);
        run.AssertLogged(Entered);
        run.AssertNotLogged("xLua exception");
        var window = JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(Path.Combine(data, "window.json")));
        int x = window.GetProperty("X").GetInt32(), y = window.GetProperty("Y").GetInt32();
        int w = window.GetProperty("Width").GetInt32(), h = window.GetProperty("Height").GetInt32();
        Assert.True(x >= 0 && y >= 0 && x + w <= width && y + h <= height, $"the window ({x}, {y}) {w} x {h} leaves the {width} x {height} screen");
        // At least nine tenths of the screen height: 972 of 1080, 692 of 768 or 1296 of 1440.
        Assert.True(h >= height * 0.9, $"the window is {h} high on a {height} screen");
        // Kept before the pixel checks, so a failure there still leaves a picture to look at.
        KeepScreenshot(shot);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((w, h), (image.Width, image.Height));
            // The bottom bar's shop button (orange, its label aside) lies inside the window.
            bool orange = false;
            // Scans a small grid and stops at the first orange hit, since a single probe could
            // land on the label.
            for (float fx = 0.06f; fx <= 0.2f && !orange; fx += 0.01f)
                for (float fy = 0.92f; fy <= 0.96f && !orange; fy += 0.01f)
                {
                    var c = Raylib.GetImageColor(image, (int)(w * fx), (int)(h * fy));
                    orange = c.R > 180 && c.G is > 60 and < 150 && c.B < 90;
                }
            Assert.True(orange, "no shop button near the bottom left");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Fact]
    public void Sigterm_quits_through_the_games_quit_callback_and_keeps_its_save()
    {
        var data = game.NewDataDir();
        // Launched without waiting, and without --quit-after, because the signal has to reach a
        // client that is still running.
        using var process = ClientRun.Launch(null, data, Path.Combine(game.Work, "sigterm.png"), Args());
        var log = new System.Text.StringBuilder();
        var entered = new ManualResetEventSlim();
        // Runs on another thread for each output line; a null line marks the end of the stream.
        // The lock keeps appends apart from the final read of the log.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (log) log.AppendLine(e.Data);
            if (e.Data.Contains(Entered, StringComparison.Ordinal)) entered.Set();
        };
        process.BeginOutputReadLine();
        try
        {
            Assert.True(entered.Wait(TimeSpan.FromMinutes(2)), "the game did not start:\n" + log);
            Signal(process.Id, "TERM");
            Assert.True(process.WaitForExit(15_000), "the client did not quit after SIGTERM:\n" + log);
        }
        finally
        {
            // A failed wait or assertion must not leave a client running after the test.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        // The timed wait can return before the last output lines are delivered; this one also
        // waits for the handlers, so the log read next is complete.
        process.WaitForExit();
        string text;
        lock (log) text = log.ToString();
        Assert.Equal(0, process.ExitCode);
        Assert.Contains("SIGTERM received: quitting", text, StringComparison.Ordinal);
        Assert.Contains("[Game] GameMain.OnApplicationQuit", text, StringComparison.Ordinal);
        Assert.Contains("lantern_caravan.save.", File.ReadAllText(Path.Combine(data, "player-settings.json")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "the window's placement was not kept");
    }

    private static void Signal(int pid, string signal)
    {
        // Uses the kill command because Process.Kill would end the client outright, without
        // running its quit callback.
        using var kill = Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Copies the screenshot under the test results, where it outlives the test's temporary folder.</summary>
    private static void KeepScreenshot(string shot)
    {
        // File names carry the screen size, so the cases do not overwrite each other, though a
        // later run replaces them.
        var kept = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(kept);
        File.Copy(shot, Path.Combine(kept, Path.GetFileName(shot)), overwrite: true);
    }
}
