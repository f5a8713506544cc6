namespace Tweening;

/// <summary>Where a tween reads and writes its value: a shared property on an owner, or a getter and setter pair.</summary>
internal readonly struct ValueBinding<T>
{
    private readonly IValueProperty<T>? _property;
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;

    private ValueBinding(object? owner, IValueProperty<T>? property, Func<T>? getter, Action<T>? setter)
    {
        Owner = owner;
        _property = property;
        _getter = getter;
        _setter = setter;
    }

    /// <summary>The object written to; null for a getter and setter pair.</summary>
    public object? Owner { get; }

    public static ValueBinding<T> Of(object owner, IValueProperty<T> property) => new(owner, property, null, null);

    public static ValueBinding<T> Of(Func<T> getter, Action<T> setter) => new(null, null, getter, setter);

    public T Get() => _property != null ? _property.Get(Owner!) : _getter!();

    public void Set(T value)
    {
        if (_property != null) _property.Set(Owner!, value);
        else _setter!(value);
    }
}
