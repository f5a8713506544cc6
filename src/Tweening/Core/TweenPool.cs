namespace Tweening;

/// <summary>Idle tween objects of one kind, reused so that starting tweens in steady state allocates nothing.</summary>
internal static class TweenPool<T> where T : TweenState, new()
{
    private static readonly Stack<T> Idle = new();

    internal static int IdleCount => Idle.Count;

    internal static T Rent() => Idle.Count > 0 ? Idle.Pop() : new T();

    internal static void Return(T tween) => Idle.Push(tween);
}
