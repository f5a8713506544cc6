using System.Text;

namespace Tweening;

/// <summary>
/// Builds the text shown part-way through typing: the first characters of the end text, with its inline
/// tags copied whole (never typed out) and closed where the typing stops, then the rest of the old text.
/// </summary>
internal static class Typewriter
{
    /// <summary>Characters that are not part of a tag.</summary>
    internal static int VisibleLength(string text)
    {
        int count = 0;
        for (int i = 0; i < text.Length;)
        {
            int tag = TagLength(text, i);
            if (tag > 0) i += tag;
            else { count++; i++; }
        }
        return count;
    }

    /// <param name="openTags">Scratch list for the name spans of open tags.</param>
    internal static string Compose(StringBuilder builder, List<(int Start, int Length)> openTags, string start, string end, int count)
    {
        builder.Clear();
        openTags.Clear();
        int visible = 0, i = 0;
        while (i < end.Length)
        {
            int tag = TagLength(end, i);
            if (tag > 0)
            {
                builder.Append(end, i, tag);
                Track(end, i, tag, openTags);
                i += tag;
                continue;
            }
            if (visible == count) break;
            builder.Append(end[i++]);
            visible++;
        }
        for (int k = openTags.Count - 1; k >= 0; k--)
            builder.Append("</").Append(end, openTags[k].Start, openTags[k].Length).Append('>');
        int rest = IndexOfVisible(start, count);
        if (rest < start.Length) builder.Append(start, rest, start.Length - rest);
        return builder.ToString();
    }

    /// <summary>Length of the tag starting at <paramref name="i"/>, such as "&lt;b&gt;", "&lt;color=#f00&gt;" or "&lt;/b&gt;"; 0 when none starts there.</summary>
    private static int TagLength(string text, int i)
    {
        if (text[i] != '<' || i + 1 >= text.Length) return 0;
        char first = text[i + 1];
        if (!char.IsLetter(first) && first != '/' && first != '#') return 0;
        for (int j = i + 1; j < text.Length; j++)
        {
            if (text[j] == '>') return j - i + 1;
            if (text[j] == '<') return 0;
        }
        return 0;
    }

    private static void Track(string text, int i, int length, List<(int Start, int Length)> openTags)
    {
        bool closing = text[i + 1] == '/';
        var name = Name(text, closing ? i + 2 : i + 1, i + length - 1);
        if (closing)
        {
            if (openTags.Count > 0 && Same(text, openTags[^1], name)) openTags.RemoveAt(openTags.Count - 1);
        }
        else if (HasCloser(text, i + length, name))
        {
            openTags.Add(name);
        }
    }

    private static (int Start, int Length) Name(string text, int from, int limit)
    {
        int j = from;
        while (j < limit && text[j] != '=' && text[j] != ' ') j++;
        return (from, j - from);
    }

    private static bool HasCloser(string text, int from, (int Start, int Length) name)
    {
        for (int j = text.IndexOf("</", from, StringComparison.Ordinal); j >= 0; j = text.IndexOf("</", j + 2, StringComparison.Ordinal))
        {
            int after = j + 2 + name.Length;
            if (after < text.Length && text[after] == '>' && Same(text, name, (j + 2, name.Length))) return true;
        }
        return false;
    }

    private static bool Same(string text, (int Start, int Length) a, (int Start, int Length) b) =>
        a.Length == b.Length && text.AsSpan(a.Start, a.Length).SequenceEqual(text.AsSpan(b.Start, b.Length));

    private static int IndexOfVisible(string text, int count)
    {
        int visible = 0, i = 0;
        while (i < text.Length)
        {
            int tag = TagLength(text, i);
            if (tag > 0) { i += tag; continue; }
            if (visible == count) return i;
            visible++;
            i++;
        }
        return text.Length;
    }
}
