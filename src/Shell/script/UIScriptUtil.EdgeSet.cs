/*
 * Places one UI node beside another within the nearest enclosing layer. UIEdgeSet converts both
 * positions to canvas space, hands them with sizes and pivots to EdgePlacement, then shifts the
 * node by the difference. EdgePlacement and VerticalPlacement work on numbers alone, one choosing
 * x and the other y, so the scene changes only in that last step.
 */
using System.Numerics;
using Engine;
using Engine.UI;

public static partial class UIScriptUtil
{
    /// <summary>
    /// Moves <paramref name="node"/> beside <paramref name="target"/> inside the UI layer above it: on the side the
    /// align type names when it fits, flipped to the other side when not, and kept inside the layer vertically.
    /// </summary>
    public static void UIEdgeSet(SceneNode node, SceneNode target, AlignType alignType)
    {
        var layer = FindLayer((LayoutRect)node.Transform);
        if (layer == null)
        {
            EngineLog.Error("对齐组件找不到当前节点的Layer,请检查");
            return;
        }
        var canvas = layer.Node.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"the layer {layer.Node.Name} is on no canvas");
        var T = (LayoutRect)target.Transform;
        var N = (LayoutRect)node.Transform;
        var t = WorldPointToLocalPointInRectangle(T.Position, canvas);
        var n = WorldPointToLocalPointInRectangle(N.Position, canvas);
        var placed = EdgePlacement(t, T.rect.size, T.Pivot, N.rect.size, N.Pivot, layer.rect.size, alignType);
        // Adds the difference instead of assigning the result, because LocalPosition is relative
        // to the node's parent while both points are relative to the canvas; z is kept.
        N.LocalPosition += new Vector3(placed - n, 0);
    }

    /// <summary>Where the node's point goes, in the layer's space, for a target at <paramref name="t"/>.</summary>
    public static Vector2 EdgePlacement(Vector2 t, Vector2 targetSize, Vector2 targetPivot, Vector2 nodeSize, Vector2 nodePivot, Vector2 layerSize, AlignType alignType)
    {
        // The limits are plus and minus half the layer's size, so t has to be measured from the
        // layer's centre.
        float halfW = layerSize.X / 2, halfH = layerSize.Y / 2;
        float right = t.X + (1 - targetPivot.X) * targetSize.X, left = t.X - targetPivot.X * targetSize.X;
        bool fitsRight = right + nodeSize.X <= halfW, fitsLeft = left - nodeSize.X >= -halfW;
        float onRight = right + nodePivot.X * nodeSize.X, onLeft = left - (1 - nodePivot.X) * nodeSize.X;
        // In a layer 1000 wide, a node 200 wide right of a target spanning 400 to 500 would end at
        // 700, past 500, so it flips: with pivot 0.5, x is 300 and the node spans 200 to 400. If
        // neither side fits, x falls back to t.X.
        float x = alignType switch
        {
            AlignType.NO_OFFSET or AlignType.TARGET_CENTER_TOP => t.X,
            AlignType.RIGHT_TOP or AlignType.RIGHT_BOTTOM or AlignType.RIGHT_CENTER or AlignType.TARGET_RIGHT_TOP =>
                fitsRight ? onRight : fitsLeft ? onLeft : t.X,
            _ => fitsLeft ? onLeft : fitsRight ? onRight : t.X,
        };
        return new Vector2(x, VerticalPlacement(t.Y, targetSize.Y, targetPivot.Y, nodeSize.Y, nodePivot.Y, halfH, alignType));
    }

    private static float VerticalPlacement(float ty, float th, float tpy, float nh, float npy, float halfH, AlignType alignType)
    {
        switch (alignType)
        {
            case AlignType.NO_OFFSET:
                return ty;
            case AlignType.RIGHT_TOP or AlignType.LEFT_TOP:
            {
                float top = ty + (1 - tpy) * th;
                // With halfH 300, top -200 and nh 200 the node would reach -400, so top rises to
                // -100 and the bottom rests on -300.
                if (top - nh < -halfH) top = nh - halfH;
                return top - (1 - npy) * nh;
            }
            case AlignType.RIGHT_BOTTOM or AlignType.LEFT_BOTTOM:
            {
                float bottom = ty - tpy * th;
                if (bottom + nh > halfH) bottom = halfH - nh;
                return bottom + npy * nh;
            }
            case AlignType.TARGET_RIGHT_TOP or AlignType.TARGET_LEFT_TOP or AlignType.TARGET_CENTER_TOP:
            {
                float top = ty + (1 - tpy) * th;
                if (top + nh > halfH) top = halfH - nh;
                return top + (1 - npy) * nh;
            }
            // Takes RIGHT_CENTER and LEFT_CENTER: the centres line up whatever the two pivots are.
            default:
            {
                float centre = ty + (0.5f - tpy) * th;
                if (centre - nh / 2 < -halfH) centre = nh / 2 - halfH;
                else if (centre + nh / 2 > halfH) centre = halfH - nh / 2;
                return centre - (0.5f - npy) * nh;
            }
        }
    }

    /// <summary>The first ancestor whose name contains "Layer"; none at the root or at an ancestor without a layout rectangle.</summary>
    private static LayoutRect? FindLayer(LayoutRect rect)
    {
        // Begins at the parent, so a node with "Layer" in its own name does not count as its own
        // layer.
        for (var parent = rect.Parent; parent != null; parent = parent.Parent)
        {
            if (parent is not LayoutRect r) return null;
            if (r.Node.Name.Contains("Layer", StringComparison.Ordinal)) return r;
        }
        return null;
    }
}
