namespace Engine;

/// <summary>A point of an <see cref="AnimationCurve"/>; an infinite tangent holds the value until the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);
