namespace Engine;

/// <summary>A test of one parameter: true or false for bools and triggers, a comparison with the threshold for numbers.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0)
{
    public int ParameterHash { get; } = Animator.StringToHash(Parameter);
}
