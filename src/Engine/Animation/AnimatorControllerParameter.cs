namespace Engine;

/// <summary>A named value that transitions test; triggers are bools that a transition taking them resets.</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type, float DefaultValue = 0)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}
