using System.Text;
using System.Text.RegularExpressions;

namespace Vyr;

public sealed partial class UIRichText
{
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);

    private static readonly Regex[] HtmlPatterns =
    [
        .. new[]
        {
            @"<script[^>]*?>.*?</script>", @"<!--.*\n(-->)?", @"<(\/\s*)?(.|\n)*?(\/\s*)?>", @"<(\w|\s|""|'| |=|\\|\.|\/|#)*",
            @"([\r\n|\s])*", "&(quot|#34);", "&(amp|#38);", "&(lt|#60);", "&(gt|#62);", "&(nbsp|#160);", "&(iexcl|#161);",
            "&(cent|#162);", "&(pound|#163);", "&(copy|#169);", @"&#(\d+);",
        }.Select(p => new Regex(p, RegexOptions.IgnoreCase | RegexOptions.Compiled | RegexOptions.CultureInvariant, MatchTimeout)),
    ];

    /// <summary>
    /// The visible characters of a text: tags, entities and all white space removed (entities are not decoded).
    /// A pattern that runs out of time leaves the text as it stands at that point.
    /// </summary>
    public static string GetStringNoHtml(string strHtml)
    {
        if (string.IsNullOrEmpty(strHtml)) return "";
        string s = strHtml.Replace("&nbsp;", " ", StringComparison.Ordinal);
        if (s.AsSpan().IndexOfAny('<', '&') < 0 && !HasWhiteSpaceOrBar(s)) return s;
        foreach (var pattern in HtmlPatterns)
        {
            try { s = pattern.Replace(s, ""); }
            catch (RegexMatchTimeoutException) { break; }
        }
        return s;
    }

    private static bool HasWhiteSpaceOrBar(string s)
    {
        foreach (char c in s)
            if (c == '|' || char.IsWhiteSpace(c)) return true;
        return false;
    }

    /// <summary>Marks the characters inside angle-bracket tags: the text graphic draws them as styles, not glyphs.</summary>
    internal static void MarkTags(string t, List<bool> tags)
    {
        tags.Clear();
        for (int i = 0; i < t.Length; i++) tags.Add(false);
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] != '<' || t.IndexOf('>', i + 1) is not (var close and > 0)) continue;
            for (int k = i; k <= close; k++) tags[k] = true;
            i = close;
        }
    }

    /// <summary>
    /// The next pair of tag runs from <paramref name="from"/> on: an opening run (consecutive tags) and the next
    /// run of tags after some visible text, its closing run (which may end the text). False when there is none.
    /// </summary>
    internal static bool FindTagPair(string t, List<bool> tags, int from, out TagPair pair)
    {
        pair = default;
        int openStart = NextTag(tags, from);
        if (openStart < 0) return false;
        int openEnd = RunEnd(tags, openStart);
        int k = openEnd + 1;
        while (k < t.Length && !tags[k]) k++;
        if (k >= t.Length || k == openEnd + 1) return false;
        int closeEnd = RunEnd(tags, k);
        pair = new TagPair(openStart, openEnd, k, closeEnd, TagsOf(t, tags, openStart, openEnd), TagsOf(t, tags, k, closeEnd));
        return true;
    }

    private static int NextTag(List<bool> tags, int from)
    {
        for (int i = Math.Max(0, from); i < tags.Count; i++)
            if (tags[i]) return i;
        return -1;
    }

    /// <summary>The end of a run of consecutive tags.</summary>
    private static int RunEnd(List<bool> tags, int start)
    {
        int end = start;
        while (end + 1 < tags.Count && tags[end + 1]) end++;
        return end;
    }

    private static string TagsOf(string t, List<bool> tags, int start, int end)
    {
        var text = new StringBuilder();
        for (int i = start; i <= end; i++)
            if (tags[i]) text.Append(t[i]);
        return text.ToString();
    }

    /// <summary>An opening run of tags [OpenStart, OpenEnd] and its closing run [CloseStart, CloseEnd].</summary>
    internal readonly record struct TagPair(int OpenStart, int OpenEnd, int CloseStart, int CloseEnd, string Open, string Close);

    /// <summary>
    /// Reads one line of markup into (style, text) runs. <paramref name="hasStyle"/> says whether a tag's style
    /// exists (loading it when it can). A line that does not parse — brackets that do not balance, or a tag
    /// naming a style that cannot be found — becomes one "default" run of the whole line as written, so the
    /// player sees the raw text and nothing twice. Never throws.
    /// </summary>
    public static void ParseLine(string line, Func<string, bool> hasStyle, List<(string Style, string Text)> runs)
    {
        runs.Clear();
        var plain = new StringBuilder();
        var name = new StringBuilder();
        var arg = new StringBuilder();
        int opens = 0, closes = 0;
        bool inTag = false, inArg = false, afterTag = false, stopped = false;
        foreach (char c in line)
        {
            switch (c)
            {
                case ']':
                    closes++;
                    if (closes != opens)
                    {
                        arg.Append(c);
                        break;
                    }
                    var style = name.ToString();
                    if (!hasStyle(style))
                    {
                        stopped = true;
                        break;
                    }
                    runs.Add((style, arg.ToString().Replace("[" + BR + "]", "\n", StringComparison.Ordinal)));
                    inArg = false;
                    afterTag = true;
                    inTag = false;
                    break;
                case '[':
                    opens++;
                    if (inTag) arg.Append(c);
                    else
                    {
                        arg.Clear();
                        FlushPlain(plain, runs);
                        name.Clear();
                        afterTag = false;
                    }
                    inTag = true;
                    break;
                case '=' when inTag:
                    if (inArg) arg.Append(c);
                    else arg.Clear();
                    inArg = true;
                    break;
                default:
                    if (inTag && !inArg && !afterTag) name.Append(c);
                    else if (inArg && !afterTag) arg.Append(c);
                    else plain.Append(c);
                    break;
            }
            if (stopped) break;
        }
        FlushPlain(plain, runs);
        if (!stopped && opens == closes) return;
        runs.Clear();
        runs.Add((DEFAULT, line.Replace("[" + BR + "]", "\n", StringComparison.Ordinal)));
    }

    private static void FlushPlain(StringBuilder plain, List<(string Style, string Text)> runs)
    {
        if (plain.Length == 0) return;
        runs.Add((DEFAULT, plain.ToString()));
        plain.Clear();
    }
}
