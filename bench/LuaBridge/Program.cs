/*
 * Times the same Lua loops on four peers and prints a table, then sets the bridge against two
 * floors. Peers are addressed by position (bridge, raw, NLua, MoonSharp), so the array, the header
 * and the result indexes must keep one order. The last part reuses the bridge peer: it is timed,
 * given 1,000 more types, and timed again, an order that matters because the exports stay in its
 * runtime.
 */
using System.Globalization;
using LuaBridge.Bench;

// Usage: LuaBridge [iterations] [runs]
int n = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1_000_000;
int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;

// A null script marks the case that runs through CallIntoLua instead of RunLoop.
var cases = new (string Name, string? Script)[]
{
    ("static call from Lua", Scripts.Static),
    ("instance method, 2 numbers", Scripts.Instance),
    ("property set + get", Scripts.Property),
    ("vector in (SetPos(v))", Scripts.Vector),
    ("vector out as 3 numbers", Scripts.VectorOut),
    ("C# into a Lua function", null),
};

IPeer[] peers = [new BridgePeer(), new RawPeer(), new NLuaPeer(), new MoonSharpPeer()];
Console.WriteLine($"{n:N0} operations per run, best of {runs} runs; ns per operation (lower is better)");
Console.WriteLine($"{"case",-28}{"bridge",9}{"raw",9}{"NLua",9}{"MoonSh.",9}{"vs NLua",10}{"vs raw",9}{"B/op",7}");
foreach (var (name, script) in cases)
{
    // Gives one entry per peer, in peer order, and null where the peer does not support the
    // script.
    var results = peers.Select(peer => script == null
        ? Measurement.Of(k => peer.CallIntoLua(k), n, runs)
        : peer.Supports(script) ? Measurement.Of(k => peer.RunLoop(script, k), n, runs) : (Measurement?)null).ToArray();
    // The bridge, raw and NLua results are unwrapped without a null test, which holds because
    // those three support all scripts; a MoonSharp result may be null and goes through Cell only.
    var bridge = results[0]!.Value;
    string Cell(Measurement? m) => m is { } v ? v.NanosPerOp.ToString("F1", CultureInfo.InvariantCulture) : "n/a";
    Console.WriteLine($"{name,-28}{Cell(bridge),9}{Cell(results[1]),9}{Cell(results[2]),9}{Cell(results[3]),9}" +
        $"{results[2]!.Value.NanosPerOp / bridge.NanosPerOp,9:F1}x{bridge.NanosPerOp / results[1]!.Value.NanosPerOp,8:F2}x{bridge.BytesPerOp,7:F1}");
}
Console.WriteLine("vs NLua: NLua time / bridge time (goal >= 5x from Lua into C#). vs raw: bridge time / raw time (goal <= 2x). B/op: bridge managed bytes per operation (goal 0).");

// the true floors, and the bridge again once 1,000 more types are exported
using var floor = new FloorPeer();
var luaC = Measurement.Of(k => floor.RunLoop(FloorPeer.LuaC, k), n, runs);
var noOp = Measurement.Of(k => floor.RunLoop(FloorPeer.ManagedNoOp, k), n, runs);
double Bridge(string script) => Measurement.Of(k => peers[0].RunLoop(script, k), n, runs).NanosPerOp;
// One pass of the property loop does a set and a get, so its time is halved here: 80 ns a pass
// counts as 40 ns per access. The table above shows the whole pair.
double staticCall = Bridge(Scripts.Static), instance = Bridge(Scripts.Instance), property = Bridge(Scripts.Property) / 2;
((BridgePeer)peers[0]).ExportMore(ManyTypes.Create(1000));
double staticMany = Bridge(Scripts.Static), instanceMany = Bridge(Scripts.Instance), propertyMany = Bridge(Scripts.Property) / 2;
Console.WriteLine();
Console.WriteLine($"floors: Lua calling its own C function (math.abs) {luaC.NanosPerOp:F1} ns, managed no-op C closure {noOp.NanosPerOp:F1} ns");
Console.WriteLine($"{"vs the managed no-op floor",-28}{"ratio",9}{"goal",9}{"+1,000 types",14}{"change",9}");
// Both times are divided by the same no-op time, while the change compares them with each other:
// 50 ns growing to 55 ns prints +10%.
void Row(string name, double ns, double many, double goal) =>
    Console.WriteLine($"{name,-28}{ns / noOp.NanosPerOp,8:F2}x{"<= " + goal.ToString("F2", CultureInfo.InvariantCulture),9}" +
        $"{many / noOp.NanosPerOp,13:F2}x{(many / ns - 1) * 100,8:+0;-0}%");
Row("static call", staticCall, staticMany, 1.25);
Row("instance method", instance, instanceMany, 2);
Row("property (one set or get)", property, propertyMany, 2);
Console.WriteLine("ratio: bridge time / no-op callback time in the same run; change: after exporting 1,000 more types (goal: flat).");
foreach (var peer in peers) peer.Dispose();
