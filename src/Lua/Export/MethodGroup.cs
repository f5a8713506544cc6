using Engine.Lua.Runtime;
using static Engine.Lua.Interop.LuaApi;

namespace Engine.Lua.Export;

/// <summary>The overloads of one name; picks the best fit for the arguments of each call.</summary>
internal sealed class MethodGroup : LuaCallable
{
    private const int MaxFixedArity = 8;

    public MethodGroup(string name, Overload[] overloads)
    {
        Name = name;
        Overloads = overloads;
        Results = overloads.Max(o => o.Results);
        var single = overloads.Length == 1 ? overloads[0] : null;
        int arity = single == null ? -1 : single.ArgBase - 1 + single.InputCount;
        Arity = single is { IsFixed: true } && arity <= MaxFixedArity ? arity : -1;
    }

    public string Name { get; }
    public Overload[] Overloads { get; }

    /// <summary>Argument count of the Lua wrapper, or -1 for varargs (several overloads, optional or params parameters).</summary>
    public int Arity { get; }
    public int Results { get; }

    public override int Invoke(LuaRuntime runtime, IntPtr L)
    {
        if (Overloads.Length == 1) return Overloads[0].Invoke(runtime, L);
        int top = lua_gettop(L);
        Overload? best = null;
        int bestScore = -1;
        foreach (var overload in Overloads)
        {
            int score = overload.Score(runtime, L, top);
            if (score > bestScore)
            {
                best = overload;
                bestScore = score;
            }
        }
        return best != null ? best.Invoke(runtime, L) : Fail.NoOverload(L, Name, Overloads[0].ArgBase, top);
    }
}
