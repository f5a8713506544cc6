namespace Tweening;

/// <summary>
/// Callbacks of tweens and sequences. Setting one replaces the previous one; null clears it. A callback that
/// throws is logged and the tween goes on.
/// </summary>
public static class TweenEvents
{
    extension<T>(T tween) where T : struct, ITweenHandle
    {
        /// <summary>Once, when the tween first starts after its delay.</summary>
        public T OnStart(Action? callback)
        {
            if (tween.Live is { } state) state.OnStart = callback;
            return tween;
        }

        /// <summary>When the tween starts playing after its delay, and whenever it is resumed.</summary>
        public T OnPlay(Action? callback)
        {
            if (tween.Live is { } state) state.OnPlay = callback;
            return tween;
        }

        /// <summary>Every frame the tween moves.</summary>
        public T OnUpdate(Action? callback)
        {
            if (tween.Live is { } state) state.OnUpdate = callback;
            return tween;
        }

        /// <summary>At the end of every loop, in either direction.</summary>
        public T OnStepComplete(Action? callback)
        {
            if (tween.Live is { } state) state.OnStepComplete = callback;
            return tween;
        }

        /// <summary>When the last loop ends.</summary>
        public T OnComplete(Action? callback)
        {
            if (tween.Live is { } state) state.OnComplete = callback;
            return tween;
        }

        /// <summary>When the tween is killed, whatever the reason.</summary>
        public T OnKill(Action? callback)
        {
            if (tween.Live is { } state) state.OnKill = callback;
            return tween;
        }

        /// <summary>When the tween is rewound, or reaches its start playing backwards.</summary>
        public T OnRewind(Action? callback)
        {
            if (tween.Live is { } state) state.OnRewind = callback;
            return tween;
        }
    }
}
