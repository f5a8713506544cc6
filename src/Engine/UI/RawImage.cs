using System.Numerics;

namespace Engine.UI;

/// <summary>Any texture (a render texture too) drawn over the rectangle, through a UV rectangle.</summary>
public class RawImage : MaskableGraphic
{
    [Authored] private Texture? m_Texture;
    [Authored] private Rect m_UVRect = new(0, 0, 1, 1);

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

    public Rect uvRect
    {
        get => m_UVRect;
        set
        {
            if (m_UVRect == value) return;
            m_UVRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture mainTexture => m_Texture ?? material.MainTexture ?? Texture2D.White;

    /// <summary>Sizes the rectangle to the texture's pixel size times the UV rectangle.</summary>
    public void SetNativeSize()
    {
        var t = mainTexture;
        rectTransform.SizeDelta = new Vector2(t.Width * m_UVRect.width, t.Height * m_UVRect.height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        vh.AddRect(r.min, r.max, new Vector4(m_UVRect.xMin, m_UVRect.yMin, m_UVRect.xMax, m_UVRect.yMax), color);
    }
}
