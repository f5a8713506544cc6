/*
 * Prepares text meshes and a material for an outline computed in a shader. OnCreated gives the
 * graphic its own material, and SetShaderParams copies the colours, widths and offset into it.
 * When the mesh is rebuilt, ModifyMesh reads the triangles, grows them in _ProcessVertices,
 * optionally makes a shadow set through ApplayShadow, tints either set with ApplyGradient and
 * writes shadow and text out together. The property setters go through _Refresh, which updates the
 * material and requests that rebuild. The canvas must pass on the extra texture channels, so
 * SetShaderChannels is called again at several points.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// A text outline drawn by the shader "TextEffect/Text2DOutline" instead of mesh copies: every glyph triangle
/// grows by the outline width with its texture coordinates shifted to match, and carries its glyph's texture
/// rectangle in uv1 and uv2. An optional shadow copy (with its own outline width, marked by uv3.x = −1) is drawn
/// underneath; vertical gradients can tint the text or the shadow.
/// </summary>
public class OutlineEx : BaseMeshEffect
{
    public static string sOutlineShader = Shader.TextOutline;
    private static readonly int OutlineColorId = Shader.PropertyToID("_OutlineColor");
    private static readonly int OutlineWidthId = Shader.PropertyToID("_OutlineWidth");
    private static readonly int OutlineOffsetId = Shader.PropertyToID("_OutlineOffset");
    private static readonly int ShadowOutlineColorId = Shader.PropertyToID("_ShadowOutlineColor");
    private static readonly int ShadowOutlineWidthId = Shader.PropertyToID("_ShadowOutlineWidth");

    public bool bUseTextGradient;
    public Gradient? textGradient;
    public Color outlineColor = new(0, 0, 0, 0.5f);
    public float outlineWidth = 1;
    public bool bUseShadow;
    public bool bShadowAlphaStand;
    public bool bUseShadowGradient;
    public Gradient? shadowGradient;
    public Color shadowOutlineColor = Color.white;
    public Vector2 shadowOutlineOffset;
    public float shadowOutlineWidth;
    /// <summary>
    /// Hash of the material OnCreated made; a graphic whose material still has this hash is not
    /// given another one.
    /// </summary>
    public int iMatHash;
    public bool bSetPreviewCanvas;
    /// <summary>
    /// Working lists reused between rebuilds to avoid allocation; ModifyMesh empties both before it
    /// returns.
    /// </summary>
    private readonly List<UIVertex> _text = new();
    private readonly List<UIVertex> _shadow = new();

    public bool BUseTextGradient { get => bUseTextGradient; set { bUseTextGradient = value; _Refresh(); } }
    public Gradient? TextGradient { get => textGradient; set { textGradient = value; _Refresh(); } }
    public Color OutlineColor { get => outlineColor; set { outlineColor = value; _Refresh(); } }
    public float OutlineWidth { get => outlineWidth; set { outlineWidth = value; _Refresh(); } }
    public bool BUseShadow { get => bUseShadow; set { bUseShadow = value; _Refresh(); } }
    public bool BShadowAlphaStand { get => bShadowAlphaStand; set { bShadowAlphaStand = value; _Refresh(); } }
    public bool BUseShadowGradient { get => bUseShadowGradient; set { bUseShadowGradient = value; _Refresh(); } }
    public Gradient? ShadowGradient { get => shadowGradient; set { shadowGradient = value; _Refresh(); } }
    public Color ShadowOutlineColor { get => shadowOutlineColor; set { shadowOutlineColor = value; _Refresh(); } }
    public Vector2 ShadowOutlineOffset { get => shadowOutlineOffset; set { shadowOutlineOffset = value; _Refresh(); } }
    public float ShadowOutlineWidth { get => shadowOutlineWidth; set { shadowOutlineWidth = value; _Refresh(); } }

    protected override void OnCreated()
    {
        var g = graphic;
        // If the shader can't be found, the graphic keeps the material it has and the parameters
        // are set on that one.
        if (g != null && g.material.GetHashCode() != iMatHash && Shader.Find(sOutlineShader) is { } shader)
        {
            var own = new Material(shader) { Name = "OutlineEx" };
            g.material = own;
            iMatHash = own.GetHashCode();
        }
        if (!CheckShader()) return;
        SetShaderChannels();
        SetShaderParams();
        _Refresh();
    }

    /// <summary>The canvas may only be known once the element is placed under it.</summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (graphic?.material == null) return;
        SetShaderChannels();
        SetShaderParams();
    }

    protected override void OnDestroyed()
    {
        // Takes the outline material off a graphic that outlives this effect; the graphic may
        // already have been destroyed, hence the check.
        if (graphic is { } g && IsAlive(g)) g.material = null!;
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled) return;
        // the element may have been placed under its canvas only after it was created
        SetShaderChannels();
        vh.GetUIVertexStream(_text);
        _ProcessVertices(_text, outlineWidth);
        _shadow.Clear();
        if (bUseShadow)
        {
            // The stream is read from the helper a second time because _text has already been
            // grown by the text's outline width, while the shadow needs the untouched glyphs and
            // its own width.
            vh.GetUIVertexStream(_shadow);
            _ProcessVertices(_shadow, shadowOutlineWidth);
            // The first colour key tints the shadow even when the shadow gradient is switched off;
            // without any key the shadow is black.
            var keys = shadowGradient?.colorKeys;
            ApplayShadow(_shadow, keys is { Length: > 0 } ? keys[0].color : Color.black);
            if (bUseShadowGradient && shadowGradient != null) ApplyGradient(_shadow, shadowGradient);
        }
        if (bUseTextGradient && textGradient != null) ApplyGradient(_text, textGradient);
        // Triangles draw in list order, so the text must come after the shadow to lie on top of
        // it.
        _shadow.AddRange(_text);
        vh.AddUIVertexTriangleStream(_shadow);
        _shadow.Clear();
        _text.Clear();
    }

    private bool CheckShader()
    {
        var g = graphic;
        if (g == null)
        {
            EngineLog.Error("No Graphic Component !");
            return false;
        }
        if (g.material == null)
        {
            EngineLog.Error("No Material !");
            return false;
        }
        return true;
    }

    private void SetShaderChannels()
    {
        // Without a canvas there is nothing to set yet; a later OnEnabled or ModifyMesh call tries
        // again.
        if (graphic?.canvas is not { } canvas) return;
        const AdditionalCanvasShaderChannels needed = AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2 | AdditionalCanvasShaderChannels.TexCoord3;
        if ((canvas.additionalShaderChannels & needed) == needed) return;
        canvas.additionalShaderChannels |= AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2 | AdditionalCanvasShaderChannels.TexCoord3;
    }

    private void SetShaderParams()
    {
        var m = graphic?.material;
        if (m == null) return;
        m.SetColor(OutlineColorId, outlineColor);
        m.SetFloat(OutlineWidthId, outlineWidth);
        m.SetVector(OutlineOffsetId, new Vector4(shadowOutlineOffset.X, shadowOutlineOffset.Y, 0, 0));
        m.SetColor(ShadowOutlineColorId, shadowOutlineColor);
        m.SetFloat(ShadowOutlineWidthId, shadowOutlineWidth);
    }

    /// <summary>
    /// Both steps are needed because values such as the outline width feed the material and the
    /// vertex positions alike.
    /// </summary>
    private void _Refresh()
    {
        if (graphic == null) return;
        SetShaderParams();
        graphic.SetVerticesDirty();
    }

    /// <summary>
    /// Works in place on groups of three vertices; one or two left over at the end stay unchanged.
    /// All three are read before any is written, since each new vertex depends on the original
    /// triangle.
    /// </summary>
    private static void _ProcessVertices(List<UIVertex> lVerts, float outlineWidth)
    {
        for (int i = 0; i <= lVerts.Count - 3; i += 3)
        {
            var a = lVerts[i];
            var b = lVerts[i + 1];
            var c = lVerts[i + 2];
            var pA = new Vector2(a.position.X, a.position.Y);
            var pB = new Vector2(b.position.X, b.position.Y);
            var pC = new Vector2(c.position.X, c.position.Y);
            // This is the centre of the bounding box, not the centroid. For half of an upright
            // quad it equals the quad's centre, so both halves push their shared corners the same
            // way and stay joined.
            var centre = (_Min(pA, pB, pC) + _Max(pA, pB, pC)) * 0.5f;
            Vector2 triX, triY, uvX, uvY;
            var uA = new Vector2(a.uv0.X, a.uv0.Y);
            var uB = new Vector2(b.uv0.X, b.uv0.Y);
            var uC = new Vector2(c.uv0.X, c.uv0.Y);
            // The edge closer to horizontal becomes triX and the other triY, each with its texture
            // delta. For a (0, 10), b (10, 10), c (10, 0) the edge from a to b wins, giving triX
            // (10, 0) and triY (0, -10).
            if (MathF.Abs(Vector2.Dot(Normalised(pB - pA), Vector2.UnitX)) > MathF.Abs(Vector2.Dot(Normalised(pC - pB), Vector2.UnitX)))
            {
                (triX, triY, uvX, uvY) = (pB - pA, pC - pB, uB - uA, uC - uB);
            }
            else
            {
                (triX, triY, uvX, uvY) = (pC - pB, pB - pA, uC - uB, uB - uA);
            }
            // Taken before the coordinates are shifted, so the rectangle stays that of the glyph
            // without the added border.
            var uvMin = _Min(uA, uB, uC);
            var uvMax = _Max(uA, uB, uC);
            lVerts[i] = _SetNewPosAndUV(a, outlineWidth, centre, triX, triY, uvX, uvY, uvMin, uvMax);
            lVerts[i + 1] = _SetNewPosAndUV(b, outlineWidth, centre, triX, triY, uvX, uvY, uvMin, uvMax);
            lVerts[i + 2] = _SetNewPosAndUV(c, outlineWidth, centre, triX, triY, uvX, uvY, uvMin, uvMax);
        }
    }

    private static UIVertex _SetNewPosAndUV(UIVertex v, float w, Vector2 c, Vector2 triX, Vector2 triY, Vector2 uvX, Vector2 uvY, Vector2 uvMin, Vector2 uvMax)
    {
        // Each vertex moves away from the centre by w on both axes; one exactly on the centre line
        // moves in the negative direction.
        float dx = v.position.X > c.X ? w : -w;
        float dy = v.position.Y > c.Y ? w : -w;
        v.position = new Vector3(v.position.X + dx, v.position.Y + dy, v.position.Z);
        // The signs undo the edge directions, so the texture shift follows the move. With triX
        // (10, 0), uvX (0.5, 0), triY (0, -10), uvY (0, -1) and w 1, a top-left vertex at uv (0,
        // 1) has dx -1 and dy 1 and ends at (-0.05, 1.1).
        float sx = Vector2.Dot(triX, Vector2.UnitX) > 0 ? 1 : -1;
        float sy = Vector2.Dot(triY, Vector2.UnitY) > 0 ? 1 : -1;
        var uv = new Vector2(v.uv0.X, v.uv0.Y) + Safe(uvX / triX.Length()) * dx * sx + Safe(uvY / triY.Length()) * dy * sy;
        v.uv0 = new Vector4(uv, v.uv0.Z, v.uv0.W);
        v.uv1 = new Vector4(uvMin, 0, 0);
        v.uv2 = new Vector4(uvMax, 0, 0);
        return v;
    }

    /// <summary>
    /// An edge of zero length makes the division give NaN or infinity; zero then leaves the
    /// coordinates unshifted along that edge.
    /// </summary>
    private static Vector2 Safe(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : Vector2.Zero;

    /// <summary>
    /// Normalising a zero vector would give NaN, which would spoil the edge comparison in
    /// _ProcessVertices.
    /// </summary>
    private static Vector2 Normalised(Vector2 v) => v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.Zero;

    private static Vector2 _Min(Vector2 a, Vector2 b, Vector2 c) => Vector2.Min(Vector2.Min(a, b), c);

    private static Vector2 _Max(Vector2 a, Vector2 b, Vector2 c) => Vector2.Max(Vector2.Max(a, b), c);

    private static void ApplyGradient(List<UIVertex> _verts, Gradient _gradient)
    {
        if (_verts.Count == 0) return;
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var v in _verts)
        {
            top = MathF.Max(top, v.position.Y);
            bottom = MathF.Min(bottom, v.position.Y);
        }
        // The gradient runs from 0 at the highest vertex to 1 at the lowest, measured over the
        // whole list after the outline growth. A list of zero height uses the start of the
        // gradient.
        float height = top - bottom;
        for (int i = 0; i < _verts.Count; i++)
        {
            var v = _verts[i];
            Color32 g = _gradient.Evaluate(height > 0 ? (top - v.position.Y) / height : 0);
            // Red, green and blue are replaced, but alpha is multiplied so faded text stays faded:
            // 128 and 128 give 64.
            v.color = new Color32(g.r, g.g, g.b, (byte)(g.a * v.color.a / 255));
            _verts[i] = v;
        }
    }

    private void ApplayShadow(List<UIVertex> _lShadowVerts, Color32 _color)
    {
        for (int i = 0; i < _lShadowVerts.Count; i++)
        {
            var v = _lShadowVerts[i];
            v.position = new Vector3(v.position.X + shadowOutlineOffset.X, v.position.Y + shadowOutlineOffset.Y, v.position.Z);
            // With bShadowAlphaStand the shadow keeps the alpha of its own colour; otherwise it is
            // scaled by the vertex alpha and fades along with the text.
            byte alpha = bShadowAlphaStand ? _color.a : (byte)(_color.a * v.color.a / 255);
            v.color = new Color32(_color.r, _color.g, _color.b, alpha);
            v.uv3 = new Vector4(-1, v.uv3.Y, v.uv3.Z, v.uv3.W);
            _lShadowVerts[i] = v;
        }
    }
}
