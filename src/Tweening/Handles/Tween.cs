namespace Tweening;

/// <summary>
/// A handle to a tween. Settings (<see cref="TweenSettings"/>), callbacks (<see cref="TweenEvents"/>), controls
/// (<see cref="TweenControls"/>) and queries (<see cref="TweenInfo"/>) work through it. Once the tween is killed
/// every handle to it goes stale and does nothing, even after the pooled tween behind it is reused; the
/// default handle is stale from the start.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    internal Tween(TweenState? state, int version)
    {
        _state = state;
        _version = version;
    }

    internal TweenState? Live => _state != null && _state.IsAlive && _state.Version == _version ? _state : null;

    TweenState? ITweenHandle.Live => Live;

    public bool Equals(Tween other) => ReferenceEquals(_state, other._state) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
