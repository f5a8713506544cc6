namespace Tweening;

/// <summary>How a rotation tween turns towards its Euler angles. The numbers are the codes scripts pass.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast = 0,
    /// <summary>Interpolates the Euler angles themselves, so 720 degrees turns twice.</summary>
    FastBeyond360 = 1,
    /// <summary>Adds the angles about the axes of the parent space.</summary>
    WorldAxisAdd = 2,
    /// <summary>Adds the angles about the node's own axes.</summary>
    LocalAxisAdd = 3,
}
