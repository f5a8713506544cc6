using Engine;
using SchedulerBench;

#if DEBUG
Console.WriteLine("warning: Debug build; run with -c Release for meaningful figures");
#endif
EngineLog.Sink = null;
var goals = new Dictionary<string, double> { ["busy"] = 0.5, ["calm"] = 0.2 };
var results = new[] { new TimerMix("busy", 0.02f), new TimerMix("calm", 0.5f) }.Select(MixRunner.Run).ToList();

Console.WriteLine($"Scheduler pass against a list-scan timer: {TimerMix.DefaultCount:N0} live timers, frames of 1/60 s through EngineRuntime.Step,");
Console.WriteLine($"median of {FrameProbe.Frames} frames after {FrameProbe.Warmup} warm-up frames; a pass is a frame minus the empty frame.");
foreach (var r in results)
{
    double schedulerPass = r.Scheduler.MedianMicroseconds - r.Floor.MedianMicroseconds;
    double listScanPass = r.ListScan.MedianMicroseconds - r.Floor.MedianMicroseconds;
    string kind = r.Mix.Split(' ')[0];
    Console.WriteLine();
    Console.WriteLine(r.Mix);
    Console.WriteLine($"  empty frame           {r.Floor.MedianMicroseconds,9:0.0} us  {r.Floor.BytesPerFrame,5:0.#} B/frame");
    Console.WriteLine($"  Scheduler pass        {schedulerPass,9:0.0} us  {r.Scheduler.BytesPerFrame - r.Floor.BytesPerFrame,5:0.#} B/pass (goal 0)  {r.SchedulerActions,7:0} actions/pass");
    Console.WriteLine($"  list scan pass        {listScanPass,9:0.0} us  {r.ListScan.BytesPerFrame - r.Floor.BytesPerFrame,5:0.#} B/pass           {r.ListScanActions,7:0} actions/pass");
    Console.WriteLine($"  Scheduler / list scan {schedulerPass / listScanPass,9:0.00}x (goal at most {goals[kind]:0.0#}x)");
}

Console.WriteLine();
Console.WriteLine("Cost per fire of the busy mix as the number of live timers grows (goal: flat):");
foreach (int count in new[] { 1_000, 10_000, 100_000 })
{
    var r = MixRunner.Run(new TimerMix("busy", 0.02f, count));
    double pass = r.Scheduler.MedianMicroseconds - r.Floor.MedianMicroseconds;
    Console.WriteLine($"  {count,7:N0} timers   {pass * 1000 / r.SchedulerActions,6:0.0} ns per fire   {r.SchedulerActions,7:0} fires/pass");
}
