namespace Engine.Text;

/// <summary>
/// One font face opened by a rasterising library. Sizes are pixels per em; metrics and bearings are
/// y up from the baseline. Main thread only.
/// </summary>
public interface IFontRasteriser : IDisposable
{
    /// <summary>Styles the face is designed with; only the others are synthesised.</summary>
    FontStyle FaceStyle { get; }

    FontMetrics GetMetrics(int pixelSize);

    /// <summary>The face's glyph for a Unicode code point; 0 when the face has none.</summary>
    int GetGlyphIndex(int codepoint);

    /// <summary>
    /// Renders a glyph, emboldening and/or slanting it for the styles in <paramref name="synthesise"/>.
    /// The bitmap stays valid until the next call on this face.
    /// </summary>
    bool TryRenderGlyph(int glyphIndex, int pixelSize, FontStyle synthesise, out GlyphBitmap bitmap);

    /// <summary>Pen adjustment between two glyphs, in pixels.</summary>
    float GetKerning(int leftGlyph, int rightGlyph, int pixelSize);
}
