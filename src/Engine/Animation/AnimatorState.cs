namespace Engine;

/// <summary>A state of a layer: the clip it plays, at what speed, and the behaviours told when it is entered and left.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip)
{
    public float Speed { get; init; } = 1;
    public string Tag { get; init; } = "";
    public IReadOnlyList<Type> Behaviours { get; init; } = [];
    public int NameHash { get; } = Animator.StringToHash(Name);
    public int TagHash => Animator.StringToHash(Tag);
}
