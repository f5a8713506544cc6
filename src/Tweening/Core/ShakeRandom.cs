using System.Numerics;

namespace Tweening;

/// <summary>A small seeded random sequence (xorshift), so a shake can be replayed exactly.</summary>
internal struct ShakeRandom
{
    private const uint FirstSeed = 2463534242u;
    [ThreadStatic] private static uint t_nextSeed;
    private uint _state;

    public ShakeRandom(int seed) => _state = (uint)seed == 0 ? FirstSeed : (uint)seed;

    /// <summary>A seed for shakes that were given none.</summary>
    public static int NextSeed()
    {
        if (t_nextSeed == 0) t_nextSeed = FirstSeed;
        t_nextSeed = t_nextSeed * 1664525u + 1013904223u;
        return (int)t_nextSeed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A random direction within the axes that <paramref name="mask"/> keeps (1 keeps an axis, 0 drops it).</summary>
    public Vector3 Direction(Vector3 mask)
    {
        if (mask == Vector3.Zero) return Vector3.Zero;
        while (true)
        {
            var v = new Vector3(NextSigned(), NextSigned(), NextSigned()) * mask;
            float length = v.LengthSquared();
            if (length > 1e-4f && length <= 1f) return v / MathF.Sqrt(length);
        }
    }
}
