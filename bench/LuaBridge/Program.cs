using System.Globalization;
using LuaBridge.Bench;

// Usage: LuaBridge [iterations] [runs]
int n = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1_000_000;
int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;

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
    var results = peers.Select(peer => script == null
        ? Measurement.Of(k => peer.CallIntoLua(k), n, runs)
        : peer.Supports(script) ? Measurement.Of(k => peer.RunLoop(script, k), n, runs) : (Measurement?)null).ToArray();
    var bridge = results[0]!.Value;
    string Cell(Measurement? m) => m is { } v ? v.NanosPerOp.ToString("F1", CultureInfo.InvariantCulture) : "n/a";
    Console.WriteLine($"{name,-28}{Cell(bridge),9}{Cell(results[1]),9}{Cell(results[2]),9}{Cell(results[3]),9}" +
        $"{results[2]!.Value.NanosPerOp / bridge.NanosPerOp,9:F1}x{bridge.NanosPerOp / results[1]!.Value.NanosPerOp,8:F2}x{bridge.BytesPerOp,7:F1}");
}
Console.WriteLine("vs NLua: NLua time / bridge time (goal >= 5x from Lua into C#). vs raw: bridge time / raw time (goal <= 2x). B/op: bridge managed bytes per operation (goal 0).");
foreach (var peer in peers) peer.Dispose();
