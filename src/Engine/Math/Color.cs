/*
 * Holds a colour as four floats and converts it to and from byte colours and HTML-style text.
 * Arithmetic leaves channels unclamped, so sums and products may leave 0..1 until the conversion
 * to Color32 clamps them. TryParseHtmlString sends text starting with '#' to TryHex and other text
 * to TryNamed; when parsing fails, the out colour is opaque white.
 */
using System.Globalization;

namespace Engine;

/// <summary>Linear RGBA colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color clear => new(0, 0, 0, 0);
    public static Color red => new(1, 0, 0, 1);
    public static Color green => new(0, 1, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    public static Color yellow => new(1, 0.92156863f, 0.015686275f, 1);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 1 at t = 1.5 a channel becomes 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Loses precision: each channel is clamped and rounded to a byte, so 1.7 becomes 255 and 0.5
    /// (127.5) becomes 128.
    /// </summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name (red, white, ...).</summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        color = white;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#') return TryNamed(text, out color);
        var hex = text.AsSpan(1);
        if (hex.Length is 3 or 4)
        {
            Span<char> wide = stackalloc char[hex.Length * 2];
            // Doubles each digit so the short forms share TryHex: "F80" becomes "FF8800", and a
            // fourth digit becomes the alpha pair.
            for (int i = 0; i < hex.Length; i++) wide[i * 2] = wide[i * 2 + 1] = hex[i];
            return TryHex(wide, out color);
        }
        return TryHex(hex, out color);
    }

    /// <summary>
    /// Channels compare exactly, without tolerance, so colours that differ only by rounding are
    /// unequal.
    /// </summary>
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);

    private static byte ToByte(float v) => (byte)System.Math.Round(System.Math.Clamp(v, 0f, 1f) * 255f);

    private static bool TryHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = white;
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits get an opaque alpha byte, FF8800 becoming FF8800FF, so the shifts below fit
        // both lengths.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static bool TryNamed(string name, out Color color)
    {
        color = name.ToLowerInvariant() switch
        {
            "red" => red, "green" => green, "blue" => blue, "white" => white, "black" => black,
            "yellow" => yellow, "grey" or "gray" => grey, "clear" => clear,
            "cyan" => new Color(0, 1, 1), "magenta" => new Color(1, 0, 1),
            _ => new Color(-1, -1, -1, -1),
        };
        // The fallback's negative alpha marks an unknown name. Testing for >= 0 lets "clear"
        // through, whose alpha is 0.
        if (color.a >= 0) return true;
        color = white;
        return false;
    }
}
