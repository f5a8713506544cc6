using System.Numerics;
using Engine;

namespace Tweening;

/// <summary>Rotations: changes compose on the right (about the rotated axes) and interpolate the short way.</summary>
internal sealed class QuaternionMath : ValueMath<Quaternion>
{
    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);
    public override Quaternion Add(Quaternion value, Quaternion change) => value * change;
    public override Quaternion Subtract(Quaternion to, Quaternion from) => Quaternion.Inverse(from) * to;
    public override Quaternion Repeat(Quaternion change, int times) => Power(change, times);
    public override float Distance(Quaternion from, Quaternion to) => Angle(from, to);

    /// <summary>The rotation turned <paramref name="times"/> times as far about the same axis.</summary>
    internal static Quaternion Power(Quaternion q, float times)
    {
        q = Quaternion.Normalize(q);
        float half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float sin = MathF.Sin(half);
        if (MathF.Abs(sin) < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * times);
    }

    /// <summary>The angle between two rotations, in degrees.</summary>
    internal static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        return 2f * MathF.Acos(MathF.Min(dot, 1f)) * MathUtil.Rad2Deg;
    }
}
