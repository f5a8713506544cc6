/*
 * Draws one string as quads textured from a font atlas. Changing the font or text only marks the
 * vertices dirty; the mesh is made later in OnPopulateMesh, which lays the string out with the
 * generator and copies its quads into the vertex helper.
 */
using Engine;
using Engine.Text;
using Engine.UI;

namespace UIRender;

/// <summary>A line of text drawn from the glyph atlas: one quad per glyph, as a text graphic draws.</summary>
internal sealed class TextRun : MaskableGraphic
{
    private readonly TextGenerator _generator = new();
    private readonly TextSettings _settings = new() { FontSize = 12, Anchor = TextAnchor.MiddleCenter, HorizontalOverflow = HorizontalWrapMode.Overflow };
    private string _text = "";

    public Font? Font
    {
        get => _settings.Font;
        set
        {
            _settings.Font = value;
            SetVerticesDirty();
        }
    }

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Binds atlas page 0. Without a font the white texture stands in, and OnPopulateMesh then adds
    /// no quads.
    /// </summary>
    public override Texture mainTexture => _settings.Font is { } font ? FontAtlasTexture.Of(font.Atlas.Pages[0]) : Texture2D.White;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (_settings.Font == null) return;
        var rect = rectTransform.rect;
        // Size, pivot and colour belong to the graphic and have no setter here, so they are read
        // again at each rebuild.
        _settings.GenerationExtents = rect.size;
        _settings.Pivot = rectTransform.Pivot;
        _settings.Color = color;
        _generator.Populate(_text, _settings);
        Span<UIVertex> quad = stackalloc UIVertex[4];
        foreach (var q in _generator.Quads)
        {
            // Starts at corner 3 but keeps the cyclic order 3, 0, 1, 2, so the winding stays that
            // of the generator.
            quad[0] = Corner(q.Position3, q.Uv3, q.Color);
            quad[1] = Corner(q.Position0, q.Uv0, q.Color);
            quad[2] = Corner(q.Position1, q.Uv1, q.Color);
            quad[3] = Corner(q.Position2, q.Uv2, q.Color);
            vh.AddUIVertexQuad(quad);
        }
    }

    private static UIVertex Corner(System.Numerics.Vector3 position, System.Numerics.Vector2 uv, Color32 colour)
    {
        var v = UIVertex.Default;
        v.position = position;
        v.uv0 = new System.Numerics.Vector4(uv, 0, 0);
        v.color = colour;
        return v;
    }
}
