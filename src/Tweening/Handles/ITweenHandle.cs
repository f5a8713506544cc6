namespace Tweening;

/// <summary>A <see cref="Tween"/> or a <see cref="Sequence"/>: what the shared settings, callbacks and controls work on.</summary>
public interface ITweenHandle
{
    /// <summary>The tween behind the handle, or null once the handle is stale.</summary>
    internal TweenState? Live { get; }
}
