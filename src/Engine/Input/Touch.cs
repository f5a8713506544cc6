using System.Numerics;

namespace Engine;

/// <summary>One finger this frame. Screen positions are pixels with the origin at the lower left, y up.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    public int TapCount;
}
