using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Engine.Text;
using UIRender;

// Ratios against raylib's own immediate drawing of the same quads, measured in this run;
// absolute times on shared machines mean little.
const int Frames = 200;
const int Rounds = 5;
const int WarmUpFrames = 300;

EngineLog.SinkLevel = LogLevel.Warning;
var dataPath = Path.Combine(Path.GetTempPath(), "ui-render-bench-" + Guid.NewGuid().ToString("N"));
using var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = dataPath });
var host = new DesktopHost(new DesktopOptions { Title = "UI render benchmark" });
if (!host.Open()) return 1;
try
{
    runtime.App.TargetFrameRate = 100_000;
    host.ClearColor = Color.black;
    host.Attach(runtime);
    using var font = SystemFonts.FindLatinFont() is { } latin ? Font.Load(latin.Path, latin.FaceIndex) : null;
    Console.WriteLine(font == null ? "labels: no system font found, alpha-texture images instead" : $"labels: text runs in {font.Name}");
    var scene = BenchScene.Build(font);
    Step(3);
    using var peer = new RaylibPeer(scene, runtime.Screen.Height);
    Console.WriteLine($"window {runtime.Screen.Width}x{runtime.Screen.Height}, {scene.Images.Count} images, {scene.Labels.Count} labels, {peer.QuadCount} quads");
    Console.WriteLine($"draw calls: renderer {host.Stats.DrawCalls}; raylib in hierarchy order {peer.TextureSwitches(false)}, grouped by texture {peer.TextureSwitches(true)}");

    Step(WarmUpFrames);
    CompareImages(peer);
    CompareFrameRates(peer);
    CompareChangeCosts(scene);
    ReportSteadyAllocations();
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
    for (int round = 0; round < Rounds; round++)
    {
        best = Math.Max(best, FramesPerSecond(() => host.Step(runtime, 1 / 60f)));
        bestHierarchy = Math.Max(bestHierarchy, FramesPerSecond(() => peer.DrawFrame(grouped: false)));
        bestGrouped = Math.Max(bestGrouped, FramesPerSecond(() => peer.DrawFrame(grouped: true)));
    }
    Console.WriteLine($"frames per second (best of {Rounds} x {Frames}): renderer {best:F0}; raylib DrawTexturePro in hierarchy order {bestHierarchy:F0} (ratio {best / bestHierarchy:F2}), grouped by texture {bestGrouped:F0} (ratio {best / bestGrouped:F2})");
}

void CompareImages(RaylibPeer peer)
{
    Step(1);
    var ours = GraphicsDevice.Current!.ReadScreen()!;
    peer.DrawFrame(grouped: false);
    var theirs = GraphicsDevice.Current!.ReadScreen()!;
    if (Environment.GetEnvironmentVariable("UIRENDER_DUMP") is { } dump)
    {
        File.WriteAllBytes(Path.Combine(dump, "ours.png"), ours.EncodeToPNG());
        File.WriteAllBytes(Path.Combine(dump, "raylib.png"), theirs.EncodeToPNG());
    }
    int differing = 0;
    for (int i = 0; i < ours.Pixels.Length; i += 4)
        if (Math.Abs(ours.Pixels[i] - theirs.Pixels[i]) + Math.Abs(ours.Pixels[i + 1] - theirs.Pixels[i + 1]) + Math.Abs(ours.Pixels[i + 2] - theirs.Pixels[i + 2]) > 24) differing++;
    Console.WriteLine($"same picture check: {100.0 * differing / (ours.Width * ours.Height):F2}% of pixels differ from raylib's by more than 24 levels");
}

double FramesPerSecond(Action frame)
{
    frame();
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < Frames; i++) frame();
    return Frames / clock.Elapsed.TotalSeconds;
}

void CompareChangeCosts(BenchScene scene)
{
    var steady = Measure(_ => { });
    var colour = Measure(i => scene.Images[1000].color = i % 2 == 0 ? Color.red : Color.green);
    var text = Measure(i =>
    {
        if (scene.Labels[100] is TextRun run) run.Text = i % 2 == 0 ? "Item 100" : "Changed 100!";
        else scene.Labels[100].rectTransform.SizeDelta = new System.Numerics.Vector2(72, i % 2 == 0 ? 24 : 23);
    });
    Console.WriteLine($"canvas update per frame: nothing changes {Micro(steady.Update)} µs; one image's colour {Micro(colour.Update)} µs (ratio {colour.Update / steady.Update:F1}, {colour.Patches} patches, {colour.Rebuilds} rebuilds); one label's text {Micro(text.Update)} µs (ratio {text.Update / steady.Update:F1}, {text.Patches} patches, {text.Rebuilds} rebuilds)");
    Console.WriteLine($"whole frame: nothing changes {Micro(steady.Frame)} µs; one colour {Micro(colour.Frame)} µs (ratio {colour.Frame / steady.Frame:F2}); one text {Micro(text.Frame)} µs (ratio {text.Frame / steady.Frame:F2})");
}

(double Update, double Frame, int Patches, int Rebuilds) Measure(Action<int> change)
{
    double update = double.MaxValue, frame = double.MaxValue;
    int patches = 0, rebuilds = 0;
    for (int round = 0; round < Rounds; round++)
    {
        double updateSum = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            change(i);
            host.Step(runtime, 1 / 60f);
            updateSum += host.Stats.CanvasUpdateTime.TotalMicroseconds;
            patches += host.Stats.CanvasPatches;
            rebuilds += host.Stats.CanvasRebuilds;
        }
        frame = Math.Min(frame, clock.Elapsed.TotalMicroseconds / Frames);
        update = Math.Min(update, updateSum / Frames);
    }
    return (update, frame, patches / Rounds, rebuilds / Rounds);
}

void ReportSteadyAllocations()
{
    Step(2);
    long before = GC.GetAllocatedBytesForCurrentThread();
    Step(Frames);
    Console.WriteLine($"managed allocation per steady frame (whole engine step): {(GC.GetAllocatedBytesForCurrentThread() - before) / Frames} bytes");
}

static string Micro(double us) => us.ToString("F0");
