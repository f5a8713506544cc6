/*
 * Plays a named animation on the skeleton renderer of its own node and passes completions on to a
 * callback. Creation looks up the renderer and its animation state, start subscribes to
 * completions and destruction unsubscribes. Without a renderer a warning is logged and the play,
 * stop and speed calls do nothing.
 */
using Engine;
using Skeletal;

/// <summary>A one-off skeletal effect in the world: plays <see cref="spineName"/> on track 0 and reports its completions.</summary>
public sealed class SpineEffect : Component
{
    public delegate void OnSpineState(string animName);

    public SkeletonRenderer? skeletonAnimation;
    public AnimationState? animationState;
    public OnSpineState? onAnimComplete;
    public string spineName = "";

    /// <summary>
    /// Reads spineName at each call, so a changed name takes effect with the next play.
    /// </summary>
    public void PlayerEffect(bool loop) => animationState?.SetAnimation(0, spineName, loop);

    public void StopPlayEffect() => animationState?.ClearTrack(0);

    public void SetNormalSpeed(float rate)
    {
        if (skeletonAnimation != null) skeletonAnimation.timeScale = rate;
    }

    protected override void OnCreated()
    {
        skeletonAnimation = GetComponent<SkeletonRenderer>();
        skeletonAnimation?.Initialize(false);
        animationState = skeletonAnimation?.AnimationState;
        if (animationState == null) EngineLog.Warning($"SpineEffect on {Node.Name}: no skeleton renderer to play");
    }

    protected override void OnStarted()
    {
        if (animationState != null) animationState.Complete += HandleComplete;
    }

    protected override void OnDestroyed()
    {
        if (animationState != null) animationState.Complete -= HandleComplete;
    }

    private void HandleComplete(TrackEntry entry) => onAnimComplete?.Invoke(entry.Animation.Name);
}
