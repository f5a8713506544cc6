namespace Engine.Text;

/// <summary>How bold and italic are faked on faces that lack them; shared so both rasterisers agree.</summary>
internal static class SyntheticStyle
{
    /// <summary>Horizontal shift per unit of height (about 12 degrees).</summary>
    public const float ItalicShear = 0.2126f;

    /// <summary>Whole pixels added to a glyph's width and height (and advance) when emboldened.</summary>
    public static int BoldStrength(int pixelSize) => System.Math.Max(1, (int)MathF.Round(pixelSize / 24f));
}
