namespace Vyr;

/// <summary>A rectangle's corners in the order the engine reports them.</summary>
public enum ItemCornerEnum { LeftBottom = 0, LeftTop = 1, RightTop = 2, RightBottom = 3 }
