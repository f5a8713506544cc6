/*
 * Gives value tweens their Vector4 arithmetic, treating the four components alike.
 */
using System.Numerics;

namespace Tweening;

internal sealed class Vector4Math : ValueMath<Vector4>
{
    public override Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;
    public override Vector4 Add(Vector4 value, Vector4 change) => value + change;
    public override Vector4 Subtract(Vector4 to, Vector4 from) => to - from;
    public override Vector4 Repeat(Vector4 change, int times) => change * times;
    /// <summary>
    /// Straight-line length over all four components, so a speed-based tween from the origin to (1,
    /// 1, 1, 1) covers 2 units.
    /// </summary>
    public override float Distance(Vector4 from, Vector4 to) => Vector4.Distance(from, to);
    public override Vector4 Snap(Vector4 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z), MathF.Round(value.W));
}
