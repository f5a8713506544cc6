/*
 * Plays the sample game up to its skeletal character and judges the result from the log and one
 * screenshot. Play does the shared part, from the download notice through sign-in to the tap that
 * opens the character, and appends the steps of the calling test. Probe then counts coloured
 * pixels in the saved picture, and each test compares those counts: red outweighs white while
 * idling, and white outweighs red during the flash.
 */
using TestSupport;
using Raylib_cs;

namespace EndToEnd.Tests;

/// <summary>
/// The sample game's skeletal character in a real window: opened from the main screen, idling, then a queue
/// (wave, then jump) and a hit flash played by taps, checked in the log and on the screenshot's pixels.
/// </summary>
/// <remarks>Reads frames at chosen moments, so it runs alone, after the parallel tests.</remarks>
[Collection(WholeProcess.Name)]
public sealed class KeeperScreenTests(BuiltGame game) : IClassFixture<BuiltGame>, IDisposable
{
    private const string KeeperButton = "304,80";
    private const string QueueButton = "276,80";
    private const string FlashButton = "443,80";
    private readonly FaultServer _server = new(game.ServerRoot);

    public void Dispose() => _server.Dispose();

    private ClientRun Play(string shot, params string[] steps)
    {
        using var display = VirtualDisplay.Start(1280, 1440);
        // The steps come last because they build on the opening tap. The doubled backslashes hand
        // the client a literal \t and \n, not a real tab and line break.
        string[] args =
        [
            "--server", _server.BaseAddress, "--trusted-key", game.KeyFile, "--buildin", game.BuildinFolder, "--frames", "5000",
            "--tap-after", "that need download", "360,518", "--type-after", "sign-in box open", "traveller\\tlantern123\\n",
            "--tap-after", "entered the game as traveller", KeeperButton, .. steps,
        ];
        var run = ClientRun.StartOn(display.Name, game.NewDataDir(), Path.Combine(game.Work, shot), args);
        Assert.Equal(0, run.ExitCode);
        run.AssertNotLogged("xLua exception");
        // The picture is copied beside the test binaries, replacing one of the same name from an
        // earlier run.
        var kept = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(kept);
        File.Copy(run.Screenshot, Path.Combine(kept, shot), overwrite: true);
        return run;
    }

    [Fact]
    public void The_keeper_idles_on_its_stage_in_its_own_colours()
    {
        var run = Play("keeper-idle.png", "--quit-after", "keeper ready", "60");
        run.AssertLogged("[Game] keeper ready idle");
        var (robe, white, background) = Probe(run.Screenshot);
        // Probe reads every second pixel in both directions, so 400 counted pixels stand for about
        // 1600 in the picture.
        Assert.True(robe > 400, $"{robe} robe-red pixels on the stage");
        Assert.True(white < robe / 4, $"{white} near-white pixels on the stage");
        Assert.True(background > 0.9, $"the stage's corners are {background:P0} background");
    }

    [Fact]
    public void A_queue_plays_in_order_and_a_hit_flashes_the_keeper_white()
    {
        // The flash is tapped only once the jump has started, so the wave has to finish first. The
        // small quit count ends the run while the flash can still be seen.
        var run = Play("keeper-flash.png", "--tap-after", "keeper ready", QueueButton, "--tap-after", "keeper start jump", FlashButton,
            "--quit-after", "keeper flash", "3");
        string[] order = ["keeper start wave", "keeper event wave", "keeper complete wave", "keeper start jump", "keeper flash"];
        // IndexOf gives the first place of each line, or -1. The check for -1 is needed beside the
        // order check, since a missing first line would still sort correctly.
        var at = order.Select(line => run.Log.IndexOf("[Game] " + line, StringComparison.Ordinal)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), $"out of order or missing: {string.Join(", ", order.Zip(at))}");
        var (robe, white, _) = Probe(run.Screenshot);
        Assert.True(white > 2000, $"{white} near-white pixels on the stage");
        Assert.True(robe < white / 4, $"{robe} robe-red pixels under the flash");
    }

    /// <summary>Counts the robe's red and near-white pixels over the character's box, and how much of the box's corners is the backdrop.</summary>
    private static (int Robe, int White, double Background) Probe(string shot)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            int w = image.Width, h = image.Height, robe = 0, white = 0, corner = 0, backdrop = 0;
            // The box is given in fractions of the picture: at 720 × 1280 it spans columns 216 to
            // about 504 and rows 358 to 844.
            for (int y = (int)(h * 0.28f); y < (int)(h * 0.66f); y += 2)
                for (int x = (int)(w * 0.30f); x < (int)(w * 0.70f); x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 150 && c.G < 90 && c.B < 80) robe++;
                    if (c.R > 200 && c.G > 200 && c.B > 200) white++;
                    // The backdrop is sampled in the top left patch of the box, at 720 × 1280 the
                    // pixels with x below 245 and y below 410.
                    if (x < w * 0.34f && y < h * 0.32f)
                    {
                        corner++;
                        if (c.R < 50 && c.G < 50 && c.B < 70) backdrop++;
                    }
                }
            // With no samples the share is 0, which fails the caller's check, instead of zero
            // divided by zero.
            return (robe, white, corner == 0 ? 0 : backdrop / (double)corner);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
