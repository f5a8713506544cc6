using Engine;

namespace Tweening;

/// <summary>Finishes when its tween completes or is killed; routines can yield it.</summary>
internal sealed class TweenWaiter : AsyncOperation
{
    internal static readonly TweenWaiter Finished = CreateFinished();

    internal void Done() => Finish();

    private static TweenWaiter CreateFinished()
    {
        var waiter = new TweenWaiter();
        waiter.Done();
        return waiter;
    }
}
