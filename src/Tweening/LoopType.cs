namespace Tweening;

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart = 0,
    /// <summary>Every other loop plays backwards.</summary>
    Yoyo = 1,
    /// <summary>Each loop starts where the previous one ended and adds the same change again.</summary>
    Incremental = 2,
}
