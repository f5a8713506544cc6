using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Caret questions about the last layout of a text: which line a character is on, where the caret before it
/// stands, and which caret position is nearest a point. Points are in the text rectangle's local space.
/// </summary>
internal static class TextLayoutQuery
{
    /// <summary>The caret positions laid out: one per character of the kept lines, plus the end.</summary>
    public static int CaretCount(TextGenerator g) => g.Characters.Length;

    public static int LineOf(TextGenerator g, int index)
    {
        var lines = g.Lines;
        for (int l = lines.Length - 1; l > 0; l--)
            if (lines[l].StartCharIndex <= index) return l;
        return 0;
    }

    /// <summary>The caret before character <paramref name="index"/>: its x, the top of its line and the line's height.</summary>
    public static (float X, float Top, float Height) Caret(TextGenerator g, int index, float fallbackHeight)
    {
        var chars = g.Characters;
        if (chars.Length == 0) return (0, 0, fallbackHeight);
        var at = chars[Math.Clamp(index, 0, chars.Length - 1)].CursorPosition;
        var lines = g.Lines;
        if (lines.Length == 0) return (at.X, at.Y, fallbackHeight);
        var line = lines[LineOf(g, index)];
        return (at.X, line.TopY, line.Height);
    }

    /// <summary>The first caret position of the line and the one after its last character.</summary>
    public static (int Start, int End) LineRange(TextGenerator g, int line)
    {
        var lines = g.Lines;
        int start = lines[line].StartCharIndex;
        int end = line + 1 < lines.Length ? lines[line + 1].StartCharIndex : g.Characters.Length - 1;
        return (start, Math.Max(start, end));
    }

    /// <summary>The caret position nearest <paramref name="point"/>: on the line under it, between the nearest characters.</summary>
    public static int IndexAt(TextGenerator g, Vector2 point)
    {
        var lines = g.Lines;
        if (lines.Length == 0 || g.Characters.Length == 0) return 0;
        int line = lines.Length - 1;
        for (int l = 0; l < lines.Length; l++)
        {
            if (point.Y > lines[l].TopY - lines[l].Height) { line = l; break; }
        }
        return IndexOnLine(g, line, point.X);
    }

    public static int IndexOnLine(TextGenerator g, int line, float x)
    {
        var chars = g.Characters;
        var (start, end) = LineRange(g, line);
        bool lastLine = line == g.Lines.Length - 1;
        int last = lastLine ? end : Math.Max(start, end - 1);
        for (int i = start; i < last; i++)
            if (x < chars[i].CursorPosition.X + chars[i].Advance / 2) return i;
        return last;
    }
}
