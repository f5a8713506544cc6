/*
 * Launches the client, plays a fixed series of mouse clicks against it, then judges the last
 * screenshot by its pixel colours. Log gathers the client's output and paces the clicks: the
 * script prints where the clickable name lies, and the test waits for that line before clicking
 * there. Window turns reference coordinates into pixels, for the real window when clicking and for
 * the screenshot when probing. The press on the guarded button also makes the client quit, so it
 * has to be the last click.
 */
using TestSupport;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace EndToEnd.Tests;

/// <summary>
/// The letters screen of the sample game in a real window: a name in the rich-text chat clicked with real X
/// input reaches the script's callback, the guarded button takes a click only through the mask's hole, and
/// the last frame shows every effect where the screen places it.
/// </summary>
[Collection(WholeProcess.Name)]
public sealed partial class LettersScreenTests(BuiltGame game) : IClassFixture<BuiltGame>, IDisposable
{
    private const string Title = "灯笼商队 Lantern Caravan";
    private const string Entered = "[Game] entered the game as traveller";
    private const string Guarded = "[Letters] guarded button pressed";
    private readonly FaultServer _server = new(game.ServerRoot);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Clicks_reach_a_rich_text_run_and_the_guarded_button_only_through_the_hole_and_every_effect_shows()
    {
        using var display = VirtualDisplay.Start(1280, 1440);
        var input = new XInput(display.Name);
        var shot = Path.Combine(game.Work, "letters.png");
        using var client = ClientRun.Launch(display.Name, game.NewDataDir(), shot,
            "--server", _server.BaseAddress, "--trusted-key", game.KeyFile, "--buildin", game.BuildinFolder, "--frames", "20000",
            "--tap-after", "that need download", "360,518", "--type-after", "sign-in box open", "traveller\\tlantern123\\n",
            "--tap-after", Entered, "474,1048", "--quit-after", Guarded, "20");
        var log = new Log(client);
        try
        {
            // The pattern's two groups carry the run's x and y, which are used as reference
            // coordinates like the fixed points below.
            var name = log.WaitFor(RunAt(), "the chat's name run");
            log.WaitFor("[Letters] opened");
            // The geometry is read once, after the screen has opened, so the clicks rely on the
            // window staying where it is.
            var window = new Window(input.Geometry(input.FindWindow(Title)));

            Click(input, window, int.Parse(name.Groups[1].Value), int.Parse(name.Groups[2].Value));
            log.WaitFor("[Letters] clicked name");
            Click(input, window, 300, 340);
            // A missing line cannot be waited for, so the press gets 1.5 seconds to show up before
            // the log is checked. This has to precede the click in the hole, which logs the very
            // same line.
            Thread.Sleep(1500);
            Assert.False(log.Has(Guarded), "the mask let a click outside its hole through");
            Click(input, window, 80, 340);
            log.WaitFor(Guarded);
            Assert.True(client.WaitForExit(60_000), "the client did not quit");
        }
        finally
        {
            // A failed wait or assertion leaves the client running, and it would outlive the test.
            if (!client.HasExited) client.Kill(entireProcessTree: true);
        }
        Assert.False(log.Has("xLua exception"), log.Text);
        KeepScreenshot(shot);
        Probe(shot);
    }

    /// <summary>Pixel probes of the last frame, at the places the screen's template gives (reference frame, y up).</summary>
    private static void Probe(string shot)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            var frame = new Window((0, 0, image.Width, image.Height));
            Color At(int x, int y)
            {
                var (px, py) = frame.ToScreen(x, y);
                var c = Raylib.GetImageColor(image, px, py);
                return new Color(c.R, c.G, c.B);
            }
            // Samples every second unit, bounds included, and stops at the first hit. The box from
            // (20, 1130) to (80, 1170) takes at most 31 × 21 = 651 samples.
            bool Any(int x0, int y0, int x1, int y1, Func<Color, bool> test)
            {
                for (int y = y0; y <= y1; y += 2)
                    for (int x = x0; x <= x1; x += 2)
                        if (test(At(x, y))) return true;
                return false;
            }
            Assert.True(Any(20, 1130, 80, 1170, c => c.B > 200 && c.R < 150), "no blue name in the chat");
            Assert.True(Any(20, 1130, 440, 1170, c => c.R > 200 && c.G > 170 && c.B < 110), "no gold amount in the chat");
            Assert.True(Any(660, 1020, 700, 1180, c => c.R > 200 && c.G > 170), "no vertical text in the right column");
            Assert.True(Any(20, 712, 260, 756, c => c.R > 150 && c.G < 80 && c.B < 80), "no red outline at 32 px");
            Assert.True(Any(20, 620, 260, 664, c => c.B > 120 && c.R < 110 && c.G < 110), "no blue shadow at 32 px");
            // The coloured lantern must have red well above blue, while the grey one must have
            // three nearly equal channels.
            var lantern = At(70, 550);
            var grey = At(180, 550);
            Assert.True(lantern.R > lantern.B + 80, $"the lantern is {lantern}");
            Assert.True(Math.Abs(grey.R - grey.B) < 20 && Math.Abs(grey.R - grey.G) < 20, $"the grey lantern is {grey}");
            // With y counting up, 592 is the gradient's top and 506 its bottom.
            Assert.True(At(300, 592).R > 200 && At(300, 592).B < 100, "the gradient's top is not red");
            Assert.True(At(300, 506).B > 200 && At(300, 506).R < 100, "the gradient's bottom is not blue");
            var radar = At(490, 530);
            var back = At(560, 530);
            Assert.True(radar.G > 150 && radar.R < 100, $"the radar's centre is {radar}");
            Assert.True(back.B > back.G && back.G < 100, $"outside the radar's short corner is {back}");
            // These are the two points clicked earlier, at one height, so the picture and the
            // click test agree on where the hole is.
            Assert.True(At(80, 340).R > At(300, 340).R + 60, "the hole is not brighter than the masked part of the button");
            Assert.True(Any(410, 50, 690, 395, c => c.R > 200 && c.G > 60 && c.G < 190 && c.B < 90), "no sparks in the scroll area");
            // The strip begins at 402, just above the region searched for sparks up to 395, so a
            // match here would mean the scroll area did not clip them.
            Assert.False(Any(610, 402, 690, 418, c => c.R > 200 && c.B < 90), "sparks show above the scroll area");
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Presses for a while, as a finger would (a press and release inside one frame is not a click).</summary>
    private static void Click(XInput input, Window window, int x, int y)
    {
        var (px, py) = window.ToScreen(x, y);
        input.MoveTo(px, py);
        input.Press();
        Thread.Sleep(150);
        input.Release();
    }

    private static void KeepScreenshot(string shot)
    {
        var kept = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(kept);
        File.Copy(shot, Path.Combine(kept, Path.GetFileName(shot)), overwrite: true);
    }

    [GeneratedRegex(@"\[Letters\] name run at (\d+),(\d+)")]
    private static partial Regex RunAt();

    /// <summary>
    /// Within this class the name hides Raylib's own Color. Being a record struct, it prints its
    /// channels in the failure messages.
    /// </summary>
    private readonly record struct Color(int R, int G, int B);

    /// <summary>Where the 720 × 1280 reference frame (y up) lands in a window of this geometry, bars included.</summary>
    private readonly struct Window((int X, int Y, int Width, int Height) geometry)
    {
        public (int X, int Y) ToScreen(int x, int y)
        {
            // The smaller ratio keeps the whole frame visible, and the spare width or height is
            // split into two equal bars. For 1280 × 1440 at (0, 0) the scale is min(1.78, 1.125) =
            // 1.125 and the left bar is (1280 - 810) / 2 = 235, so (80, 340) lands on (325, 1057).
            float scale = MathF.Min(geometry.Width / 720f, geometry.Height / 1280f);
            float left = (geometry.Width - 720 * scale) / 2, top = (geometry.Height - 1280 * scale) / 2;
            return (geometry.X + (int)(left + x * scale), geometry.Y + (int)(top + (1280 - y) * scale));
        }
    }

    /// <summary>The client's output, gathered as it comes.</summary>
    private sealed class Log
    {
        /// <summary>
        /// Locked on each use, because both streams' callbacks append while the test thread reads.
        /// </summary>
        private readonly System.Text.StringBuilder _text = new();

        public Log(Process client)
        {
            // Subscribing before reading begins keeps the first lines, and the null that ends a
            // stream is dropped.
            client.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_text) _text.AppendLine(e.Data); };
            client.BeginOutputReadLine();
            client.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_text) _text.AppendLine(e.Data); };
            client.BeginErrorReadLine();
        }

        public string Text
        {
            get { lock (_text) return _text.ToString(); }
        }

        public bool Has(string line) => Text.Contains(line, StringComparison.Ordinal);

        public void WaitFor(string line) => WaitUntil(() => Has(line), line);

        public Match WaitFor(Regex pattern, string what)
        {
            Match? match = null;
            // The lambda stores each attempt in match, and WaitUntil returns only after a success
            // and throws otherwise, so match is set afterwards.
            WaitUntil(() => (match = pattern.Match(Text)).Success, what);
            return match!;
        }

        private void WaitUntil(Func<bool> done, string what)
        {
            var deadline = DateTime.UtcNow.AddMinutes(2);
            while (!done())
            {
                // The deadline is looked at only after the condition has failed, so text that is
                // already there never times out.
                if (DateTime.UtcNow > deadline) Assert.Fail($"no {what} within two minutes:\n{Text}");
                Thread.Sleep(50);
            }
        }
    }
}
