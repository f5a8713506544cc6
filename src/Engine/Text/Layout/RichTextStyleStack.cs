/*
 * Tracks the colour, size and style in force while a caller walks through rich text. Reset sets
 * the base values and must come before each new text; TryApplyTag is then called at each '<' and
 * either changes the state and returns the length to skip, or returns 0 and leaves the state
 * alone. Each kind of tag has its own depth, so tags may close in a different order from the one
 * they opened in: in <b><size=20></b></size> both closings apply.
 */
using System.Globalization;

namespace Engine.Text;

/// <summary>
/// The nested styles of rich text while it is read: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]|name&gt; and
/// &lt;size=N&gt;, each closed by its own &lt;/…&gt;. A tag that is unknown, malformed or closes nothing is
/// not a tag and shows as text; an unclosed tag lasts to the end.
/// </summary>
internal sealed class RichTextStyleStack
{
    private const int MaxTagLength = 64;

    /// <summary>
    /// The span lookup finds a name inside the source text without allocating a string, and ignores
    /// case.
    /// </summary>
    private static readonly Dictionary<string, Color32>.AlternateLookup<ReadOnlySpan<char>> NamedColors =
        new Dictionary<string, Color32>(StringComparer.OrdinalIgnoreCase)
        {
            ["aqua"] = Rgb(0x00FFFF), ["black"] = Rgb(0x000000), ["blue"] = Rgb(0x0000FF), ["brown"] = Rgb(0xA52A2A),
            ["cyan"] = Rgb(0x00FFFF), ["darkblue"] = Rgb(0x00008B), ["fuchsia"] = Rgb(0xFF00FF), ["green"] = Rgb(0x008000),
            ["grey"] = Rgb(0x808080), ["gray"] = Rgb(0x808080), ["lightblue"] = Rgb(0xADD8E6), ["lime"] = Rgb(0x00FF00),
            ["magenta"] = Rgb(0xFF00FF), ["maroon"] = Rgb(0x800000), ["navy"] = Rgb(0x000080), ["olive"] = Rgb(0x808000),
            ["orange"] = Rgb(0xFFA500), ["purple"] = Rgb(0x800080), ["red"] = Rgb(0xFF0000), ["silver"] = Rgb(0xC0C0C0),
            ["teal"] = Rgb(0x008080), ["white"] = Rgb(0xFFFFFF), ["yellow"] = Rgb(0xFFFF00),
        }.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// Only entries below the matching depth are live; the arrays keep their grown capacity across
    /// Reset.
    /// </summary>
    private Color32[] _colors = new Color32[4];
    private int[] _sizes = new int[4];
    private int _colorDepth, _sizeDepth, _boldDepth, _italicDepth;
    private Color32 _baseColor;
    private int _baseSize;
    private FontStyle _baseStyle;

    public Color32 Color => _colorDepth > 0 ? _colors[_colorDepth - 1] : _baseColor;
    public int Size => _sizeDepth > 0 ? _sizes[_sizeDepth - 1] : _baseSize;

    /// <summary>
    /// A bold or italic base style stays on whatever tags close, since tags only add to it.
    /// </summary>
    public FontStyle Style => _baseStyle
        | (_boldDepth > 0 ? FontStyle.Bold : FontStyle.Normal)
        | (_italicDepth > 0 ? FontStyle.Italic : FontStyle.Normal);

    public void Reset(Color32 color, int size, FontStyle style)
    {
        (_baseColor, _baseSize, _baseStyle) = (color, size, style);
        _colorDepth = _sizeDepth = _boldDepth = _italicDepth = 0;
    }

    /// <summary>Applies the tag that starts with the '&lt;' at <paramref name="start"/>; its length, or 0 when it is not a tag.</summary>
    public int TryApplyTag(string text, int start)
    {
        // The window begins after '<' and must contain the '>', which bounds the search when a
        // text has a stray '<'.
        var window = text.AsSpan(start + 1, System.Math.Min(MaxTagLength, text.Length - start - 1));
        int end = window.IndexOfAny('<', '>');
        // Meeting another '<' first means this one is plain text, so in "a < b <i>" the later tag
        // is still found on its own call.
        if (end < 0 || window[end] != '>') return 0;
        var body = window[..end];
        bool closing = body.StartsWith('/');
        if (closing) body = body[1..];
        int equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        // A closing tag with a value, such as </color=red>, is refused.
        bool applied = equals < 0
            ? (closing ? TryClose(name) : TryOpen(name))
            : !closing && TryOpen(name, body[(equals + 1)..]);
        // The end index counts the characters between the brackets, a '/' included, and 2 adds the
        // brackets: </b> has end 2 and length 4.
        return applied ? end + 2 : 0;
    }

    private bool TryOpen(ReadOnlySpan<char> name)
    {
        if (Is(name, "b")) _boldDepth++;
        else if (Is(name, "i")) _italicDepth++;
        else return false;
        return true;
    }

    private bool TryOpen(ReadOnlySpan<char> name, ReadOnlySpan<char> value)
    {
        if (Is(name, "color") && TryParseColor(value, out var color))
        {
            Push(ref _colors, ref _colorDepth, color);
            return true;
        }
        // NumberStyles.None admits digits only, so signs, spaces and decimals make the tag plain
        // text, as do zero and a number too large for an int.
        if (Is(name, "size") && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int size) && size > 0)
        {
            Push(ref _sizes, ref _sizeDepth, size);
            return true;
        }
        return false;
    }

    /// <summary>
    /// With nothing of that kind open, Pop returns false and the closing tag shows as text.
    /// </summary>
    private bool TryClose(ReadOnlySpan<char> name)
    {
        if (Is(name, "b")) return Pop(ref _boldDepth);
        if (Is(name, "i")) return Pop(ref _italicDepth);
        if (Is(name, "color")) return Pop(ref _colorDepth);
        if (Is(name, "size")) return Pop(ref _sizeDepth);
        return false;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba)) return false;
            // Six digits gain an opaque alpha, so both forms unpack alike: FF8000 becomes
            // FF8000FF, giving 255, 128, 0, 255.
            if (hex.Length == 6) rgba = (rgba << 8) | 0xFF;
            color = new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
            return true;
        }
        return NamedColors.TryGetValue(value, out color);
    }

    private static bool Is(ReadOnlySpan<char> name, string tag) => name.Equals(tag, StringComparison.OrdinalIgnoreCase);

    private static void Push<T>(ref T[] stack, ref int depth, T value)
    {
        if (depth == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[depth++] = value;
    }

    private static bool Pop(ref int depth)
    {
        if (depth == 0) return false;
        depth--;
        return true;
    }

    private static Color32 Rgb(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
}
