using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;

namespace EndToEnd.Tests;

/// <summary>
/// The sample game's stage in a real window with a real sound server: opened from the main screen, its video
/// playing with sound into the server's null sink, its model portrait turned by a pointer drag and its world
/// shaken by a click, both given by xdotool as a player's mouse would; checked on the frames' pixels.
/// </summary>
/// <remarks>Reads frames at chosen moments, so it runs alone, after the parallel tests.</remarks>
[Collection(WholeProcess.Name)]
public sealed class StageScreenTests(BuiltGame game) : IClassFixture<BuiltGame>, IDisposable
{
    private const string StageButton = "626,1048";
    private const string VideoPlaying = "[Game] stage video playing";
    private const int SteadyFrames = 20;
    private const int ShakeFrames = 20;

    // Boxes as fractions of the frame (y down): the portrait, the world view and the video.
    private static readonly (float Left, float Top, float Right, float Bottom) Portrait = (0.04f, 0.08f, 0.56f, 0.51f);
    private static readonly (float Left, float Top, float Right, float Bottom) World = (0.60f, 0.08f, 0.96f, 0.29f);
    private static readonly (float Left, float Top, float Right, float Bottom) Video = (0.60f, 0.32f, 0.96f, 0.51f);

    private readonly FaultServer _server = new(game.ServerRoot);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void The_stage_plays_its_video_with_sound_turns_its_model_under_a_drag_and_shakes_its_world()
    {
        using var display = VirtualDisplay.Start(1280, 1440);
        using var sound = SoundServer.Start();
        string steady = Path.Combine(game.Work, "stage-steady"), shaking = Path.Combine(game.Work, "stage-shaking");
        string final = Path.Combine(game.Work, "stage-after.png");
        var environment = new Dictionary<string, string> { ["PULSE_SERVER"] = sound.Address };
        using var client = ClientRun.LaunchWith(display.Name, environment, game.NewDataDir(), final,
            "--server", _server.BaseAddress, "--trusted-key", game.KeyFile, "--buildin", game.BuildinFolder, "--frames", "8000",
            "--tap-after", "that need download", "360,518", "--type-after", "sign-in box open", "traveller\\tlantern123\\n",
            "--tap-after", "entered the game as traveller", StageButton,
            "--record-after", VideoPlaying, Count(SteadyFrames), steady,
            "--record-after", "[Game] stage shake", Count(ShakeFrames), shaking,
            "--quit-after", "[Game] stage shake", "90");
        var log = new Output(client);

        Assert.True(log.WaitFor(VideoPlaying, TimeSpan.FromSeconds(120)), log.ToString());
        Assert.True(WaitForFrames(steady, SteadyFrames), "the steady frames were not written\n" + log);
        double loudness = sound.Listen(TimeSpan.FromSeconds(1.5));
        var pointer = XPointer.ForWindowOf(display.Name, client.Id);
        pointer.Fling((100, 900), (340, 900), steps: 20);
        pointer.Tap((138, 80));
        Assert.True(client.WaitForExit(120_000), "the client did not quit\n" + log);
        log.Flush();

        Assert.Equal(0, client.ExitCode);
        Assert.Contains(VideoPlaying + " with 1 sound track(s)", log.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("automation tap at (138, 80)", log.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("no audio device", log.ToString(), StringComparison.Ordinal);
        Keep(steady, shaking, final);

        // The 440 Hz tone reaches the sink (the clip's tone has a loudness near 0.09).
        Assert.True(loudness > 0.02, $"the sink heard {loudness:F4}");

        var steadyFrames = Directory.GetFiles(steady, "frame-*.png").Order(StringComparer.Ordinal).ToArray();
        var shakingFrames = Directory.GetFiles(shaking, "frame-*.png").Order(StringComparer.Ordinal).ToArray();
        string first = steadyFrames[0], before = steadyFrames[^1];
        Assert.True(Difference(first, before, Video) > 8, $"the video did not move ({Difference(first, before, Video):F1})");

        // The drag turns the model (the game logs its yaw as it turns; the idle clip alone moves it too little to
        // compare pictures reliably on a loaded machine), and the turned portrait looks different.
        double turned = Difference(before, final, Portrait);
        Assert.True(log.ToString().Contains("stage model turned to", StringComparison.Ordinal), "no turn in the log:\n" + log);
        Assert.True(turned > 4, $"the portrait changed {turned:F1} after the drag");

        // The world view moves while its camera shakes, and the camera comes back to rest (the game logs both; its
        // model's idle clip moves the view too, so pictures alone cannot tell "settled" apart on a loaded machine).
        double shaken = shakingFrames.Max(frame => Difference(before, frame, World));
        Assert.True(shaken > 4, $"the world moved {shaken:F1} while shaking");
        Assert.True(log.ToString().Contains("stage world camera shaking", StringComparison.Ordinal), "no shake in the log:\n" + log);
        Assert.True(log.ToString().Contains("stage world camera back at rest", StringComparison.Ordinal), "the camera did not settle:\n" + log);
    }

    private static string Count(int frames) => frames.ToString(CultureInfo.InvariantCulture);

    private static bool WaitForFrames(string folder, int count)
    {
        for (int i = 0; i < 300; i++)
        {
            if (Directory.Exists(folder) && Directory.GetFiles(folder, "frame-*.png").Length >= count) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>Mean channel difference (0–255) between two frames over a box.</summary>
    private static double Difference(string a, string b, (float Left, float Top, float Right, float Bottom) box)
    {
        var (one, other) = (Raylib.LoadImage(a), Raylib.LoadImage(b));
        try
        {
            Assert.Equal((one.Width, one.Height), (other.Width, other.Height));
            double sum = 0;
            int count = 0;
            for (int y = (int)(box.Top * one.Height); y < (int)(box.Bottom * one.Height); y += 2)
                for (int x = (int)(box.Left * one.Width); x < (int)(box.Right * one.Width); x += 2)
                {
                    var (p, q) = (Raylib.GetImageColor(one, x, y), Raylib.GetImageColor(other, x, y));
                    sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                    count += 3;
                }
            return sum / count;
        }
        finally
        {
            Raylib.UnloadImage(one);
            Raylib.UnloadImage(other);
        }
    }

    /// <summary>Copies the frames under the test results, where they outlive the test's temporary folder.</summary>
    private static void Keep(string steady, string shaking, string final)
    {
        var kept = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screens", "stage")).FullName;
        foreach (var (folder, name) in new[] { (steady, "steady"), (shaking, "shaking") })
            foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(kept, name + "-" + Path.GetFileName(file)), overwrite: true);
        File.Copy(final, Path.Combine(kept, "after.png"), overwrite: true);
    }

    /// <summary>The client's output as it comes, and a wait for a line.</summary>
    private sealed class Output
    {
        private readonly StringBuilder _text = new();
        private readonly Process _process;

        public Output(Process process)
        {
            _process = process;
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public bool WaitFor(string text, TimeSpan limit)
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < limit && !_process.HasExited)
            {
                lock (_text) if (_text.ToString().Contains(text, StringComparison.Ordinal)) return true;
                Thread.Sleep(50);
            }
            lock (_text) return _text.ToString().Contains(text, StringComparison.Ordinal);
        }

        /// <summary>Waits for the last of the output once the process has exited.</summary>
        public void Flush() => _process.WaitForExit();

        public override string ToString()
        {
            lock (_text) return _text.ToString();
        }

        private void Add(string? line)
        {
            if (line == null) return;
            lock (_text) _text.AppendLine(line);
        }
    }
}
