/*
 * Gives value tweens their Vector3 arithmetic, with rounding kept in a static helper that needs no
 * instance.
 */
using System.Numerics;

namespace Tweening;

internal sealed class Vector3Math : ValueMath<Vector3>
{
    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public override Vector3 Add(Vector3 value, Vector3 change) => value + change;
    public override Vector3 Subtract(Vector3 to, Vector3 from) => to - from;
    public override Vector3 Repeat(Vector3 change, int times) => change * times;
    public override float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
    public override Vector3 Snap(Vector3 value) => Round(value);

    /// <summary>
    /// Each axis rounds separately, halves to even: (0.5, 1.5, 2.6) gives (0, 2, 3).
    /// </summary>
    internal static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
