namespace Engine.Text;

/// <summary>Where a text block sits in its rectangle: column = value mod 3 (left, centre, right), row = value div 3 (upper, middle, lower).</summary>
public enum TextAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
