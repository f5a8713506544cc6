using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A sprite drawn over the rectangle: simple (stretched, optionally keeping its aspect), sliced (nine
/// slices, borders at sprite size), tiled (the centre and edges repeated at sprite size) or filled
/// (a horizontal, vertical or radial part given by <see cref="fillAmount"/>). Without a sprite it draws a
/// plain quad in its colour.
/// </summary>
public class Image : MaskableGraphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    [Authored] private Sprite? m_Sprite;
    [Authored] private Type m_Type = Type.Simple;
    [Authored] private bool m_PreserveAspect;
    [Authored] private bool m_FillCenter = true;
    [Authored] private FillMethod m_FillMethod = FillMethod.Radial360;
    [Authored] private float m_FillAmount = 1f;
    [Authored] private bool m_FillClockwise = true;
    [Authored] private int m_FillOrigin;
    [Authored] private float m_PixelsPerUnitMultiplier = 1f;
    private Sprite? _overrideSprite;

    public Sprite? sprite { get => m_Sprite; set { if (!ReferenceEquals(m_Sprite, value)) { m_Sprite = value; SetAllDirty(); } } }

    /// <summary>Shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite { get => _overrideSprite ?? m_Sprite; set { _overrideSprite = value; SetAllDirty(); } }

    public Type type { get => m_Type; set { if (m_Type != value) { m_Type = value; SetVerticesDirty(); } } }

    public bool preserveAspect { get => m_PreserveAspect; set { m_PreserveAspect = value; SetVerticesDirty(); } }

    public bool fillCenter { get => m_FillCenter; set { m_FillCenter = value; SetVerticesDirty(); } }

    public FillMethod fillMethod { get => m_FillMethod; set { m_FillMethod = value; SetVerticesDirty(); } }

    public float fillAmount { get => m_FillAmount; set { float v = Math.Clamp(value, 0, 1); if (v != m_FillAmount) { m_FillAmount = v; SetVerticesDirty(); } } }

    public bool fillClockwise { get => m_FillClockwise; set { m_FillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: the corner or edge the fill starts from.</summary>
    public int fillOrigin { get => m_FillOrigin; set { m_FillOrigin = value; SetVerticesDirty(); } }

    public float pixelsPerUnitMultiplier { get => m_PixelsPerUnitMultiplier; set { m_PixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); } }

    public override Texture mainTexture => overrideSprite?.Texture ?? material.MainTexture ?? Texture2D.White;

    public bool hasBorder => overrideSprite is { } s && s.Border != Vector4.Zero;

    /// <summary>Sprite pixels per layout unit on this canvas.</summary>
    public float pixelsPerUnit
    {
        get
        {
            float spritePpu = overrideSprite?.PixelsPerUnit ?? 100f;
            float canvasPpu = canvas?.referencePixelsPerUnit ?? 100f;
            return spritePpu / canvasPpu * m_PixelsPerUnitMultiplier;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var s = overrideSprite;
        if (s == null) return;
        rectTransform.SizeDelta = new Vector2(s.Rect.width, s.Rect.height) / pixelsPerUnit;
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var s = overrideSprite;
        if (s == null)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        var geometry = new ImageGeometry(vh, GetPixelAdjustedRect(), s, color, pixelsPerUnit);
        switch (m_Type)
        {
            case Type.Sliced when hasBorder: geometry.Sliced(m_FillCenter); break;
            case Type.Tiled: geometry.Tiled(m_FillCenter); break;
            case Type.Filled: geometry.Filled(m_FillMethod, m_FillAmount, m_FillOrigin, m_FillClockwise, m_PreserveAspect); break;
            default: geometry.Simple(m_PreserveAspect); break;
        }
    }
}
