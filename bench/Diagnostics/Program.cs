using DiagnosticsBench;
using Engine;

#if DEBUG
Console.WriteLine("warning: Debug build; run with -c Release for meaningful figures");
#endif
EngineLog.Sink = null;

static (double Us, double Bytes) Measure(bool panel, bool jitter)
{
    using var scene = new PanelScene(panel, jitter);
    return scene.Run();
}

Console.WriteLine("Frame-rate panel's own cost: the same scrolling screen stepped headless through EngineRuntime.Step,");
Console.WriteLine($"median of {PanelScene.Frames} frames after {PanelScene.Warmup} warm-up frames, best of 3 runs.");
Measure(true, true);
foreach (var (jitter, title) in new[] { (false, "steady 1/60 s frames (the figures settle)"), (true, "frame times jittered by 20% (the figures change most frames, so the label is laid out again)") })
{
    var results = Enumerable.Range(0, 3).Select(_ => (Off: Measure(false, jitter), On: Measure(true, jitter))).ToList();
    var off = results.Select(r => r.Off).MinBy(r => r.Us);
    var on = results.Select(r => r.On).MinBy(r => r.Us);
    Console.WriteLine();
    Console.WriteLine(title);
    Console.WriteLine($"  panel off  {off.Us,8:0.0} us/frame  {off.Bytes,7:0.#} B/frame");
    Console.WriteLine($"  panel on   {on.Us,8:0.0} us/frame  {on.Bytes,7:0.#} B/frame (goal 0)  {on.Us / off.Us,5:0.00}x the frame without it (goal at most 1.05x)");
}
