using System.Numerics;
using Engine;

namespace Tweening;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
internal abstract class ValueMath<T>
{
    /// <summary>The arithmetic of <typeparamref name="T"/>, or null when the type cannot be tweened.</summary>
    public static readonly ValueMath<T>? Instance = (ValueMath<T>?)Create();

    /// <summary>Unclamped, so eases that overshoot go past the end.</summary>
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T value, T change);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Subtract(T to, T from);

    public abstract T Repeat(T change, int times);

    /// <summary>The length a speed-based tween divides by its speed.</summary>
    public abstract float Distance(T from, T to);

    /// <summary>Rounds to whole units.</summary>
    public virtual T Snap(T value) => value;

    private static object? Create()
    {
        if (typeof(T) == typeof(float)) return new FloatMath();
        if (typeof(T) == typeof(Vector2)) return new Vector2Math();
        if (typeof(T) == typeof(Vector3)) return new Vector3Math();
        if (typeof(T) == typeof(Vector4)) return new Vector4Math();
        if (typeof(T) == typeof(Color)) return new ColorMath();
        if (typeof(T) == typeof(Quaternion)) return new QuaternionMath();
        return null;
    }
}
