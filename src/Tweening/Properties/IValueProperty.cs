namespace Tweening;

/// <summary>A property read and written on an object handed in, so one instance serves every target.</summary>
internal interface IValueProperty<T>
{
    T Get(object target);
    void Set(object target, T value);
}
