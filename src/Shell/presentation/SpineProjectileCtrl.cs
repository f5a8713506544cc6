/*
 * Starts a looping animation on the node's skeleton renderer as soon as the component is created,
 * and lets callers change its speed afterwards.
 */
using Engine;
using Skeletal;

/// <summary>A projectile's skeletal animation: its flight animation loops on track 0 from creation.</summary>
public sealed class SpineProjectileCtrl : Component
{
    public string defaultAnimStr = "";
    public SkeletonRenderer? skeletonAnimation;
    public float normalSpeed;

    public void SetAnimSpeed(float speedRate)
    {
        if (skeletonAnimation != null) skeletonAnimation.timeScale = speedRate;
    }

    protected override void OnCreated()
    {
        normalSpeed = 1;
        skeletonAnimation = GetComponent<SkeletonRenderer>();
        skeletonAnimation?.Initialize(false);
        // defaultAnimStr is read once, here, so a name assigned later does not change what plays.
        if (skeletonAnimation?.AnimationState is { } state) state.SetAnimation(0, defaultAnimStr, true);
        else EngineLog.Warning($"SpineProjectileCtrl on {Node.Name}: no skeleton renderer to play");
    }
}
