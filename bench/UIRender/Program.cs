/*
 * Measures how the cost of drawing a UI canvas grows with its number of images. For each size it
 * builds a scene, steps it to warm up, and lets CompareChangeCosts time frames in which nothing,
 * one colour or one label changes. At 2,000 images and at the largest size, a RaylibPeer draws the
 * same quads for comparison. The local functions share the runtime and host declared at the top,
 * and ReportScaling sets the largest size against the smallest at the end. If the window does not
 * open, the exit code is 1.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using Engine.Text;
using UIRender;

// Ratios against raylib's own immediate drawing of the same quads and against the same scene at a small
// size, measured in this run; absolute times on shared machines mean little.
const int Frames = 200;
const int Rounds = 5;
const int WarmUpFrames = 100;
// This cell must exist at the smallest size: 500 images make 50 cells, so index 25 is in range.
const int ChangedCell = 25;
// Keep these in ascending order: the first and last entries are taken as the smallest and largest
// scene, and the image comparison runs only at 2,000.
int[] sizes = [500, 2_000, 8_000, 20_000];

EngineLog.SinkLevel = LogLevel.Warning;
var dataPath = Path.Combine(Path.GetTempPath(), "ui-render-bench-" + Guid.NewGuid().ToString("N"));
using var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = dataPath });
// Every frame is drawn: this measures drawing, and most of its frames look like the last one.
var host = new DesktopHost(new DesktopOptions { Title = "UI render benchmark", RedrawUnchangedFrames = true });
if (!host.Open()) return 1;
try
{
    // This target allows 10 µs a frame, so that a frame-rate cap does not decide the figures.
    runtime.App.TargetFrameRate = 100_000;
    host.ClearColor = Color.black;
    host.Attach(runtime);
    // Declared inside the try, so the font is disposed before the finally block closes the host.
    using var font = SystemFonts.FindLatinFont() is { } latin ? Font.Load(latin.Path, latin.FaceIndex) : null;
    Console.WriteLine(font == null ? "labels: no system font found, alpha-texture images instead" : $"labels: text runs in {font.Name}");
    var costs = new Dictionary<int, (Cost Steady, Cost Colour, Cost Text)>();
    foreach (int images in sizes)
    {
        var scene = BenchScene.Build(font, images);
        Step(WarmUpFrames);
        Console.WriteLine($"--- {images} images, {scene.Labels.Count} labels; window {runtime.Screen.Width}x{runtime.Screen.Height}, draw calls {host.Stats.DrawCalls}");
        costs[images] = CompareChangeCosts(scene);
        if (images == 2_000 || images == sizes[^1])
        {
            // Disposed at the end of this block, so its textures are unloaded while the window is
            // still open and before the scene is destroyed.
            using var peer = new RaylibPeer(scene, runtime.Screen.Height);
            Console.WriteLine($"raylib draw calls: in hierarchy order {peer.TextureSwitches(false)}, grouped by texture {peer.TextureSwitches(true)}");
            if (images == 2_000) CompareImages(peer);
            CompareFrameRates(peer);
        }
        // Must run before scene.Destroy, since it measures steady frames of the largest scene.
        if (images == sizes[^1]) ReportSteadyAllocations();
        scene.Destroy();
        Step(2);
    }
    ReportScaling(costs);
}
finally
{
    host.Close();
    try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
}
return 0;

void Step(int frames)
{
    for (int i = 0; i < frames; i++) host.Step(runtime, 1 / 60f);
}

void CompareFrameRates(RaylibPeer peer)
{
    double best = 0, bestHierarchy = 0, bestGrouped = 0;
    // The three contenders take turns within a round, so a slow spell of the machine is likely to
    // hit all of them, and the best round of each counts.
    for (int round = 0; round < Rounds; round++)
    {
        best = Math.Max(best, FramesPerSecond(() => host.Step(runtime, 1 / 60f)));
        bestHierarchy = Math.Max(bestHierarchy, FramesPerSecond(() => peer.DrawFrame(grouped: false)));
        bestGrouped = Math.Max(bestGrouped, FramesPerSecond(() => peer.DrawFrame(grouped: true)));
    }
    Console.WriteLine($"frames per second (best of {Rounds} x {Frames}): renderer {best:F0}; raylib DrawTexturePro in hierarchy order {bestHierarchy:F0} (ratio {best / bestHierarchy:F2}), grouped by texture {bestGrouped:F0} (ratio {best / bestGrouped:F2}, goal at 20,000 images >= 1.2)");
}

void CompareImages(RaylibPeer peer)
{
    Step(1);
    // The engine's picture has to be read back here, before the peer draws over the same window.
    var ours = GraphicsDevice.Current!.ReadScreen()!;
    peer.DrawFrame(grouped: false);
    var theirs = GraphicsDevice.Current!.ReadScreen()!;
    // The variable names a directory that must already exist, as WriteAllBytes does not create
    // one.
    if (Environment.GetEnvironmentVariable("UIRENDER_DUMP") is { } dump)
    {
        File.WriteAllBytes(Path.Combine(dump, "ours.png"), ours.EncodeToPNG());
        File.WriteAllBytes(Path.Combine(dump, "raylib.png"), theirs.EncodeToPNG());
    }
    int differing = 0;
    // Adds the absolute differences of the first three bytes of a pixel and ignores the fourth.
    // Differences of 8, 8 and 8 make 24 and pass; 9, 8 and 8 make 25 and count.
    for (int i = 0; i < ours.Pixels.Length; i += 4)
        if (Math.Abs(ours.Pixels[i] - theirs.Pixels[i]) + Math.Abs(ours.Pixels[i + 1] - theirs.Pixels[i + 1]) + Math.Abs(ours.Pixels[i + 2] - theirs.Pixels[i + 2]) > 24) differing++;
    Console.WriteLine($"same picture check: {100.0 * differing / (ours.Width * ours.Height):F2}% of pixels differ from raylib's by more than 24 levels");
}

double FramesPerSecond(Action frame)
{
    // This untimed call keeps the switch from the previous contender out of the measurement.
    frame();
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < Frames; i++) frame();
    return Frames / clock.Elapsed.TotalSeconds;
}

(Cost Steady, Cost Colour, Cost Text) CompareChangeCosts(BenchScene scene)
{
    var steady = Measure(_ => { });
    // The same on-screen cell at every size.
    var colour = Measure(i => scene.Images[ChangedCell * BenchScene.ImagesPerCell].color = i % 2 == 0 ? Color.red : Color.green);
    var label = scene.Labels[ChangedCell];
    // Each frame must differ from the one before, or there would be nothing to update. The two
    // strings have 8 and 12 characters, so the label's length changes as well as its letters.
    // Frames is even, so the alternation also holds from one round to the next. Without a font the
    // label is an image, and its height switches between 24 and 23 instead.
    var text = Measure(i =>
    {
        if (label is TextRun run) run.Text = i % 2 == 0 ? "Item 100" : "Changed 100!";
        else label.rectTransform.SizeDelta = new System.Numerics.Vector2(72, i % 2 == 0 ? 24 : 23);
    });
    Console.WriteLine($"canvas update per frame: nothing changes {Micro(steady.Update)} µs; one image's colour {Micro(colour.Update)} µs ({colour.Patches} patches, {colour.Rebuilds} rebuilds); one label's text {Micro(text.Update)} µs ({text.Patches} patches, {text.Rebuilds} rebuilds)");
    Console.WriteLine($"buffer upload per frame: nothing changes {Micro(steady.Upload)} µs; one image's colour {Micro(colour.Upload)} µs; one label's text {Micro(text.Upload)} µs");
    Console.WriteLine($"whole frame: nothing changes {Micro(steady.Frame)} µs; one colour {Micro(colour.Frame)} µs; one text {Micro(text.Frame)} µs");
    return (steady, colour, text);
}

// Calls change with the frame index before each step. Update and upload times come from the host's
// statistics, while the frame time comes from the clock and includes the change itself. Each of
// the three keeps its own lowest round average, so they may stem from different rounds. Patches
// and rebuilds are per round, not per frame: one patch in each of 200 frames over 5 rounds adds up
// to 1000 and is reported as 200.
Cost Measure(Action<int> change)
{
    double update = double.MaxValue, upload = double.MaxValue, frame = double.MaxValue;
    int patches = 0, rebuilds = 0;
    for (int round = 0; round < Rounds; round++)
    {
        double updateSum = 0, uploadSum = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            change(i);
            host.Step(runtime, 1 / 60f);
            updateSum += host.Stats.CanvasUpdateTime.TotalMicroseconds;
            uploadSum += host.Stats.CanvasUploadTime.TotalMicroseconds;
            patches += host.Stats.CanvasPatches;
            rebuilds += host.Stats.CanvasRebuilds;
        }
        frame = Math.Min(frame, clock.Elapsed.TotalMicroseconds / Frames);
        update = Math.Min(update, updateSum / Frames);
        upload = Math.Min(upload, uploadSum / Frames);
    }
    return new Cost(update, upload, frame, patches / Rounds, rebuilds / Rounds);
}

// Needs the costs of the first and last sizes. The largest scene has 40 times the images of the
// smallest, so a ratio near 1 means the cost of a change does not grow with the scene.
void ReportScaling(Dictionary<int, (Cost Steady, Cost Colour, Cost Text)> costs)
{
    var small = costs[sizes[0]];
    var large = costs[sizes[^1]];
    Console.WriteLine($"--- {sizes[^1]} against {sizes[0]} images (canvas update per frame)");
    Console.WriteLine($"nothing changes: {Micro(large.Steady.Update)} µs against {Micro(small.Steady.Update)} µs (goal at {sizes[^1]}: <= 100 µs)");
    Console.WriteLine($"one image's colour: ratio {large.Colour.Update / small.Colour.Update:F2}");
    Console.WriteLine($"one label's text: ratio {large.Text.Update / small.Text.Update:F2} (goal <= 1.5); with the upload {(large.Text.Update + large.Text.Upload) / (small.Text.Update + small.Text.Upload):F2}");
}

void ReportSteadyAllocations()
{
    Step(2);
    long before = GC.GetAllocatedBytesForCurrentThread();
    Step(Frames);
    // Integer division: fewer than 200 bytes over the 200 frames shows as 0.
    Console.WriteLine($"managed allocation per steady frame (whole engine step): {(GC.GetAllocatedBytesForCurrentThread() - before) / Frames} bytes (goal 0)");
}

static string Micro(double us) => us.ToString("F0", CultureInfo.InvariantCulture);

internal readonly record struct Cost(double Update, double Upload, double Frame, int Patches, int Rebuilds);
