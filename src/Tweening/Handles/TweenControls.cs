using Engine;

namespace Tweening;

/// <summary>Controls of tweens and sequences. A tween inside a sequence is controlled through its sequence.</summary>
public static class TweenControls
{
    extension<T>(T tween) where T : struct, ITweenHandle
    {
        /// <summary>Ends the tween, first jumping to its end (with its callbacks) when <paramref name="complete"/>.</summary>
        public void Kill(bool complete = false) => Controllable(tween.Live)?.Kill(complete);

        /// <summary>Jumps to the end, raising the callbacks on the way; an endless tween ends its current loop.</summary>
        public void Complete() => Controllable(tween.Live)?.Complete();

        /// <summary>Goes back to the start and pauses.</summary>
        public void Rewind(bool includeDelay = true) => Controllable(tween.Live)?.Rewind(includeDelay);

        /// <summary>Goes back to the start and plays forwards.</summary>
        public void Restart(bool includeDelay = true) => Controllable(tween.Live)?.Restart(includeDelay);

        public void Play() => Controllable(tween.Live)?.Play();

        public void Pause() => Controllable(tween.Live)?.Pause();

        public void TogglePause() => Controllable(tween.Live)?.TogglePause();

        public void PlayForward() => Controllable(tween.Live)?.PlayForward();

        public void PlayBackwards() => Controllable(tween.Live)?.PlayBackwards();

        /// <summary>Reverses the direction of play.</summary>
        public void Flip() => Controllable(tween.Live)?.Flip();

        /// <summary>Jumps to a time (loops included) without callbacks, then plays or pauses.</summary>
        public void Goto(float time, bool andPlay = false) => Controllable(tween.Live)?.Goto(time, andPlay);

        /// <summary>An operation that finishes when the tween completes or is killed; yield it in a routine.</summary>
        public AsyncOperation WaitForCompletion() => tween.Live?.WaitForCompletion() ?? TweenWaiter.Finished;
    }

    internal static TweenState? Controllable(TweenState? state)
    {
        if (state?.Parent == null) return state;
        EngineLog.Warning("A tween inside a sequence is controlled by its sequence");
        return null;
    }
}
