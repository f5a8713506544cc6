using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Presentation.Bench;

// 200 skeletal characters animating on a canvas against the floor: static images drawing the same number of
// vertices from the same picture, measured in this run. Absolute times on shared machines mean little.
const int Characters = 200;
const int WarmUpFrames = 120;
const int Frames = 300;
const int Rounds = 5;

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

double AllocatedPerFrame()
{
    Step(10);
    long before = GC.GetAllocatedBytesForCurrentThread();
    Step(Frames);
    return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
}
