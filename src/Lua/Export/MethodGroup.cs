/*
 * Resolves a call among overloads that share a name by scoring each against the Lua stack and
 * running the best, or reporting that none fits.
 */
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>The overloads of one name; picks the best fit for the arguments of each call.</summary>
internal sealed class MethodGroup : LuaCallable
{
    public MethodGroup(string name, Overload[] overloads)
    {
        Name = name;
        Overloads = overloads;
    }

    public string Name { get; }
    public Overload[] Overloads { get; }

    public override int Invoke(LuaRuntime runtime, IntPtr L)
    {
        // A lone overload skips scoring, so its invoker meets the arguments unchecked by Score.
        if (Overloads.Length == 1) return (Body = Overloads[0].Invoker)(runtime, L);
        int top = lua_gettop(L);
        Overload? best = null;
        int bestScore = -1;
        foreach (var overload in Overloads)
        {
            int score = overload.Score(runtime, L, top);
            // Strictly greater keeps the earlier overload on a tie: scores 3, 3 select the first.
            // A score of -1 never wins.
            if (score > bestScore)
            {
                best = overload;
                bestScore = score;
            }
        }
        return best != null ? best.Invoke(runtime, L) : Fail.NoOverload(L, Name, Overloads[0].ArgBase, top);
    }
}
