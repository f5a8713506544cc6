using Engine;

namespace Tweening;

/// <summary>The persistent component that advances every tween once per frame.</summary>
internal sealed class TweenDriver : Component
{
    protected override void OnFrameTick() => TweenRunner.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    protected override void OnDestroyed() => TweenRunner.DriverDestroyed(this);
}
