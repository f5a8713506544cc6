namespace Engine;

/// <summary>A controller authored as data: parameters, layers, states and transitions.</summary>
public sealed class AnimatorController(IReadOnlyList<AnimatorControllerParameter> parameters, IReadOnlyList<AnimatorControllerLayer> layers)
    : RuntimeAnimatorController
{
    public override IReadOnlyList<AnimatorControllerParameter> Parameters { get; } = parameters;

    public override IReadOnlyList<AnimatorControllerLayer> Layers { get; } = layers;

    public override AnimationClip? ClipOf(AnimatorState state) => state.Clip;

    /// <summary>A controller read from its JSON text; null (logged) when the text is malformed.</summary>
    public static AnimatorController? Parse(string json, string name, Func<string, AnimationClip?>? resolveClip = null) =>
        Animation.AnimationFiles.ParseController(json, name, resolveClip);
}
