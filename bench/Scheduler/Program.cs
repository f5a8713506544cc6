using Engine;
using SchedulerBench;

#if DEBUG
Console.WriteLine("warning: Debug build; run with -c Release for meaningful figures");
#endif
EngineLog.Sink = null;
var results = new[] { new TimerMix("busy", 0.02f), new TimerMix("calm", 0.5f) }.Select(MixRunner.Run).ToList();

Console.WriteLine($"Scheduler pass against a list-scan timer: {TimerMix.Count:N0} live timers, frames of 1/60 s through EngineRuntime.Step,");
Console.WriteLine($"median of {FrameProbe.Frames} frames after {FrameProbe.Warmup} warm-up frames; a pass is a frame minus the empty frame.");
foreach (var r in results)
{
    double schedulerPass = r.Scheduler.MedianMicroseconds - r.Floor.MedianMicroseconds;
    double listScanPass = r.ListScan.MedianMicroseconds - r.Floor.MedianMicroseconds;
    Console.WriteLine();
    Console.WriteLine(r.Mix);
    Console.WriteLine($"  empty frame           {r.Floor.MedianMicroseconds,9:0.0} us  {r.Floor.BytesPerFrame,5:0.#} B/frame");
    Console.WriteLine($"  Scheduler pass        {schedulerPass,9:0.0} us  {r.Scheduler.BytesPerFrame - r.Floor.BytesPerFrame,5:0.#} B/pass (goal 0)  {r.SchedulerActions,7:0} actions/pass");
    Console.WriteLine($"  list scan pass        {listScanPass,9:0.0} us  {r.ListScan.BytesPerFrame - r.Floor.BytesPerFrame,5:0.#} B/pass           {r.ListScanActions,7:0} actions/pass");
    Console.WriteLine($"  list scan / Scheduler {listScanPass / schedulerPass,9:0.00}x (above 1: the Scheduler is faster)");
}
