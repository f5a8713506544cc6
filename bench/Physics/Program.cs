using System.Diagnostics;
using System.Numerics;
using Engine;
using PhysicsBench;

#if DEBUG
Console.WriteLine("warning: Debug build; run with -c Release for meaningful figures");
#endif
EngineLog.Sink = null;
const int Colliders = 10_000;
const int Rays = 20_000;
var dataPath = Path.Combine(Path.GetTempPath(), $"physics-bench-{Environment.ProcessId}");
using var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = dataPath });
var random = new Random(7);
var colliders = new List<Collider>();
for (int i = 0; i < Colliders; i++)
{
    var node = new SceneNode("C" + i);
    node.Transform.LocalPosition = new Vector3(random.NextSingle() * 500, random.NextSingle() * 20, random.NextSingle() * 500);
    if (i % 2 == 0) node.AddComponent<SphereCollider>().Radius = 0.5f + random.NextSingle() * 2;
    else node.AddComponent<BoxCollider>().Size = new Vector3(1 + random.NextSingle() * 3);
    colliders.Add(node.GetComponent<Collider>()!);
}
var rays = Enumerable.Range(0, Rays).Select(_ => (
    Origin: new Vector3(random.NextSingle() * 500, 30, random.NextSingle() * 500),
    Direction: Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, -1, random.NextSingle() - 0.5f)))).ToArray();
var peer = new BruteForce(colliders);

int agree = 0;
foreach (var (origin, direction) in rays.Take(2000))
{
    bool ours = Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, -1);
    bool theirs = peer.Raycast(origin, direction, out float nearest);
    if (ours == theirs && (!ours || MathF.Abs(hit.Distance - nearest) < 1e-3f)) agree++;
}

double oursPerSecond = Measure(() => { foreach (var (o, d) in rays) Physics.Raycast(o, d, out _, float.PositiveInfinity, -1); }, out long oursBytes);
double peerPerSecond = Measure(() => { foreach (var (o, d) in rays) peer.Raycast(o, d, out _); }, out _);

Console.WriteLine($"Rays against {Colliders:N0} colliders (spheres and boxes), {Rays:N0} rays a pass, best of 5 passes");
Console.WriteLine($"  agreement with the brute-force loop on 2,000 rays: {agree}/2000");
Console.WriteLine($"  Physics.Raycast          {oursPerSecond,12:N0} rays/s   {(double)oursBytes / Rays:0.##} B/query (goal 0)");
Console.WriteLine($"  brute-force loop (peer)  {peerPerSecond,12:N0} rays/s");
Console.WriteLine($"  Physics / brute force    {oursPerSecond / peerPerSecond,12:0.0}x (goal at least 20x)");
try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }

double Measure(Action pass, out long bytes)
{
    pass();
    double best = double.MaxValue;
    bytes = 0;
    for (int i = 0; i < 5; i++)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        pass();
        best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalSeconds);
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    }
    return Rays / best;
}
