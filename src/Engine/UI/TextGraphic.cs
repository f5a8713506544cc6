/*
 * Turns a string into textured quads through a TextGenerator and a font's glyph atlas. Property
 * setters mark layout or vertices dirty; OnPopulateMesh then fills the settings, generates the
 * quads and writes their vertices, and OnMeshModified regroups the triangles when they use several
 * pages. Layout queries go through Measure, which lays the text out with a second generator. Both
 * paths share one settings object, so each refills it before generating. The component follows its
 * atlas's rebuild event, because stored glyph coordinates depend on the atlas.
 */
using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Text drawn over the rectangle from a dynamic glyph atlas: one quad per visible glyph, placed by the
/// nine-valued anchor, wrapped and truncated by the overflow settings, styled by inline tags.
/// It reports its preferred size to layouts. Glyphs may sit on several atlas pages: every vertex carries
/// its page in uv0.w (mesh effects copy vertices whole), and after the effects the triangles are grouped
/// by page into <see cref="TextureParts"/>, one draw per page.
/// </summary>
public class TextGraphic : MaskableGraphic, ILayoutElement
{

    [Authored] private string m_Text = "";
    [Authored] private Font? m_Font;
    [Authored] private int m_FontSize = 14;
    [Authored] private FontStyle m_FontStyle = FontStyle.Normal;
    [Authored] private TextAnchor m_Alignment = TextAnchor.UpperLeft;
    [Authored] private float m_LineSpacing = 1f;
    [Authored] private bool m_RichText = true;
    [Authored] private HorizontalWrapMode m_HorizontalOverflow = HorizontalWrapMode.Wrap;
    [Authored] private VerticalWrapMode m_VerticalOverflow = VerticalWrapMode.Truncate;
    private readonly TextGenerator _generator = new();
    /// <summary>
    /// Kept apart from the drawing generator so that measuring does not overwrite the layout
    /// cachedTextGenerator exposes.
    /// </summary>
    private readonly TextGenerator _layoutGenerator = new();
    private readonly TextSettings _settings = new();
    /// <summary>
    /// The atlas whose Rebuilt event currently has this component's handler, or null; only
    /// Subscribe changes it.
    /// </summary>
    private GlyphAtlas? _subscribedAtlas;
    /// <summary>
    /// Texture of the page the last mesh starts with; null until glyphs have been generated.
    /// </summary>
    private Texture? _texture;
    private readonly List<TexturePart> _parts = new();
    /// <summary>
    /// Scratch storage kept between rebuilds, as is the page count array below.
    /// </summary>
    private readonly List<int> _sortedIndices = new();
    private int[] _pageCounts = [];

    /// <summary>
    /// The font of texts that set none: the game font found on the system (or given by SHELL_FONT), loaded
    /// once for each runtime, which disposes it.
    /// </summary>
    public static Font? DefaultFont
    {
        get => EngineRuntime.Current.Service<DefaultFontSlot>().Font;
        set => EngineRuntime.Current.Service<DefaultFontSlot>().Font = value;
    }

    /// <summary>
    /// Null is stored as an empty string, so setting null on an empty text changes nothing.
    /// </summary>
    public virtual string text { get => m_Text; set { value ??= ""; if (m_Text != value) { m_Text = value; SetLayoutDirty(); SetVerticesDirty(); } } }
    public Font? font { get => m_Font ?? DefaultFont; set { if (!ReferenceEquals(m_Font, value)) { m_Font = value; SetAllDirty(); } } }
    /// <summary>
    /// Negative sizes are stored as zero.
    /// </summary>
    public int fontSize { get => m_FontSize; set { if (m_FontSize != value) { m_FontSize = Math.Max(0, value); SetLayoutDirty(); SetVerticesDirty(); } } }
    public FontStyle fontStyle { get => m_FontStyle; set { if (m_FontStyle != value) { m_FontStyle = value; SetLayoutDirty(); SetVerticesDirty(); } } }
    /// <summary>
    /// Only the vertices are marked, so a change of alignment does not ask for a layout pass.
    /// </summary>
    public TextAnchor alignment { get => m_Alignment; set { if (m_Alignment != value) { m_Alignment = value; SetVerticesDirty(); } } }
    public float lineSpacing { get => m_LineSpacing; set { if (m_LineSpacing != value) { m_LineSpacing = value; SetLayoutDirty(); SetVerticesDirty(); } } }
    public bool supportRichText { get => m_RichText; set { if (m_RichText != value) { m_RichText = value; SetLayoutDirty(); SetVerticesDirty(); } } }
    public HorizontalWrapMode horizontalOverflow { get => m_HorizontalOverflow; set { if (m_HorizontalOverflow != value) { m_HorizontalOverflow = value; SetLayoutDirty(); SetVerticesDirty(); } } }
    public VerticalWrapMode verticalOverflow { get => m_VerticalOverflow; set { if (m_VerticalOverflow != value) { m_VerticalOverflow = value; SetLayoutDirty(); SetVerticesDirty(); } } }

    /// <summary>The generator of the last drawn layout: glyph quads, characters (for carets) and lines.</summary>
    public TextGenerator cachedTextGenerator => _generator;

    public override ReadOnlySpan<TexturePart> TextureParts => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_parts);

    /// <summary>
    /// Before the first mesh exists this falls back to the atlas's first page, then to white when
    /// there is no font or no page.
    /// </summary>
    public override Texture mainTexture => _texture ?? (font?.Atlas.Pages.Count > 0 ? FontAtlasTexture.Of(font.Atlas.Pages[0]) : Texture2D.White);

    public float minWidth => 0;
    public float preferredWidth => Measure(float.PositiveInfinity).X;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    /// <summary>
    /// Depends on the rectangle's current width, so the width has to be settled before this is read
    /// for wrapped text.
    /// </summary>
    public float preferredHeight => Measure(rectTransform.rect.width).Y;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>
    /// Nothing to prepare in either pass: the preferred sizes are measured when they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    /// <summary>Preferred size of the text laid out at the given width (infinite: one line per paragraph).</summary>
    public Vector2 Measure(float width)
    {
        var f = font;
        if (f == null || string.IsNullOrEmpty(m_Text)) return Vector2.Zero;
        // An infinite width is passed as 0 and horizontal overflow is switched on below, so the
        // zero does not act as a wrapping limit. The height is 0 too, hence the forced vertical
        // overflow. Both overrides must follow Fill, which writes the component's own modes.
        Fill(_settings, f, new Vector2(float.IsInfinity(width) ? 0 : width, 0));
        _settings.HorizontalOverflow = float.IsInfinity(width) ? HorizontalWrapMode.Overflow : m_HorizontalOverflow;
        _settings.VerticalOverflow = VerticalWrapMode.Overflow;
        _layoutGenerator.Populate(m_Text, _settings);
        return new Vector2(_layoutGenerator.PreferredWidth, _layoutGenerator.PreferredHeight);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        // Cleared before the early returns, so a text that yields no quads keeps no parts from its
        // previous mesh.
        _parts.Clear();
        var f = font;
        if (f == null) return;
        Subscribe(f.Atlas);
        var r = GetPixelAdjustedRect();
        Fill(_settings, f, r.size);
        if (!_generator.Populate(m_Text, _settings)) return;
        var quads = _generator.Quads;
        if (quads.Length == 0) return;
        // The first quad's page is right for the whole mesh when the glyphs share a page;
        // OnMeshModified deals with several.
        _texture = FontAtlasTexture.Of(f.Atlas.Pages[quads[0].Page]);
        foreach (ref readonly var q in quads) AddGlyph(vh, q);
    }

    /// <summary>Groups the triangles by glyph page (keeping their order within a page) when there are several.</summary>
    protected override void OnMeshModified(VertexHelper vh)
    {
        _parts.Clear();
        var pages = font?.Atlas.Pages;
        var vertices = vh.Vertices;
        var indices = vh.Indices;
        // Six indices make two triangles, the fewest that can use two pages.
        if (pages == null || indices.Count < 6) return;
        if (_pageCounts.Length < pages.Count) _pageCounts = new int[pages.Count];
        // The array is reused and may be longer than the page list, so old counts must go before
        // counting.
        Array.Clear(_pageCounts);
        int used = 0;
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            // A triangle belongs to the page of its first vertex.
            int page = PageOf(vertices, indices[t], pages.Count);
            if (_pageCounts[page]++ == 0) used++;
        }
        // With one page the index order stays as it is and no parts are listed.
        if (used < 2) return;
        _sortedIndices.Clear();
        // One pass over the triangles per used page. Triangles on pages 0, 1, 0 come out as 0, 0,
        // 1, with parts of 6 indices from 0 and 3 indices from 6.
        for (int page = 0; page < pages.Count; page++)
        {
            if (_pageCounts[page] == 0) continue;
            int start = _sortedIndices.Count;
            for (int t = 0; t + 2 < indices.Count; t += 3)
            {
                if (PageOf(vertices, indices[t], pages.Count) != page) continue;
                _sortedIndices.Add(indices[t]);
                _sortedIndices.Add(indices[t + 1]);
                _sortedIndices.Add(indices[t + 2]);
            }
            _parts.Add(new TexturePart(FontAtlasTexture.Of(pages[page]), start, _sortedIndices.Count - start));
        }
        // The helper's own index list is rewritten in place. Vertices do not move, so the indices
        // stay valid.
        indices.Clear();
        indices.AddRange(_sortedIndices);
        // Keeps mainTexture in step with the first part.
        _texture = _parts[0].Texture;
    }

    private static int PageOf(List<UIVertex> vertices, int index, int pageCount)
    {
        // The unsigned comparisons reject negative and too large values in one test; a bad index
        // or page falls back to page 0.
        int page = (uint)index < (uint)vertices.Count ? (int)vertices[index].uv0.W : 0;
        return (uint)page < (uint)pageCount ? page : 0;
    }

    protected internal override void OnDisabled()
    {
        // Leaves the atlas holding no reference to a disabled component; the next OnPopulateMesh
        // with a font subscribes again.
        Subscribe(null);
        base.OnDisabled();
    }

    /// <summary>
    /// Writes every setting the two paths use, so nothing lingers from the previous user of the
    /// shared object. The scale is 1 when there is no canvas.
    /// </summary>
    private void Fill(TextSettings s, Font f, Vector2 extents)
    {
        s.Font = f;
        s.FontSize = m_FontSize;
        s.FontStyle = m_FontStyle;
        s.Color = color;
        s.Anchor = m_Alignment;
        s.LineSpacing = m_LineSpacing;
        s.RichText = m_RichText;
        s.HorizontalOverflow = m_HorizontalOverflow;
        s.VerticalOverflow = m_VerticalOverflow;
        s.GenerationExtents = extents;
        s.Pivot = rectTransform.Pivot;
        s.ScaleFactor = canvas?.scaleFactor ?? 1f;
    }

    private static void AddGlyph(VertexHelper vh, in GlyphQuad q)
    {
        // Corners go in as 3, 0, 1, 2, and the two triangles share the edge between corners 3 and
        // 1. The page goes in the fourth uv component, where PageOf reads it.
        int start = vh.currentVertCount;
        vh.AddVert(q.Position3, q.Color, new Vector4(q.Uv3, 0, q.Page));
        vh.AddVert(q.Position0, q.Color, new Vector4(q.Uv0, 0, q.Page));
        vh.AddVert(q.Position1, q.Color, new Vector4(q.Uv1, 0, q.Page));
        vh.AddVert(q.Position2, q.Color, new Vector4(q.Uv2, 0, q.Page));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>
    /// Keeps at most one subscription: the old atlas is released before the new one is hooked, and
    /// null only releases. Repeating the same atlas does nothing, so the handler is not added
    /// twice.
    /// </summary>
    private void Subscribe(GlyphAtlas? atlas)
    {
        if (ReferenceEquals(atlas, _subscribedAtlas)) return;
        if (_subscribedAtlas != null) _subscribedAtlas.Rebuilt -= OnAtlasRebuilt;
        _subscribedAtlas = atlas;
        if (atlas != null) atlas.Rebuilt += OnAtlasRebuilt;
    }

    /// <summary>
    /// Marks the vertices so the quads are generated again from the rebuilt atlas.
    /// </summary>
    private void OnAtlasRebuilt(GlyphAtlas atlas) => SetVerticesDirty();
}
