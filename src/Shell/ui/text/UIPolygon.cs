/*
 * Builds the mesh of a regular polygon in OnPopulateMesh as a fan of quads, scaling each corner's
 * radius by its entry in VerticesDistances. Both DrawPolygon overloads set sides and
 * VerticesDistances together and mark the vertices dirty; the mesh is built from those fields when
 * the graphic is next populated. The two must agree: the array holds sides + 1 entries, the last
 * repeating the first so that the shape closes.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>A filled regular polygon whose corners can be pulled in one by one (radar charts).</summary>
public class UIPolygon : MaskableGraphic
{
    [Authored] private Texture? m_Texture;
    public bool fill = true;
    public int sides = 3;
    public float rotation;
    public float[] VerticesDistances = new float[3];
    public float size;

    public override Texture mainTexture => m_Texture ?? Texture2D.White;

    public Texture? texture
    {
        get => m_Texture;
        set
        {
            if (ReferenceEquals(m_Texture, value)) return;
            m_Texture = value;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    public void DrawPolygon(int _sides)
    {
        sides = Math.Max(0, _sides);
        // Slot [sides] stays zero here; OnPopulateMesh copies the first corner's distance into it.
        VerticesDistances = new float[sides + 1];
        for (int i = 0; i < sides; i++) VerticesDistances[i] = 1;
        SetVerticesDirty();
    }

    public void DrawPolygon(List<float> datas)
    {
        // The copy keeps the caller's list unchanged when the closing entry is added. Null counts
        // as empty, and [1, 0.5, 0.8] gives three sides with distances [1, 0.5, 0.8, 1].
        var copy = new List<float>(datas ?? []);
        sides = copy.Count;
        if (copy.Count > 0) copy.Add(copy[0]);
        VerticesDistances = copy.ToArray();
        SetVerticesDirty();
    }

    /// <summary>One default vertex per position, in the graphic's colour, with the matching texture coordinate.</summary>
    public UIVertex[] SetVertexs(Vector2[] vertices, Vector2[] uvs)
    {
        var result = new UIVertex[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = UIVertex.Default;
            v.color = color;
            v.position = new Vector3(vertices[i], 0);
            v.uv0 = new Vector4(i < uvs.Length ? uvs[i] : Vector2.Zero, 0, 0);
            result[i] = v;
        }
        return result;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var rect = rectTransform.rect;
        size = MathF.Min(rect.width, rect.height);
        vh.Clear();
        if (sides <= 0) return;
        // A length that does not match, as after setting sides alone, discards the custom
        // distances for a full polygon.
        if (VerticesDistances == null || VerticesDistances.Length != sides + 1)
        {
            VerticesDistances = new float[sides + 1];
            for (int i = 0; i < sides; i++) VerticesDistances[i] = 1;
        }
        VerticesDistances[sides] = VerticesDistances[0];
        float step = 360f / sides;
        var prevOuter = Vector2.Zero;
        var prevInner = Vector2.Zero;
        Span<Vector2> uv = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        Span<UIVertex> quad = stackalloc UIVertex[4];
        // Pass 0 has no previous corner, so its quad covers no area; each later pass spans one
        // side.
        for (int i = 0; i <= sides; i++)
        {
            float theta = (i * step + rotation) * 0.017453292f;
            // The minus sign puts corner 0 on the left: with 4 sides, size 100, pivot 0.5 and no
            // rotation the corners are (-50, 0), (0, -50), (50, 0) and (0, 50).
            float r = -(rectTransform.Pivot.X * size * VerticesDistances[i]);
            var outer = new Vector2(r * MathF.Cos(theta), r * MathF.Sin(theta));
            Vector2 inner;
            if (fill)
            {
                inner = Vector2.Zero;
                Corner(ref quad[0], prevOuter, uv[0]);
                Corner(ref quad[1], outer, uv[1]);
                Corner(ref quad[2], Vector2.Zero, uv[2]);
                Corner(ref quad[3], Vector2.Zero, uv[3]);
            }
            else
            {
                inner = outer;
                Corner(ref quad[0], prevOuter, uv[0]);
                Corner(ref quad[1], outer, uv[1]);
                Corner(ref quad[2], inner, uv[2]);
                Corner(ref quad[3], prevInner, uv[3]);
            }
            vh.AddUIVertexQuad(quad);
            prevOuter = outer;
            prevInner = inner;
        }
    }

    private void Corner(ref UIVertex v, Vector2 position, Vector2 uv)
    {
        v = UIVertex.Default;
        v.color = color;
        v.position = new Vector3(position, 0);
        v.uv0 = new Vector4(uv, 0, 0);
    }

    protected override void OnFrameTick() { }
}
