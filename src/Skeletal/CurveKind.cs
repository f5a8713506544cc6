namespace Skeletal;

/// <summary>How a key moves to the next one.</summary>
public enum CurveKind
{
    Linear,
    Stepped,
    Bezier,
}
