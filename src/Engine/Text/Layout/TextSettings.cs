using System.Numerics;

namespace Engine.Text;

/// <summary>
/// How <see cref="TextGenerator"/> lays a text out. <see cref="GenerationExtents"/> is the size of the
/// rectangle the text is placed in and <see cref="Pivot"/> the point of it (0..1 from its lower-left
/// corner) that becomes the origin of the output; y grows upwards. <see cref="FontSize"/> is in layout
/// units; glyphs are rasterised at <see cref="FontSize"/> × <see cref="ScaleFactor"/> pixels.
/// </summary>
public sealed class TextSettings
{
    public Font? Font { get; set; }
    public int FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public Color Color { get; set; } = Color.white;
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Multiplies every line's height.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>Whether the tags &lt;b&gt;, &lt;i&gt;, &lt;color=…&gt; and &lt;size=…&gt; style the text.</summary>
    public bool RichText { get; set; } = true;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public Vector2 GenerationExtents { get; set; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public float ScaleFactor { get; set; } = 1;
}
