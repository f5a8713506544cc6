namespace Engine;

/// <summary>
/// A way from one state (or from any state, when <see cref="From"/> is null) to another: taken when every
/// condition holds and, with an exit time, once the source state has played to that normalised time.
/// The cross-fade lasts <see cref="Duration"/>: seconds when <see cref="FixedDuration"/>, else a share of the
/// source state's length.
/// </summary>
public sealed record AnimatorStateTransition(string? From, string To)
{
    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = [];
    public bool HasExitTime { get; init; }
    public float ExitTime { get; init; } = 1;
    public float Duration { get; init; }
    public bool FixedDuration { get; init; } = true;
    public float Offset { get; init; }
    public bool CanTransitionToSelf { get; init; }
}
