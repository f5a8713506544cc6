using Engine;

namespace Tweening;

/// <summary>The persistent component that advances every tween of its runner once per frame.</summary>
internal sealed class TweenDriver : Component
{
    internal TweenRunner? Runner { get; set; }

    protected override void OnFrameTick() => Runner?.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    protected override void OnDestroyed() => Runner?.DriverDestroyed(this);
}
