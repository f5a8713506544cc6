using System.Numerics;

namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle, with optional soft edges; outside it they take no hits.</summary>
public sealed class RectMask2D : Component, ICanvasRaycastFilter
{
    /// <summary>Inset of the clip from each edge: left, bottom, right, top.</summary>
    public Vector4 padding;
    /// <summary>Width in pixels over which the edges fade, horizontally and vertically.</summary>
    public Vector2 softness;

    public LayoutRect rectTransform => (LayoutRect)Transform;

    /// <summary>The clip rectangle in this node's local space.</summary>
    public Rect ClipRect
    {
        get
        {
            var r = rectTransform.rect;
            return Rect.MinMaxRect(r.xMin + padding.X, r.yMin + padding.Y, r.xMax - padding.Z, r.yMax - padding.W);
        }
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !RectUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, eventCamera, out var local) || ClipRect.Contains(local);

    protected internal override void OnCreated()
    {
        if (Transform is not LayoutRect) Node.AddComponent<LayoutRect>();
    }
}
