namespace Tweening;

/// <summary>Interpolates a value of type <typeparamref name="T"/> from its start to its end.</summary>
internal sealed class ValueTween<T> : TweenState
{
    private ValueBinding<T> _binding;
    private ValueMath<T> _math = null!;
    private T _endSetting = default!;
    private T _start = default!;
    private T _end = default!;
    private T _change = default!;
    private bool _isFrom;

    internal static ValueTween<T> Create(ValueBinding<T> binding, ValueMath<T> math, T endValue, float duration)
    {
        var tween = TweenPool<ValueTween<T>>.Rent();
        tween._binding = binding;
        tween._math = math;
        tween._endSetting = endValue;
        tween.Target = tween.Bound = binding.Owner;
        tween.Activate(duration, Tweens.DefaultEase);
        return tween;
    }

    /// <summary>Plays from the end value (or current + end value when relative) to the current value; shows the start now.</summary>
    internal override bool From(bool relative)
    {
        T current = _binding.Get();
        SetFromTo(relative ? _math.Add(current, _endSetting) : _endSetting, current);
        return true;
    }

    /// <summary>Plays from <paramref name="from"/> (or current + from when relative) to the end value; shows the start now.</summary>
    internal void From(T from, bool relative)
    {
        T current = _binding.Get();
        SetFromTo(relative ? _math.Add(current, from) : from, IsRelative ? _math.Add(current, _endSetting) : _endSetting);
    }

    protected override void StartUp()
    {
        if (!_isFrom)
        {
            _start = _binding.Get();
            _end = IsRelative ? _math.Add(_start, _endSetting) : _endSetting;
        }
        _change = _math.Subtract(_end, _start);
    }

    protected override void Apply(float eased, int increments, bool fire)
    {
        T from = _start, to = _end;
        if (increments != 0)
        {
            T step = _math.Repeat(_change, increments);
            from = _math.Add(_start, step);
            to = _math.Add(_end, step);
        }
        T value = _math.Lerp(from, to, eased);
        _binding.Set(Snapping ? _math.Snap(value) : value);
    }

    protected override float? SpeedDistance() => _math.Distance(_start, _end);

    protected override void ReturnToPool() => TweenPool<ValueTween<T>>.Return(this);

    protected override void ResetState()
    {
        base.ResetState();
        _binding = default;
        _endSetting = _start = _end = _change = default!;
        _isFrom = false;
    }

    private void SetFromTo(T start, T end)
    {
        _start = start;
        _end = end;
        _isFrom = true;
        _binding.Set(start);
    }
}
