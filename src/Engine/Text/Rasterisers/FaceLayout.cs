namespace Engine.Text;

/// <summary>The tables of a checked face that later reads need, as the rasteriser will find them.</summary>
internal sealed record FaceLayout(
    int NumGlyphs,
    long CharacterMap,
    FontTable Glyphs,
    FontTable GlyphLocations,
    int LocationFormat,
    FontTable Cff,
    int FdSelectOffset,
    FontTable Kern,
    FontTable Gpos);
