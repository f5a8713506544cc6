/*
 * Gives value tweens their float arithmetic through the one instance that ValueMath<float>
 * creates.
 */
namespace Tweening;

internal sealed class FloatMath : ValueMath<float>
{
    public override float Lerp(float from, float to, float t) => from + (to - from) * t;
    public override float Add(float value, float change) => value + change;
    public override float Subtract(float to, float from) => to - from;
    public override float Repeat(float change, int times) => change * times;
    public override float Distance(float from, float to) => MathF.Abs(to - from);
    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public override float Snap(float value) => MathF.Round(value);
}
