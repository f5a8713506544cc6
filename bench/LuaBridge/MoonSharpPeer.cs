/*
 * Runs the shared loops on a MoonSharp script whose globals wrap the same managed class and
 * vector.
 */
using System.Numerics;
using MoonSharp.Interpreter;

namespace LuaBridge.Bench;

/// <summary>MoonSharp, a Lua interpreter written in C#.</summary>
public sealed class MoonSharpPeer : IPeer
{
    private readonly Script _script = new();
    private readonly DynValue _add;

    public MoonSharpPeer()
    {
        // Both types must be registered before the lines below can wrap them as userdata.
        UserData.RegisterType<BenchCalc>();
        UserData.RegisterType<Vector3>();
        _script.Globals["BenchCalc"] = UserData.CreateStatic<BenchCalc>();
        _script.Globals["obj"] = new BenchCalc { Pos = new Vector3(1, 2, 3) };
        _script.Globals["vec"] = UserData.Create(new Vector3(1, 2, 3));
        _script.DoString(Scripts.Add);
        _add = _script.Globals.Get("add");
    }

    public string Name => "MoonSharp";

    /// <summary>
    /// False for the GetPosC loop alone; Program then skips the measurement and prints "n/a".
    /// </summary>
    public bool Supports(string script) => script != Scripts.VectorOut;

    public void RunLoop(string script, int n)
    {
        _script.Globals["n"] = n;
        _script.DoString(script);
    }

    public double CallIntoLua(int n)
    {
        double s = 0;
        // Each result is the next call's first argument, so the sum ends at n.
        for (int i = 0; i < n; i++) s = _script.Call(_add, s, 1).Number;
        return s;
    }

    public void Dispose()
    {
    }
}
