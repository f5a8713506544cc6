namespace Tweening;

/// <summary>
/// Idle tween objects of one kind, reused so that starting tweens in steady state allocates nothing. One pool
/// per thread, as each runtime runs on its own thread.
/// </summary>
internal static class TweenPool<T> where T : TweenState, new()
{
    [ThreadStatic] private static Stack<T>? t_idle;

    private static Stack<T> Idle => t_idle ??= new Stack<T>();

    internal static int IdleCount => Idle.Count;

    internal static T Rent() => Idle.Count > 0 ? Idle.Pop() : new T();

    internal static void Return(T tween) => Idle.Push(tween);
}
