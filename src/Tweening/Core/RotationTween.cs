/*
 * Animates a bound quaternion from the value it holds when the tween starts. Create rents a pooled
 * instance and stores the settings, StartUp derives an end quaternion and an Euler change, and
 * Apply turns progress plus loop increments into a rotation. Fast slerps between the quaternions
 * along the shorter arc; the beyond-360 and axis-add modes scale the Euler change, so they can
 * turn past a full circle.
 */
using System.Numerics;
using Engine;

namespace Tweening;

/// <summary>Turns a rotation towards Euler angles in one of the <see cref="RotateMode"/>s.</summary>
internal sealed class RotationTween : TweenState
{
    private ValueBinding<Quaternion> _binding;
    private RotateMode _mode;
    private Vector3 _eulerSetting;
    private Quaternion _start;
    private Quaternion _end;
    private Vector3 _startEuler;
    private Vector3 _changeEuler;

    internal static RotationTween Create(ValueBinding<Quaternion> binding, Vector3 endEuler, float duration, RotateMode mode)
    {
        var tween = TweenPool<RotationTween>.Rent();
        tween._binding = binding;
        tween._eulerSetting = endEuler;
        tween._mode = mode;
        tween.Target = tween.Bound = binding.Owner;
        tween.Activate(duration, Tweens.DefaultEase);
        return tween;
    }

    protected override void StartUp()
    {
        _start = _binding.Get();
        _startEuler = MathUtil.ToEulerDegrees(_start);
        bool adds = _mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd;
        // With a start of 30 and a setting of 90 on one axis, the end is 120 when relative and 90
        // otherwise. The add modes skip this, as their setting is already a change.
        var endEuler = IsRelative && !adds ? _startEuler + _eulerSetting : _eulerSetting;
        _changeEuler = adds ? _eulerSetting : endEuler - _startEuler;
        _end = MathUtil.FromEulerDegrees(endEuler);
    }

    protected override void Apply(float eased, int increments, bool fire)
    {
        float turns = increments + eased;
        // A change multiplied on the left of _start turns about fixed axes, and one on the right
        // about the already rotated axes.
        _binding.Set(_mode switch
        {
            RotateMode.FastBeyond360 => MathUtil.FromEulerDegrees(_startEuler + _changeEuler * turns),
            RotateMode.WorldAxisAdd => MathUtil.FromEulerDegrees(_changeEuler * turns) * _start,
            RotateMode.LocalAxisAdd => _start * MathUtil.FromEulerDegrees(_changeEuler * turns),
            _ => Shortest(eased, increments),
        });
    }

    protected override float? SpeedDistance() =>
        _mode == RotateMode.Fast ? QuaternionMath.Angle(_start, _end) : _changeEuler.Length();

    protected override void ReturnToPool() => TweenPool<RotationTween>.Return(this);

    protected override void ResetState()
    {
        base.ResetState();
        _binding = default;
        _mode = RotateMode.Fast;
        _eulerSetting = _startEuler = _changeEuler = Vector3.Zero;
        _start = _end = Quaternion.Identity;
    }

    private Quaternion Shortest(float eased, int increments)
    {
        if (increments == 0) return Quaternion.Slerp(_start, _end, eased);
        // Since _start * change equals _end, each increment moves the whole arc on by one change:
        // with 90 degrees and 2 increments, the slerp runs from 180 to 270 past the start.
        var change = Quaternion.Inverse(_start) * _end;
        var from = _start * QuaternionMath.Power(change, increments);
        return Quaternion.Slerp(from, from * change, eased);
    }
}
