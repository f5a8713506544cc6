using System.Numerics;

namespace Engine.UI;

/// <summary>A component that can reject pointer hits on the graphics below it (masks, clip rectangles).</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
