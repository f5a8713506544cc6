using System.Numerics;
using Engine;

namespace Tweening;

/// <summary>
/// Adds a shaped motion to a vector's start value: a jump (arcs on the way to an end value), a shake (a
/// random path that comes back to the start) or a punch (a decaying swing around the start).
/// </summary>
internal sealed class OffsetTween : TweenState
{
    private const int MaxShakePoints = 1024;

    private ValueBinding<Vector3> _binding;
    private OffsetShape _shape;
    private Vector3 _vector;
    private Vector3 _start;
    private Vector3 _change;
    private float _power;
    private int _count;
    private float _spread;
    private bool _fadeOut;
    private int _seed;
    private Vector3[] _points = [];
    private int _segments;

    internal static OffsetTween Jump(ValueBinding<Vector3> binding, Vector3 endValue, float power, int jumps, float duration)
    {
        var tween = Create(binding, OffsetShape.Jump, endValue, duration);
        tween._power = power;
        tween._count = Math.Max(1, jumps);
        return tween;
    }

    /// <summary><paramref name="vibrato"/> is direction changes per second; <paramref name="randomness"/> (degrees) how far each turns from straight back.</summary>
    internal static OffsetTween Shake(ValueBinding<Vector3> binding, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, int seed)
    {
        var tween = Create(binding, OffsetShape.Shake, strength, duration);
        tween._count = Math.Max(1, vibrato);
        tween._spread = Math.Clamp(randomness, 0f, 180f);
        tween._fadeOut = fadeOut;
        tween._seed = seed;
        return tween;
    }

    /// <summary><paramref name="vibrato"/> is swings per second; <paramref name="elasticity"/> (0..1) how far the swings go past the start.</summary>
    internal static OffsetTween Punch(ValueBinding<Vector3> binding, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Create(binding, OffsetShape.Punch, punch, duration);
        tween._count = Math.Max(1, vibrato);
        tween._power = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    protected override void StartUp()
    {
        _start = _binding.Get();
        if (_shape == OffsetShape.Jump) _change = (IsRelative ? _start + _vector : _vector) - _start;
        else if (_shape == OffsetShape.Shake) BuildShakePath();
        else _segments = Math.Max(1, (int)MathF.Round(_count * Duration));
    }

    protected override void Apply(float eased, int increments, bool fire)
    {
        var offset = _shape switch
        {
            OffsetShape.Jump => _change * eased + Vector3.UnitY * (_power * Hop(eased)),
            OffsetShape.Shake => ShakeAt(eased),
            _ => PunchAt(eased),
        };
        var value = _start + _change * increments + offset;
        _binding.Set(Snapping ? Vector3Math.Round(value) : value);
    }

    protected override float? SpeedDistance() => _shape == OffsetShape.Jump ? _change.Length() : null;

    protected override void ReturnToPool() => TweenPool<OffsetTween>.Return(this);

    protected override void ResetState()
    {
        base.ResetState();
        _binding = default;
        _vector = _start = _change = Vector3.Zero;
        _power = _spread = 0f;
        _count = _seed = _segments = 0;
        _fadeOut = false;
    }

    private static OffsetTween Create(ValueBinding<Vector3> binding, OffsetShape shape, Vector3 vector, float duration)
    {
        var tween = TweenPool<OffsetTween>.Rent();
        tween._binding = binding;
        tween._shape = shape;
        tween._vector = vector;
        tween.Target = tween.Bound = binding.Owner;
        tween.Activate(duration, Ease.Linear);
        return tween;
    }

    /// <summary>Height of the current hop as a fraction of the jump power: 0 on the ground, 1 at the top.</summary>
    private float Hop(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float s = t * _count;
        float phase = s - MathF.Floor(s);
        return 4f * phase * (1f - phase);
    }

    /// <summary>Waypoints from the start out and back: each leaves roughly opposite the last, within the randomness.</summary>
    private void BuildShakePath()
    {
        _segments = Math.Clamp((int)MathF.Round(_count * Duration), 2, MaxShakePoints - 1);
        if (_points.Length < _segments + 1) _points = new Vector3[_segments + 1];
        var random = new ShakeRandom(_seed);
        var mask = new Vector3(_vector.X != 0 ? 1 : 0, _vector.Y != 0 ? 1 : 0, _vector.Z != 0 ? 1 : 0);
        var direction = random.Direction(mask);
        _points[0] = _points[_segments] = Vector3.Zero;
        for (int i = 1; i < _segments; i++)
        {
            if (i > 1) direction = TurnBack(direction, mask, ref random);
            float fade = _fadeOut ? 1f - (float)i / _segments : 1f;
            _points[i] = direction * _vector * fade;
        }
    }

    private Vector3 TurnBack(Vector3 direction, Vector3 mask, ref ShakeRandom random)
    {
        if (_spread >= 180f) return random.Direction(mask);
        var axis = Vector3.Cross(direction, random.Direction(Vector3.One));
        if (axis.LengthSquared() < 1e-6f) return -direction;
        float angle = random.NextSigned() * _spread * MathUtil.Deg2Rad;
        var turned = Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)) * mask;
        return turned.LengthSquared() < 1e-6f ? -direction : Vector3.Normalize(turned);
    }

    private Vector3 ShakeAt(float t)
    {
        if (t <= 0f || t >= 1f) return Vector3.Zero;
        float s = t * _segments;
        int i = Math.Min((int)s, _segments - 1);
        return Vector3.Lerp(_points[i], _points[i + 1], s - i);
    }

    /// <summary>Half-swings of a sine, each a step smaller than the last; the ones past the start scaled by the elasticity.</summary>
    private Vector3 PunchAt(float t)
    {
        if (t <= 0f || t >= 1f) return Vector3.Zero;
        float s = t * _segments;
        int swing = Math.Min((int)s, _segments - 1);
        float wave = MathF.Sin(MathF.PI * s);
        if (wave < 0f) wave *= _power;
        return _vector * (wave * (_segments - swing) / _segments);
    }
}
