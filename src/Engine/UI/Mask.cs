using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture mask: the graphic on this node defines where its children show (its drawn area, by alpha).
/// The graphic itself is drawn only when <see cref="showMaskGraphic"/> is set. Pointer hits outside the
/// rectangle are rejected.
/// </summary>
public sealed class Mask : Component, ICanvasRaycastFilter
{
    public bool showMaskGraphic = true;

    public Graphic? graphic => Node.GetComponent<Graphic>();

    public bool MaskEnabled => IsActiveAndEnabled && graphic != null;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !MaskEnabled || RectUtility.RectangleContainsScreenPoint(graphic!.rectTransform, screenPoint, eventCamera);
}
