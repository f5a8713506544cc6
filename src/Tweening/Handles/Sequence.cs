namespace Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens, intervals and callbacks that plays as one tween. Build it
/// before it starts (it starts on the first frame after its delay); added tweens belong to it from then on.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly SequenceState? _state;
    private readonly int _version;

    internal Sequence(SequenceState state)
    {
        _state = state;
        _version = state.Version;
    }

    internal SequenceState? Live => _state != null && _state.IsAlive && _state.Version == _version ? _state : null;

    TweenState? ITweenHandle.Live => Live;

    /// <summary>Adds a tween at the end.</summary>
    public Sequence Append(Tween tween)
    {
        Live?.Append(tween.Live);
        return this;
    }

    /// <summary>Adds a tween at the start of the last tween or callback added.</summary>
    public Sequence Join(Tween tween)
    {
        Live?.Join(tween.Live);
        return this;
    }

    /// <summary>Adds a tween at a time in seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        Live?.Insert(atPosition, tween.Live);
        return this;
    }

    /// <summary>Adds a tween at the start, pushing everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        Live?.Prepend(tween.Live);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        Live?.AppendInterval(interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        Live?.PrependInterval(interval);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Live?.AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        Live?.InsertCallback(atPosition, callback);
        return this;
    }

    public static implicit operator Tween(Sequence sequence) => new(sequence._state, sequence._version);

    public bool Equals(Sequence other) => ReferenceEquals(_state, other._state) && _version == other._version;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _version);

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
