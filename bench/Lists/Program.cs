using Engine;
using ListsBench;

#if DEBUG
Console.WriteLine("warning: Debug build; run with -c Release for meaningful figures");
#endif
EngineLog.Sink = null;

static (double Us, double Bytes) Measure(Func<FlingScene> make)
{
    using var scene = make();
    return scene.Run();
}

Console.WriteLine($"Frame cost while flinging at 2,400 units/s through EngineRuntime.Step (headless, 1/60 s frames),");
Console.WriteLine($"median of {FlingScene.Frames} frames after {FlingScene.Warmup} warm-up frames; managed bytes are per frame.");
foreach (var (name, make) in new (string, Func<int, FlingScene>)[] { ("table view", n => new TableScene(n)), ("super grid", n => new GridScene(n)) })
{
    Console.WriteLine();
    Console.WriteLine(name);
    var results = new[] { 100, 10_000, 100_000 }.Select(n => (n, r: Measure(() => make(n)))).ToList();
    foreach (var (n, r) in results)
        Console.WriteLine($"  {n,7:N0} items  {r.Us,8:0.0} us/frame  {r.Bytes,7:0.#} B/frame (goal 0)  {r.Us / results[0].r.Us,5:0.00}x the 100-item frame (goal at most 1.2x)");
}

Console.WriteLine();
var plain = Measure(() => new PlainScene(1_000));
var table = Measure(() => new TableScene(1_000));
var grid = Measure(() => new GridScene(1_000));
Console.WriteLine("1,000 items against the same items as plain nodes in the toolkit's scroll view (the peer):");
Console.WriteLine($"  plain nodes    {plain.Us,8:0.0} us/frame  {plain.Bytes,7:0.#} B/frame");
Console.WriteLine($"  table view     {table.Us,8:0.0} us/frame  {plain.Us / table.Us,6:0.0}x cheaper (goal at least 10x)");
Console.WriteLine($"  super grid     {grid.Us,8:0.0} us/frame  {plain.Us / grid.Us,6:0.0}x cheaper (goal at least 10x)");
