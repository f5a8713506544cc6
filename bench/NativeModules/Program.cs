using System.Diagnostics;
using System.Globalization;
using Lua.Runtime;

namespace Bench.NativeModules;

/// <summary>
/// Each workload as the same Lua script under Debian's lua5.4 with the public C module (JSON: lua-cjson) and inside
/// our runtime with our module; prints both times and the ratio ours / peer (goal: at most 1.5, JSON decode below 1).
/// The C modules are looked up in shared/peers/lua54 above the working folder (or the folder given as argument);
/// without it, or without lua5.4, the peer column is skipped with a message.
/// </summary>
public static class Program
{
    private const double Goal = 1.5;
    private const int Runs = 3;

    public static int Main(string[] args)
    {
        string? peers = args.Length > 0 ? args[0] : FindPeers();
        var stock = new StockLua(peers);
        if (stock.Problem != null) Console.WriteLine($"peer skipped: {stock.Problem}");
        string? bundle = stock.Problem == null ? stock.CompileSchema(Workloads.Schema) : null;
        if (bundle == null) Console.WriteLine("sproto workloads skipped: the schema is compiled by the public sprotoparser (needs the peers folder, lua5.4 and lua-lpeg)");
        Console.WriteLine($"best of {Runs} runs, milliseconds (lower is better); ratio = ours / peer (goal <= {Goal}, JSON decode < 1)");
        Console.WriteLine($"{"workload",-40}{"peer",10}{"ours",10}{"ratio",8}");
        using var ours = new OurLua(bundle);
        bool allMet = true;
        foreach (var w in Workloads.All)
        {
            if (w.Needs == "sproto" && bundle == null) continue;
            double mine = ours.Run(w, Runs);
            double? theirs = stock.Problem == null ? stock.Run(w, bundle, Runs) : null;
            string ratio = theirs is { } t ? (mine / t).ToString("F2", CultureInfo.InvariantCulture) + "x" : "n/a";
            if (theirs is { } p && mine / p > (w.Name == "JSON decode" ? 1.0 : Goal)) allMet = false;
            Console.WriteLine($"{w.Name,-40}{Ms(theirs),10}{Ms(mine),10}{ratio,8}");
        }
        if (bundle != null) File.Delete(bundle);
        Console.WriteLine(stock.Problem == null ? (allMet ? "every goal met" : "some goals not met") : "no peer: ratios not measured");
        return 0;
    }

    private static string Ms(double? seconds) => seconds is { } s ? (s * 1000).ToString("F1", CultureInfo.InvariantCulture) : "n/a";

    private static string? FindPeers()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "shared", "peers", "lua54");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>Our runtime with the native modules; clock() is a monotonic wall clock in seconds.</summary>
public sealed class OurLua : IDisposable
{
    private readonly LuaRuntime _lua = LuaRuntime.Create() ?? throw new InvalidOperationException("no Lua runtime");

    public OurLua(string? bundle)
    {
        _lua.RegisterNativeModules(Lua.Modules.NativeModules.RegisterAll);
        _lua.SetGlobal("clock", (Func<double>)(() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency));
        _lua.SetGlobal("bundle_path", bundle);
    }

    public double Run(Workload w, int runs)
    {
        var result = _lua.DoString(Prelude.Ours + w.Body + Prelude.Runner(runs), w.Name);
        return Convert.ToDouble(result[0], CultureInfo.InvariantCulture);
    }

    public void Dispose() => _lua.Dispose();
}
