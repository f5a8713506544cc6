using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>What the drag items share: whether a drag starts mainly vertical, and where the pointer meets the item.</summary>
internal static class DragStart
{
    /// <summary>The first touch's movement since the last frame; the pointer's movement when there is no touch.</summary>
    public static bool IsMainlyVertical(PointerEventData eventData)
    {
        var input = EngineRuntime.Current.Input;
        var delta = input.TouchCount > 0 ? input.GetTouch(0).DeltaPosition : eventData.delta;
        return MathF.Abs(delta.X) < MathF.Abs(delta.Y);
    }

    /// <summary>The node's world position less the pointer's world point on the item's rectangle.</summary>
    public static Vector3 Offset(NodeTransform node, LayoutRect? selfRect, PointerEventData eventData)
    {
        if (selfRect == null || !RectUtility.ScreenPointToWorldPointInRectangle(selfRect, eventData.position, eventData.pressEventCamera, out var world))
            return Vector3.Zero;
        return node.Position - world;
    }
}
