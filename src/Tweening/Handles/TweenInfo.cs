namespace Tweening;

/// <summary>What a tween or sequence handle can tell. A stale handle answers as an empty, stopped tween.</summary>
public static class TweenInfo
{
    extension<T>(T tween) where T : struct, ITweenHandle
    {
        /// <summary>False once the tween was killed (or, by default, completed).</summary>
        public bool IsActive => tween.Live != null;

        public bool IsPlaying => tween.Live?.IsPlaying ?? false;

        public bool IsComplete => tween.Live?.IsComplete ?? false;

        public bool IsBackwards => tween.Live?.IsBackwards ?? false;

        public object? Id => tween.Live?.Id;

        public object? Target => tween.Live?.Target;

        /// <summary>Seconds of one loop (for a speed-based tween, known once it starts).</summary>
        public float Duration => tween.Live?.Duration ?? 0f;

        public float Delay => tween.Live?.Delay ?? 0f;

        /// <summary>-1 for endless.</summary>
        public int Loops => tween.Live?.Loops ?? 0;

        /// <summary>Seconds played, loops included, delay excluded.</summary>
        public float Elapsed => tween.Live?.Elapsed ?? 0f;

        public int CompletedLoops => tween.Live?.CompletedLoops ?? 0;
    }
}
