/*
 * Gives value tweens their colour arithmetic, and leaves Snap as inherited, so colours are not
 * rounded.
 */
using Engine;

namespace Tweening;

internal sealed class ColorMath : ValueMath<Color>
{
    public override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
    public override Color Add(Color value, Color change) => value + change;
    public override Color Subtract(Color to, Color from) => to - from;
    public override Color Repeat(Color change, int times) => change * times;

    /// <summary>
    /// Alpha weighs as much as each colour channel: opaque to transparent black is a distance of 1.
    /// </summary>
    public override float Distance(Color from, Color to)
    {
        var d = to - from;
        return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
    }
}
