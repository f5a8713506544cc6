using Engine;

namespace Tweening;

/// <summary>
/// Fluent settings of tweens and sequences. Settings that shape the start (relative, speed-based, from) must
/// be made before the tween starts; timing of a tween inside a sequence belongs to the sequence.
/// </summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : struct, ITweenHandle
    {
        /// <summary>Unset means <see cref="Tweens.DefaultEase"/>.</summary>
        public T SetEase(Ease ease) => tween.SetEase(ease, Easing.DefaultOvershoot, 0f);

        /// <summary><paramref name="overshoot"/> is the Back overshoot, the Elastic amplitude and the Flash count.</summary>
        public T SetEase(Ease ease, float overshoot) => tween.SetEase(ease, overshoot, 0f);

        /// <summary><paramref name="period"/> is the Elastic period (0 for the default) and the Flash damping (-1..1).</summary>
        public T SetEase(Ease ease, float amplitude, float period)
        {
            if (tween.Live is { } state)
            {
                state.Ease = ease;
                state.Overshoot = amplitude;
                state.Period = period;
                state.Curve = null;
                state.EaseFunction = null;
            }
            return tween;
        }

        public T SetEase(Curve curve)
        {
            if (tween.Live is { } state)
            {
                state.Curve = curve;
                state.EaseFunction = null;
            }
            return tween;
        }

        public T SetEase(EaseFunction function)
        {
            if (tween.Live is { } state)
            {
                state.EaseFunction = function;
                state.Curve = null;
            }
            return tween;
        }

        /// <summary>-1 loops forever.</summary>
        public T SetLoops(int loops, LoopType loopType = LoopType.Restart)
        {
            TweenControls.Controllable(tween.Live)?.SetLoops(loops, loopType);
            return tween;
        }

        public T SetDelay(float delay)
        {
            if (TweenControls.Controllable(tween.Live) is { } state) state.Delay = float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f;
            return tween;
        }

        /// <summary>A tag (typically an int or a string) for controls by id.</summary>
        public T SetId(object? id)
        {
            if (tween.Live is { } state) state.Id = id;
            return tween;
        }

        /// <summary>A tag for controls by target; a destroyed engine object as target ends the tween quietly.</summary>
        public T SetTarget(object? target)
        {
            if (tween.Live is { } state) state.Target = target;
            return tween;
        }

        /// <summary>Whether the tween is killed when it completes (the default); keep it to replay it.</summary>
        public T SetAutoKill(bool autoKill = true)
        {
            if (tween.Live is { } state) state.AutoKill = autoKill;
            return tween;
        }

        /// <summary>The end value is added to the start value.</summary>
        public T SetRelative(bool relative = true)
        {
            if (tween.Live is { } state) state.IsRelative = relative;
            return tween;
        }

        /// <summary>The duration is read as units per second.</summary>
        public T SetSpeedBased(bool speedBased = true)
        {
            if (TweenControls.Controllable(tween.Live) is { } state) state.IsSpeedBased = speedBased;
            return tween;
        }

        /// <summary>Runs on unscaled time, so the game's time scale does not slow it.</summary>
        public T SetIgnoreTimeScale(bool ignoreTimeScale = true)
        {
            if (tween.Live is { } state) state.IgnoreTimeScale = ignoreTimeScale;
            return tween;
        }

        /// <summary>Rounds the values written to whole units.</summary>
        public T SetSnapping(bool snapping = true)
        {
            if (tween.Live is { } state) state.Snapping = snapping;
            return tween;
        }
    }

    extension(Tween tween)
    {
        /// <summary>Plays from the end value (added to the current one when relative) to the current value, showing the start at once.</summary>
        public Tween From(bool relative = false)
        {
            if (StartableState(tween) is { } state)
                Guarded(state, () =>
                {
                    if (!state.From(relative)) EngineLog.Warning("This kind of tween cannot play from its end value");
                });
            return tween;
        }

        /// <summary>Plays from <paramref name="fromValue"/> (added to the current value when relative) to the end value, showing the start at once.</summary>
        public Tween From<TValue>(TValue fromValue, bool relative = false)
        {
            var state = StartableState(tween);
            if (state is ValueTween<TValue> value) Guarded(value, () => value.From(fromValue, relative));
            else if (state != null) EngineLog.Warning($"This tween has no start value of type {typeof(TValue).Name}");
            return tween;
        }
    }

    private static TweenState? StartableState(Tween tween)
    {
        var state = tween.Live;
        if (state == null || !state.IsStarted) return state;
        EngineLog.Warning("A tween's start cannot change once it has started");
        return null;
    }

    /// <summary>Runs a step that reads and writes the target now; a failure is logged and kills the tween.</summary>
    private static void Guarded(TweenState state, Action step)
    {
        try { step(); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "tween from");
            state.Despawn(fireKill: true);
        }
    }
}
