namespace Engine;

/// <summary>Another controller's states and transitions with some of its clips swapped, by the original clip's name.</summary>
public sealed class AnimatorOverrideController(RuntimeAnimatorController baseController) : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip?> _overrides = new();

    public RuntimeAnimatorController RuntimeAnimatorController { get; } = baseController;

    public override IReadOnlyList<AnimatorControllerParameter> Parameters => RuntimeAnimatorController.Parameters;

    public override IReadOnlyList<AnimatorControllerLayer> Layers => RuntimeAnimatorController.Layers;

    public int OverridesCount => _overrides.Count;

    /// <summary>The clip played in place of the base controller's clip of that name; null restores the original.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => _overrides.TryGetValue(originalClipName, out var clip) ? clip : null;
        set
        {
            if (value == null) _overrides.Remove(originalClipName);
            else _overrides[originalClipName] = value;
        }
    }

    public AnimationClip? this[AnimationClip originalClip]
    {
        get => this[originalClip.Name];
        set => this[originalClip.Name] = value;
    }

    public override AnimationClip? ClipOf(AnimatorState state)
    {
        var original = RuntimeAnimatorController.ClipOf(state);
        return original != null && _overrides.TryGetValue(original.Name, out var swapped) ? swapped : original;
    }
}
