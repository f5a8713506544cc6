namespace Tweening;

/// <summary>A tween or a callback placed at a time of a sequence.</summary>
internal readonly record struct SequenceItem(float At, TweenState? Tween, Action? Callback);
