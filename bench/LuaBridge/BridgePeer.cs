/*
 * Exposes BenchCalc and Vector3 to one Lua runtime and runs the shared loops and the calls into
 * Lua on it.
 */
using System.Numerics;
using Lua.Runtime;

namespace LuaBridge.Bench;

/// <summary>Our bridge.</summary>
public sealed class BridgePeer : IPeer
{
    private readonly LuaRuntime _lua = LuaRuntime.Create() ?? throw new InvalidOperationException("no Lua runtime");
    private readonly Func<double, double, double> _add;

    public BridgePeer()
    {
        _lua.Export<BenchCalc>();
        _lua.Export<Vector3>();
        _lua.SetGlobal("obj", new BenchCalc { Pos = new Vector3(1, 2, 3) });
        // The loops use the short name BenchCalc, so the type's full path is bound to that global
        // here; both types must be exported first.
        _lua.DoString("BenchCalc = LuaBridge.Bench.BenchCalc vec = System.Numerics.Vector3(1, 2, 3)");
        _lua.DoString(Scripts.Add);
        // Fetched once, so CallIntoLua times the calls and not the lookup.
        _add = _lua.GetGlobal<Func<double, double, double>>("add")!;
    }

    public string Name => "bridge";

    public bool Supports(string script) => true;

    public void RunLoop(string script, int n)
    {
        _lua.SetGlobal("n", n);
        _lua.DoString(script);
    }

    public double CallIntoLua(int n)
    {
        double s = 0;
        for (int i = 0; i < n; i++) s = _add(s, 1);
        return s;
    }

    /// <summary>Exports more types into the runtime and touches each once, as a game with many exported classes does.</summary>
    public void ExportMore(Type[] types)
    {
        foreach (var type in types) _lua.Export(type);
        // Lua's for includes its upper bound, hence the - 1: 1,000 types run from Type0 to
        // Type999.
        _lua.DoString("for i = 0, " + (types.Length - 1) + " do Generated['Type' .. i].Twice(1) end");
    }

    public void Dispose() => _lua.Dispose();
}
