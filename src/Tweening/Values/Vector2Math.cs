/*
 * Gives value tweens their Vector2 arithmetic, applied to both components with the same factor.
 */
using System.Numerics;

namespace Tweening;

internal sealed class Vector2Math : ValueMath<Vector2>
{
    /// <summary>
    /// No clamping: from 0 to 10 at t 1.1 gives 11, so an overshooting ease shows.
    /// </summary>
    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public override Vector2 Add(Vector2 value, Vector2 change) => value + change;
    public override Vector2 Subtract(Vector2 to, Vector2 from) => to - from;
    public override Vector2 Repeat(Vector2 change, int times) => change * times;
    public override float Distance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);
    public override Vector2 Snap(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
}
