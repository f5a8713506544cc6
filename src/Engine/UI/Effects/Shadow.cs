using System.Numerics;

namespace Engine.UI;

/// <summary>Draws a copy of the graphic's triangles beneath it, offset by <see cref="effectDistance"/> and tinted.</summary>
public class Shadow : BaseMeshEffect
{
    private const float MaxDistance = 600;

    [Authored] private Color m_EffectColor = new(0, 0, 0, 0.5f);
    [Authored] private Vector2 m_EffectDistance = new(1, -1);
    [Authored] private bool m_UseGraphicAlpha = true;
    private readonly List<UIVertex> _stream = new();

    public Color effectColor
    {
        get => m_EffectColor;
        set { m_EffectColor = value; graphic?.SetVerticesDirty(); }
    }

    public Vector2 effectDistance
    {
        get => m_EffectDistance;
        set
        {
            m_EffectDistance = Vector2.Clamp(value, new Vector2(-MaxDistance), new Vector2(MaxDistance));
            graphic?.SetVerticesDirty();
        }
    }

    public bool useGraphicAlpha
    {
        get => m_UseGraphicAlpha;
        set { m_UseGraphicAlpha = value; graphic?.SetVerticesDirty(); }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled) return;
        vh.GetUIVertexStream(_stream);
        ApplyShadow(_stream, effectColor, 0, _stream.Count, effectDistance.X, effectDistance.Y);
        vh.AddUIVertexTriangleStream(_stream);
        _stream.Clear();
    }

    /// <summary>
    /// Appends a copy of the vertices in [start, end) and turns those in place into the offset, recoloured
    /// shadow, so the untouched copies draw on top.
    /// </summary>
    protected void ApplyShadow(List<UIVertex> verts, Color32 color, int start, int end, float x, float y)
    {
        int needed = verts.Count + end - start;
        if (verts.Capacity < needed) verts.Capacity = needed;
        for (int i = start; i < end; i++)
        {
            var v = verts[i];
            verts.Add(v);
            v.position += new Vector3(x, y, 0);
            var c = color;
            if (m_UseGraphicAlpha) c.a = (byte)(c.a * verts[i].color.a / 255);
            v.color = c;
            verts[i] = v;
        }
    }
}
