// 10,000 running tweens (positions, scales and floats, with eases and endless loops) against a floor: a plain
// loop lerping 10,000 floats through the same ease function. Prints time per frame, the ratio, and the managed
// bytes allocated per frame once warmed up (the goal is 0). An engine frame without tweens, measured first,
// shows what the engine itself costs and allocates.
using System.Diagnostics;
using System.Numerics;
using Engine;
using Tweening;

const int Count = 10_000;
const int WarmupFrames = 300;
const int MeasuredFrames = 2_000;
const float FrameTime = 1f / 60f;

Ease[] eases = [Ease.Linear, Ease.OutQuad, Ease.InOutCubic, Ease.OutBack, Ease.OutElastic, Ease.OutBounce, Ease.InOutSine, Ease.OutExpo];
// The fixed seed repeats the same durations from run to run, which keeps runs comparable.
var random = new Random(1);
var durations = new float[Count];
// Durations run from 0.5 to 2 seconds. The tweens and the floor both read this array, so they
// cycle at the same speeds.
for (int i = 0; i < Count; i++) durations[i] = 0.5f + (float)random.NextDouble() * 1.5f;

var dataPath = Path.Combine(Path.GetTempPath(), "tweening-bench-" + Environment.ProcessId);
EngineLog.Sink = null;
using (var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = dataPath }))
{
    var empty = Measure(() => runtime.Step(FrameTime));
    var floats = new float[Count];
    StartTweens(floats);
    var tweens = Measure(() => runtime.Step(FrameTime));
    var floor = MeasureFloor();
    // Both frames contain the engine's own work, so subtracting leaves the tweens, together with
    // whatever the 6,667 scene nodes made by StartTweens cost.
    double pass = tweens.Microseconds - empty.Microseconds;
    Console.WriteLine($"tweens: {Count} running ({Tweens.ActiveCount} active), {MeasuredFrames} frames after {WarmupFrames} of warm-up");
    Console.WriteLine($"engine frame, no tweens: {empty.Microseconds,9:F1} us/frame, {empty.Bytes,6:F1} bytes/frame allocated");
    Console.WriteLine($"engine frame, tweens:    {tweens.Microseconds,9:F1} us/frame, {tweens.Bytes,6:F1} bytes/frame allocated, {tweens.Collections} gen0 collections");
    Console.WriteLine($"tween pass (difference): {pass,9:F1} us/frame, {tweens.Bytes - empty.Bytes,6:F1} bytes/frame allocated");
    Console.WriteLine($"floor (plain ease lerp): {floor.Microseconds,9:F1} us/frame, {floor.Bytes,6:F1} bytes/frame allocated");
    Console.WriteLine($"ratio tween pass/floor: {pass / floor.Microseconds:F2}");
}
// Runs after the using block has disposed the runtime that was given this directory. An
// IOException is swallowed, so a failed clean-up leaves the directory behind but does not fail the
// run.
try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }

// The kind of tween follows i % 3 and the ease i % 8; 3 and 8 share no factor, so each kind is
// paired with each ease. The loops are endless, so no tween finishes and the load stays the same
// through warm-up and measuring.
void StartTweens(float[] floats)
{
    for (int i = 0; i < Count; i++)
    {
        var ease = eases[i % eases.Length];
        switch (i % 3)
        {
            case 0:
                new SceneNode("move").Transform.TweenLocalMove(new Vector3(i % 100, i % 37, 0), durations[i])
                    .SetEase(ease).SetLoops(-1, LoopType.Yoyo);
                break;
            case 1:
                new SceneNode("scale").Transform.TweenScale(1.5f + i % 5, durations[i])
                    .SetEase(ease).SetLoops(-1, LoopType.Restart);
                break;
            default:
                // The two lambdas run long after the loop, when a captured i would equal Count and
                // lie outside floats, so each iteration captures its own k.
                int k = i;
                Tweens.To(() => floats[k], v => floats[k] = v, 100f, durations[i]).SetEase(ease).SetLoops(-1, LoopType.Incremental);
                break;
        }
    }
}

Result MeasureFloor()
{
    var start = new float[Count];
    var end = new float[Count];
    var values = new float[Count];
    for (int i = 0; i < Count; i++) end[i] = i % 100;
    float time = 0f;
    return Measure(() =>
    {
        time += FrameTime;
        for (int i = 0; i < Count; i++)
        {
            float cycle = time / durations[i];
            // Keeps the fractional part, so the lerp restarts after each duration: at time 0.6
            // with duration 0.5 the cycle is 1.2 and t is 0.2.
            float t = cycle - MathF.Floor(cycle);
            values[i] = start[i] + (end[i] - start[i]) * Easing.Evaluate(eases[i % eases.Length], t);
        }
    });
}

// Runs the warm-up frames and then collects, so that their garbage is not charged to the measured
// ones. Time and bytes are means over the measured frames, so one slow frame does raise the
// result. Bytes cover the calling thread only, while the collection count is for the whole
// process.
static Result Measure(Action frame)
{
    for (int i = 0; i < WarmupFrames; i++) frame();
    GC.Collect();
    GC.WaitForPendingFinalizers();
    int collections = GC.CollectionCount(0);
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < MeasuredFrames; i++) frame();
    watch.Stop();
    return new Result(
        watch.Elapsed.TotalMicroseconds / MeasuredFrames,
        (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)MeasuredFrames,
        GC.CollectionCount(0) - collections);
}

readonly record struct Result(double Microseconds, double Bytes, int Collections);
