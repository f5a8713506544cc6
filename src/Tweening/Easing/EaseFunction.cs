namespace Tweening;

/// <summary>A custom ease: maps normalised time (0..1) to the eased fraction (0 at the start, 1 at the end).</summary>
public delegate float EaseFunction(float t);
