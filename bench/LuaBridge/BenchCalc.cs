using System.Numerics;

namespace LuaBridge.Bench;

/// <summary>The managed class every peer exposes to the same Lua loops.</summary>
public sealed class BenchCalc
{
    public double X { get; set; }

    public Vector3 Pos;

    public static double Add(double a, double b) => a + b;

    public double Mul(double a, double b) => a * b;

    public void SetPos(Vector3 value) => Pos = value;

    public void GetPosC(out float x, out float y, out float z)
    {
        x = Pos.X;
        y = Pos.Y;
        z = Pos.Z;
    }
}
