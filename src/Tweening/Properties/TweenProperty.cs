namespace Tweening;

/// <summary>
/// A typed getter and setter of one property of a target type, made once (usually as a static field) and
/// shared by every tween of that property, so starting a tween needs no closure over the target.
/// </summary>
public sealed class TweenProperty<TTarget, TValue> : IValueProperty<TValue> where TTarget : class
{
    private readonly Func<TTarget, TValue> _get;
    private readonly Action<TTarget, TValue> _set;

    public TweenProperty(Func<TTarget, TValue> get, Action<TTarget, TValue> set)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
    }

    public TValue Get(TTarget target) => _get(target);

    public void Set(TTarget target, TValue value) => _set(target, value);

    TValue IValueProperty<TValue>.Get(object target) => _get((TTarget)target);

    void IValueProperty<TValue>.Set(object target, TValue value) => _set((TTarget)target, value);
}
