using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Tests.Rendering;

/// <summary>A mesh effect that stores a glyph rectangle in uv1 (lower corner) and uv2 (upper corner), as text effects do.</summary>
public sealed class GlyphRectangle : Component, IMeshModifier
{
    public Vector4 Rect;

    public void ModifyMesh(VertexHelper vh)
    {
        for (int i = 0; i < vh.currentVertCount; i++)
        {
            var v = vh.GetVert(i);
            v.uv1 = new Vector4(Rect.X, Rect.Y, 0, 0);
            v.uv2 = new Vector4(Rect.Z, Rect.W, 0, 0);
            vh.SetVert(i, v);
        }
    }
}
