namespace Engine;

/// <summary>One curve of a clip: the node at <see cref="Path"/> below the animator ("" for its own node) and the property it drives.</summary>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
