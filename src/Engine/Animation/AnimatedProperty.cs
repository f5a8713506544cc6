/*
 * Names each single float channel that AnimatedTarget reads and writes, so a vector or colour
 * takes one member per component.
 */
namespace Engine;

/// <summary>The node properties a clip's curves can drive.</summary>
public enum AnimatedProperty
{
    AnchoredPositionX,
    AnchoredPositionY,
    SizeDeltaX,
    SizeDeltaY,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    CanvasGroupAlpha,
    Active,
}
