/*
 * Wraps one skeleton so that callers need not know whether it lives in the world or in the UI.
 * Creation finds the renderer or the graphic and stores its animation state; start hooks that
 * state's events to the three callbacks, and destruction unhooks them. Animation calls act on the
 * stored state and do nothing while it is null, whereas speed, colour and material calls branch on
 * isInUI. The frame tick ends the two timed effects, the red flash and slow motion, by counting
 * down their remaining seconds.
 */
using Engine;
using Skeletal;

/// <summary>
/// A character's skeletal animation for scripts, in the world (a skeleton renderer on the node) or in the UI
/// (a skeleton graphic): plays, queues and clears track 0, turns, changes speed, slows down for a while,
/// flashes red when hit, and reports starts, completions and keyed events.
/// </summary>
public sealed class SpineCtrl : Component
{
    public delegate void OnSpineEvent(string eventName);

    public delegate void OnSpineState(string animName);

    private const float RedSeconds = 0.1f;

    public string idelString = "";
    public Material? UIOriginalMat;
    public Material? UIMutationMat;
    public SkeletonRenderer? skeletonAnimation;
    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    public bool isInUI;
    public OnSpineEvent? onEvent;
    public OnSpineState? onAnimComplete;
    public OnSpineState? onAnimStart;
    public SkeletonCustomMaterials? customMaterialComp;
    public float normalSpeed;
    public bool isSlowMotion;
    public float slowMotionDuration;
    public bool isRed;
    public float redTime;

    public void ChangeAnimState(string animState, bool loop) => animationState?.SetAnimation(0, animState, loop);

    public void AddAnimState(string animState, bool loop) => animationState?.AddAnimation(0, animState, loop, 0);

    /// <summary>
    /// Falls back to an empty string when there is no animation state or track 0 is empty, so
    /// callers never get null.
    /// </summary>
    public string GetCurrentAnimName() => animationState?.GetCurrent(0)?.Animation.Name ?? "";

    public void ClearTrack(int index) => animationState?.ClearTrack(index);

    /// <summary>
    /// Facing right is the unturned pose and left is a half turn about Y; either way the X and Z
    /// angles are reset to 0.
    /// </summary>
    public void TurnTo(bool isRight) => Transform.LocalEulerAngles = isRight ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(0, 180, 0);

    public void SetAnimSpeed(float speedRate)
    {
        if (isInUI)
        {
            if (skeletonGraphic != null) skeletonGraphic.timeScale = speedRate;
        }
        else if (skeletonAnimation != null) skeletonAnimation.timeScale = speedRate;
    }

    /// <summary>
    /// Stores the rate as the one slow motion returns to; a rate given to SetAnimSpeed directly is
    /// not remembered.
    /// </summary>
    public void SetNormalSpeed(float speedRate)
    {
        normalSpeed = speedRate;
        SetAnimSpeed(speedRate);
    }

    /// <summary>
    /// A repeated call replaces the remaining time instead of adding to it. normalSpeed stays
    /// untouched, so the frame tick can restore it.
    /// </summary>
    public void SlowMotion(float slowRate, float duration)
    {
        isSlowMotion = true;
        slowMotionDuration = duration;
        SetAnimSpeed(slowRate);
    }

    public void OnHitRed()
    {
        isRed = true;
        redTime = RedSeconds;
        SetColor(Color.red);
    }

    /// <summary>
    /// In the UI the graphic's material is swapped; in the world the custom materials component is
    /// switched on or off, and without one nothing happens.
    /// </summary>
    public void SetMutation(bool isMutation)
    {
        if (isInUI)
        {
            if (skeletonGraphic != null) skeletonGraphic.material = (isMutation ? UIMutationMat : UIOriginalMat)!;
        }
        else if (customMaterialComp != null) customMaterialComp.Enabled = isMutation;
    }

    protected override void OnCreated()
    {
        normalSpeed = 1;
        skeletonAnimation = GetComponent<SkeletonRenderer>();
        skeletonGraphic = GetComponent<SkeletonGraphic>();
        // The renderer wins when the node has both kinds. isInUI also becomes true when neither
        // exists; the null checks elsewhere then turn calls into no-ops.
        if (skeletonAnimation != null)
        {
            skeletonAnimation.Initialize(false);
            animationState = skeletonAnimation.AnimationState;
            isInUI = false;
            customMaterialComp = GetComponent<SkeletonCustomMaterials>();
        }
        else
        {
            skeletonGraphic?.Initialize(false);
            animationState = skeletonGraphic?.AnimationState;
            isInUI = true;
            // Remembered before any swap, so that SetMutation(false) can put it back.
            UIOriginalMat = skeletonGraphic?.material;
        }
        if (animationState == null) EngineLog.Warning($"SpineCtrl on {Node.Name}: no skeleton to play");
        else if (idelString.Length > 0) animationState.SetAnimation(0, idelString, true);
    }

    protected override void OnStarted()
    {
        if (animationState == null) return;
        animationState.Event += HandleEvent;
        animationState.Start += HandleStart;
        animationState.Complete += HandleComplete;
    }

    protected override void OnFrameTick()
    {
        float delta = Time.DeltaTime;
        if (isRed)
        {
            // The test comes before the subtraction, so at 0.04 s a tick redTime goes 0.1, 0.06,
            // 0.02, -0.02 and the fourth tick restores white. Slow motion counts down the same
            // way.
            if (redTime < 0)
            {
                isRed = false;
                SetColor(Color.white);
            }
            else redTime -= delta;
        }
        if (isSlowMotion)
        {
            if (slowMotionDuration < 0)
            {
                isSlowMotion = false;
                SetAnimSpeed(normalSpeed);
            }
            else slowMotionDuration -= delta;
        }
    }

    protected override void OnDestroyed()
    {
        if (animationState == null) return;
        animationState.Event -= HandleEvent;
        animationState.Start -= HandleStart;
        animationState.Complete -= HandleComplete;
    }

    private void SetColor(Color color)
    {
        if (isInUI)
        {
            if (skeletonGraphic != null) skeletonGraphic.color = color;
        }
        else if (skeletonAnimation?.Skeleton is { } skeleton) skeleton.Color = color;
    }

    private void HandleEvent(TrackEntry entry, SkeletonEvent e) => onEvent?.Invoke(e.Name);

    private void HandleStart(TrackEntry entry) => onAnimStart?.Invoke(entry.Animation.Name);

    private void HandleComplete(TrackEntry entry) => onAnimComplete?.Invoke(entry.Animation.Name);
}
