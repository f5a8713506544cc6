using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Presentation.Bench;

// 200 skeletal characters animating on a canvas against the floor: static images drawing the same number of
// vertices from the same picture, measured in this run. Absolute times on shared machines mean little.
// Then a 720 x 1280 video at 30 fps played on real time for ten seconds: the pictures it dropped, and what a
// frame costs the main thread against the same screen with the video paused.
const int Characters = 200;
const int WarmUpFrames = 120;
const int Frames = 300;
const int Rounds = 5;
const int VideoSeconds = 10;
const float FrameTime = 1 / 60f;

EngineLog.SinkLevel = LogLevel.Warning;
var dataPath = Path.Combine(Path.GetTempPath(), "presentation-bench-" + Guid.NewGuid().ToString("N"));
using var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = dataPath });
var host = new DesktopHost(new DesktopOptions { Title = "Presentation benchmark" });
if (!host.Open()) return 1;
try
{
    runtime.App.TargetFrameRate = 100_000;
    host.Attach(runtime);
    var keeper = Keeper.Load(Path.Combine(dataPath, "art"));
    var skeletons = SkeletonScene.Characters(keeper, Characters);
    Step(WarmUpFrames);
    int vertices = skeletons.VertexCount();
    double skeletal = Best(() => Step(Frames)), bytes = AllocatedPerFrame();
    Console.WriteLine($"{Characters} skeletal characters: {vertices} vertices, {skeletal * 1000 / Frames:F3} ms a frame, {bytes:F1} managed bytes a frame after warm-up (goal 0)");
    skeletons.Destroy();

    var floor = SkeletonScene.StaticImages(keeper, vertices / 4);
    Step(WarmUpFrames);
    double still = Best(() => Step(Frames)), floorBytes = AllocatedPerFrame();
    Console.WriteLine($"floor: {vertices / 4} static images ({floor.VertexCount()} vertices), {still * 1000 / Frames:F3} ms a frame, {floorBytes:F1} managed bytes a frame");
    Console.WriteLine($"ratio skeletal / floor: {skeletal / still:F2} (goal <= 2); managed bytes a frame the characters add over the floor: {bytes - floorBytes:F1} (goal 0)");
    floor.Destroy();

    if (VideoScene.MakeClip(Path.Combine(dataPath, "video"), VideoSeconds + 3) is { } clip) MeasureVideo(clip);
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

double Best(Action run)
{
    double best = double.MaxValue;
    for (int round = 0; round < Rounds; round++)
    {
        long start = Stopwatch.GetTimestamp();
        run();
        best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalSeconds);
    }
    return best;
}

void MeasureVideo(byte[] clip)
{
    var video = VideoScene.Start(clip);
    var player = video.Player;
    PlayFor(5, () => player.Frame >= 0);
    if (player.Frame < 0)
    {
        Console.WriteLine("video: no picture in 5 s (is ffmpeg installed?)");
        video.Destroy();
        return;
    }
    long firstFrame = player.Frame, droppedBefore = player.DroppedFrames;
    double playing = PlayFor(VideoSeconds, () => false);
    long shown = player.Frame - firstFrame, dropped = player.DroppedFrames - droppedBefore;
    player.Pause();
    double paused = PlayFor(3, () => false);
    Console.WriteLine($"video {VideoScene.Width}x{VideoScene.Height} at {VideoScene.FramesPerSecond} fps for {VideoSeconds} s: {shown} pictures shown, {dropped} dropped (goal 0)");
    Console.WriteLine($"video main-thread cost: {playing:F3} ms a frame playing, {paused:F3} ms paused on the same screen; the video adds {playing - paused:F3} ms a frame");
    video.Destroy();
}

// Frames at 60 a second on real time until the time is up or the condition holds; the main thread's mean milliseconds a frame.
double PlayFor(double seconds, Func<bool> done)
{
    long start = Stopwatch.GetTimestamp(), last = start, busy = 0;
    int frames = 0;
    while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds && !done())
    {
        long frameStart = Stopwatch.GetTimestamp();
        host.Step(runtime, (float)Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds);
        last = frameStart;
        busy += Stopwatch.GetTimestamp() - frameStart;
        frames++;
        var rest = TimeSpan.FromSeconds(FrameTime) - Stopwatch.GetElapsedTime(frameStart);
        if (rest > TimeSpan.Zero) Thread.Sleep(rest);
    }
    return frames == 0 ? 0 : busy * 1000.0 / Stopwatch.Frequency / frames;
}

double AllocatedPerFrame()
{
    Step(10);
    long before = GC.GetAllocatedBytesForCurrentThread();
    Step(Frames);
    return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
}
