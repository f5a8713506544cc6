/*
 * Wraps the skeleton graphic on its own node so that scripts can play animations by name.
 * OnCreated finds the graphic and its animation state, OnStarted subscribes to completions and
 * OnDestroyed unsubscribes, so onAnimComplete hears of completions just between those two. Without
 * a state, the play, rate and clear calls do nothing.
 */
using Engine;
using Skeletal;

namespace Vyr;

/// <summary>A UI skeletal animation for scripts: plays on track 0, changes its rate, reports completions.</summary>
public sealed class UISpine : Component
{
    public delegate void OnSpineState(string animName);

    /// <summary>
    /// CallAnim plays this name and GetDurationTime measures it. CallAnimByStr leaves it unchanged,
    /// so after that call the duration is still the one for this name.
    /// </summary>
    public string animString = "";
    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    public OnSpineState? onAnimComplete;

    public void CallAnim(bool isLoop) => animationState?.SetAnimation(0, animString, isLoop);

    public void CallAnimByStr(string animStr, bool isLoop) => animationState?.SetAnimation(0, animStr, isLoop);

    /// <summary>The state's time scale; the graphic's own stays.</summary>
    public void SetPlayRate(float rate)
    {
        if (animationState != null) animationState.TimeScale = rate;
    }

    /// <summary>
    /// Gives 0 when the graphic, its data asset or the animation named by animString is missing.
    /// </summary>
    public float GetDurationTime() => skeletonGraphic?.skeletonDataAsset?.SkeletonData.FindAnimation(animString)?.Duration ?? 0;

    public void ResetAnim() => animationState?.SetEmptyAnimation(0, 0);

    /// <summary>Clears track 0 whatever <paramref name="index"/> says: the UI animation lives there.</summary>
    public void ClearTrack(int index) => animationState?.ClearTrack(0);

    protected override void OnCreated()
    {
        skeletonGraphic = GetComponent<SkeletonGraphic>();
        skeletonGraphic?.Initialize(false);
        animationState = skeletonGraphic?.AnimationState;
        if (animationState == null) EngineLog.Warning($"UISpine on {Node.Name}: no skeleton graphic to play");
    }

    protected override void OnStarted()
    {
        if (animationState != null) animationState.Complete += HandleComplete;
    }

    protected override void OnDestroyed()
    {
        if (animationState != null) animationState.Complete -= HandleComplete;
        onAnimComplete = null;
    }

    private void HandleComplete(TrackEntry entry) => onAnimComplete?.Invoke(entry.Animation.Name);
}
