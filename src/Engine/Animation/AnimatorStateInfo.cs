namespace Engine;

/// <summary>
/// Where a layer stands in a state: its hashes, the state time as a share of the clip's length (its whole
/// part counts the loops done), the clip's length and the speed it plays at.
/// </summary>
public readonly record struct AnimatorStateInfo(int FullPathHash, int ShortNameHash, float NormalizedTime, float Length, float Speed, bool Loop, int TagHash)
{
    public bool IsName(string name) => Animator.StringToHash(name) is var hash && (hash == FullPathHash || hash == ShortNameHash);

    public bool IsTag(string tag) => Animator.StringToHash(tag) == TagHash;
}
