namespace Engine;

/// <summary>What an <see cref="Animator"/> plays: parameters and layers of states, and the clip each state uses.</summary>
public abstract class RuntimeAnimatorController : IAsset
{
    public string Name { get; set; } = "";

    public abstract IReadOnlyList<AnimatorControllerParameter> Parameters { get; }

    public abstract IReadOnlyList<AnimatorControllerLayer> Layers { get; }

    /// <summary>Every clip the states play, each once.</summary>
    public AnimationClip[] AnimationClips =>
        Layers.SelectMany(l => l.States).Select(s => ClipOf(s)).OfType<AnimationClip>().Distinct().ToArray();

    /// <summary>The clip a state plays under this controller.</summary>
    public abstract AnimationClip? ClipOf(AnimatorState state);
}
