namespace Engine.Text;

/// <summary>Typeface style of a text run; bold and italic combine bit-wise.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = Bold | Italic,
}
