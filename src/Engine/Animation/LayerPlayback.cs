namespace Engine.Animation;

/// <summary>One layer's place in its states: the current state and its time, and the state it fades to.</summary>
internal sealed class LayerPlayback(AnimatorControllerLayer layer, int index)
{
    public AnimatorControllerLayer Layer { get; } = layer;
    public int Index { get; } = index;
    public float Weight { get; set; } = index == 0 ? 1 : layer.DefaultWeight;

    public AnimatorState? Current;
    public float CurrentTime;
    public AnimatorState? Next;
    public float NextTime;
    public float FadeElapsed;
    public float FadeDuration;

    public AnimatorState? Pending;
    public float PendingTime;
    public float PendingFade;
    public bool PendingKeepsTime;

    public bool InTransition => Next != null;

    public int FullPathHash(AnimatorState state) => Animator.StringToHash(Layer.Name + "." + state.Name);

    /// <summary>How far the fade has come, from 0 (all current) to 1 (all next).</summary>
    public float FadeWeight => FadeDuration <= 0 ? 1 : Math.Clamp(FadeElapsed / FadeDuration, 0, 1);
}
