using System.Numerics;
using Engine;

namespace Tweening;

/// <summary>
/// Starts tweens and sequences and controls them by target or id. Tweens run on the frame clock (or on
/// unscaled time when asked), driven by a persistent node that is made on first use; they play at once and
/// are killed when they complete unless told otherwise.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of new tweens (sequences, jumps, shakes and punches are linear). Never Unset.</summary>
    public static Ease DefaultEase
    {
        get => TweenRunner.Current.DefaultEase;
        set => TweenRunner.Current.DefaultEase = value;
    }

    /// <summary>Running tweens and sequences, not counting the tweens inside sequences.</summary>
    public static int ActiveCount => TweenRunner.Current.ActiveCount;

    /// <summary>Tweens a value read by <paramref name="getter"/> and written by <paramref name="setter"/> (float, 2-, 3- and 4-vectors, colours, rotations).</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        if (getter == null || setter == null) return Refuse("a tween needs a getter and a setter");
        return ToValue(ValueBinding<T>.Of(getter, setter), endValue, duration);
    }

    /// <summary>Tweens a property of <paramref name="target"/>, which becomes the tween's target.</summary>
    public static Tween To<TTarget, T>(TTarget target, TweenProperty<TTarget, T> property, T endValue, float duration) where TTarget : class =>
        Bind(target, property, out var binding) ? ToValue(binding, endValue, duration) : default;

    /// <summary>Types <paramref name="endValue"/> out over the text read and written, inline tags kept whole.</summary>
    public static Tween ToText(Func<string> getter, Action<string> setter, string endValue, float duration)
    {
        if (getter == null || setter == null) return Refuse("a tween needs a getter and a setter");
        return new Tween(TextTween.Create(ValueBinding<string>.Of(getter, setter), endValue, duration));
    }

    public static Tween ToText<TTarget>(TTarget target, TweenProperty<TTarget, string> property, string endValue, float duration) where TTarget : class =>
        Bind(target, property, out var binding) ? new Tween(TextTween.Create(binding, endValue, duration)) : default;

    /// <summary>Turns a rotation property towards the Euler angles <paramref name="endValue"/>.</summary>
    public static Tween Rotate<TTarget>(TTarget target, TweenProperty<TTarget, Quaternion> property, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) where TTarget : class =>
        Bind(target, property, out var binding) ? new Tween(RotationTween.Create(binding, endValue, duration, mode)) : default;

    /// <summary>Moves a vector property to <paramref name="endValue"/> in <paramref name="numJumps"/> hops rising <paramref name="jumpPower"/> above the straight line (along y).</summary>
    public static Tween Jump<TTarget>(TTarget target, TweenProperty<TTarget, Vector3> property, Vector3 endValue, float jumpPower, int numJumps, float duration) where TTarget : class =>
        Bind(target, property, out var binding) ? new Tween(OffsetTween.Jump(binding, endValue, jumpPower, numJumps, duration)) : default;

    /// <summary>
    /// Shakes a vector property around its start and back: <paramref name="strength"/> per axis, <paramref name="vibrato"/>
    /// direction changes per second, each turning up to <paramref name="randomness"/> degrees from straight back (180 for
    /// any direction), shrinking to nothing when <paramref name="fadeOut"/>. The same seed shakes the same way.
    /// </summary>
    public static Tween Shake<TTarget>(TTarget target, TweenProperty<TTarget, Vector3> property, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, int? seed = null) where TTarget : class =>
        Bind(target, property, out var binding)
            ? new Tween(OffsetTween.Shake(binding, strength, duration, vibrato, randomness, fadeOut, seed ?? ShakeRandom.NextSeed()))
            : default;

    /// <summary>
    /// Punches a vector property towards <paramref name="punch"/> and lets it swing back to its start, <paramref name="vibrato"/>
    /// swings per second; <paramref name="elasticity"/> (0..1) is how far the swings go past the start.
    /// </summary>
    public static Tween Punch<TTarget>(TTarget target, TweenProperty<TTarget, Vector3> property, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) where TTarget : class =>
        Bind(target, property, out var binding) ? new Tween(OffsetTween.Punch(binding, punch, duration, vibrato, elasticity)) : default;

    public static Sequence Sequence() => new(SequenceState.Create());

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>, completing them first when asked. Returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        Run(targetOrId, complete ? TweenOperation.KillAndComplete : TweenOperation.Kill);

    public static int KillAll(bool complete = false) =>
        TweenRunner.Current.Run(null, complete ? TweenOperation.KillAndComplete : TweenOperation.Kill);

    /// <summary>Whether a live tween has this target or id; with <paramref name="onlyPlaying"/>, one that is playing.</summary>
    public static bool IsTweening(object targetOrId, bool onlyPlaying = false) =>
        targetOrId != null && TweenRunner.Current.Any(targetOrId, onlyPlaying);

    public static int Complete(object targetOrId) => Run(targetOrId, TweenOperation.Complete);

    public static int Rewind(object targetOrId, bool includeDelay = true) =>
        Run(targetOrId, includeDelay ? TweenOperation.Rewind : TweenOperation.RewindKeepingDelay);

    public static int Restart(object targetOrId, bool includeDelay = true) =>
        Run(targetOrId, includeDelay ? TweenOperation.Restart : TweenOperation.RestartKeepingDelay);

    public static int Play(object targetOrId) => Run(targetOrId, TweenOperation.Play);

    public static int Pause(object targetOrId) => Run(targetOrId, TweenOperation.Pause);

    public static int TogglePause(object targetOrId) => Run(targetOrId, TweenOperation.TogglePause);

    public static int PlayForward(object targetOrId) => Run(targetOrId, TweenOperation.PlayForward);

    public static int PlayBackwards(object targetOrId) => Run(targetOrId, TweenOperation.PlayBackwards);

    public static int Flip(object targetOrId) => Run(targetOrId, TweenOperation.Flip);

    public static int Goto(object targetOrId, float time, bool andPlay = false) =>
        Run(targetOrId, andPlay ? TweenOperation.GotoAndPlay : TweenOperation.Goto, time);

    private static int Run(object targetOrId, TweenOperation operation, float time = 0f) =>
        targetOrId == null ? 0 : TweenRunner.Current.Run(targetOrId, operation, time);

    private static Tween ToValue<T>(ValueBinding<T> binding, T endValue, float duration)
    {
        var math = ValueMath<T>.Instance;
        if (math == null) return Refuse($"values of type {typeof(T).Name} cannot be tweened");
        return new Tween(ValueTween<T>.Create(binding, math, endValue, duration));
    }

    private static bool Bind<TTarget, T>(TTarget target, TweenProperty<TTarget, T> property, out ValueBinding<T> binding) where TTarget : class
    {
        binding = default;
        if (target is null || property == null)
        {
            Refuse("a tween needs a target and a property");
            return false;
        }
        binding = ValueBinding<T>.Of(target, property);
        return true;
    }

    private static Tween Refuse(string reason)
    {
        EngineLog.Error("Tween not started: " + reason);
        return default;
    }
}
