namespace Tweening;

/// <summary>The motions an <see cref="OffsetTween"/> adds to its start value.</summary>
internal enum OffsetShape
{
    Jump,
    Shake,
    Punch,
}
