namespace Tweening;

/// <summary>What a control by target or id does to each tween it finds.</summary>
internal enum TweenOperation
{
    Kill,
    KillAndComplete,
    Complete,
    Rewind,
    RewindKeepingDelay,
    Restart,
    RestartKeepingDelay,
    Play,
    Pause,
    TogglePause,
    PlayForward,
    PlayBackwards,
    Flip,
    Goto,
    GotoAndPlay,
}
