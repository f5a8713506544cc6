/*
 * Runs the shared loops on an NLua state, with the static method registered by reflection and the
 * objects set as globals.
 */
using System.Globalization;
using System.Numerics;

namespace LuaBridge.Bench;

/// <summary>NLua's reflection bridge.</summary>
public sealed class NLuaPeer : IPeer
{
    private readonly NLua.Lua _lua = new();
    private readonly NLua.LuaFunction _add;

    public NLuaPeer()
    {
        // The table comes first, so that the dotted name on the next line has a table to be stored
        // in.
        _lua.NewTable("BenchCalc");
        _lua.RegisterFunction("BenchCalc.Add", typeof(BenchCalc).GetMethod(nameof(BenchCalc.Add)));
        _lua["obj"] = new BenchCalc { Pos = new Vector3(1, 2, 3) };
        _lua["vec"] = new Vector3(1, 2, 3);
        _lua.DoString(Scripts.Add);
        _add = _lua.GetFunction("add");
    }

    public string Name => "NLua";

    public bool Supports(string script) => true;

    public void RunLoop(string script, int n)
    {
        _lua["n"] = n;
        _lua.DoString(script);
    }

    public double CallIntoLua(int n)
    {
        double s = 0;
        // Call returns its results as an object array, so the first one is converted from a boxed
        // number.
        for (int i = 0; i < n; i++) s = Convert.ToDouble(_add.Call(s, 1)[0], CultureInfo.InvariantCulture);
        return s;
    }

    public void Dispose() => _lua.Dispose();
}
