namespace Engine;

/// <summary>A layer of states with its transitions; a later layer blends over the earlier ones by its weight.</summary>
public sealed record AnimatorControllerLayer(string Name, IReadOnlyList<AnimatorState> States, IReadOnlyList<AnimatorStateTransition> Transitions)
{
    public float DefaultWeight { get; init; } = 1;
    public string? DefaultState { get; init; }

    public AnimatorState? Find(int hash)
    {
        foreach (var state in States)
            if (state.NameHash == hash || Animator.StringToHash(Name + "." + state.Name) == hash) return state;
        return null;
    }

    public AnimatorState? Find(string name)
    {
        foreach (var state in States)
            if (state.Name == name || Name + "." + state.Name == name) return state;
        return null;
    }
}
