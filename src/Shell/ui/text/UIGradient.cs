/*
 * Recolours a graphic's vertices by their height when its mesh is built. ModifyMesh reads the
 * triangles into a reused list, lets ModifyVertices overwrite their colours and hands them back.
 * Changing the colour fields alone triggers nothing; Refresh requests the rebuild.
 */
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Colours the graphic's vertices from <see cref="bottomColor"/> at its lowest to <see cref="topColor"/> at its highest.</summary>
public class UIGradient : BaseMeshEffect
{
    public Color topColor = Color.white;
    public Color bottomColor = Color.black;
    private readonly List<UIVertex> _stream = new();

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled) return;
        vh.GetUIVertexStream(_stream);
        ModifyVertices(_stream);
        vh.AddUIVertexTriangleStream(_stream);
        _stream.Clear();
    }

    public void ModifyVertices(List<UIVertex> vertexList)
    {
        if (!IsActiveAndEnabled || vertexList == null || vertexList.Count == 0) return;
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var v in vertexList)
        {
            bottom = MathF.Min(bottom, v.position.Y);
            top = MathF.Max(top, v.position.Y);
        }
        float height = top - bottom;
        Color32 from = bottomColor, to = topColor;
        for (int i = 0; i < vertexList.Count; i++)
        {
            var v = vertexList[i];
            // The old vertex colour is replaced, not blended: with bottom 10 and top 30, a vertex
            // at 20 gets the halfway colour. A flat mesh has no height to divide by and takes
            // bottomColor.
            v.color = Color32.Lerp(from, to, height > 0 ? (v.position.Y - bottom) / height : 0);
            vertexList[i] = v;
        }
    }

    /// <summary>Rebuilds the text on this node so the colours show.</summary>
    public void Refresh() => Node.GetComponent<TextGraphic>()?.SetVerticesDirty();
}
