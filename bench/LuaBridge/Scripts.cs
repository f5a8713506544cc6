namespace LuaBridge.Bench;

/// <summary>The Lua loops, identical for every peer; globals BenchCalc, obj and vec are set by the peer.</summary>
public static class Scripts
{
    public const string Static = "local s = 0 for i = 1, n do s = BenchCalc.Add(s, 1) end return s";
    public const string Instance = "local o, s = obj, 0 for i = 1, n do s = o:Mul(i, 0.5) end return s";
    public const string Property = "local o = obj for i = 1, n do o.X = i local x = o.X end return o.X";
    public const string Vector = "local o, v = obj, vec for i = 1, n do o:SetPos(v) end return 0";
    public const string VectorOut = "local o, s = obj, 0 for i = 1, n do local x, y, z = o:GetPosC() s = s + z end return s";
    public const string Add = "function add(a, b) return a + b end";
}
