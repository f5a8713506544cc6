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

    /// <summary>
    /// The first run of invisible characters of <paramref name="param"/> from <paramref name="checkIndex"/> (an
    /// opening tag) and the next run of invisible characters followed by a visible one (its closing tag);
    /// <paramref name="endIndex"/> is where the closing run's visible follower stands (0 when not found).
    /// </summary>
    public static string?[] GetCurrTag(string param, int checkIndex, out int startIndex, out int endIndex)
    {
        startIndex = endIndex = 0;
        var tags = new string?[2];
        if (string.IsNullOrEmpty(param) || checkIndex < 0 || checkIndex >= param.Length) return tags;
        var u = param.AsSpan(checkIndex);
        var v = GetStringNoHtml(param[checkIndex..]);
        var acc = new StringBuilder();
        int m = 0, a = 0;
        for (int q = 0; q < u.Length; q++)
        {
            if (m < v.Length && u[q] == v[m])
            {
                if (a + m != q)
                {
                    if (tags[0] != null)
                    {
                        tags[1] = acc.ToString();
                        endIndex = checkIndex + q;
                        return tags;
                    }
                    tags[0] = acc.ToString();
                    a = q - m;
                    acc.Clear();
                }
                m++;
                continue;
            }
            acc.Append(u[q]);
            startIndex = checkIndex + q;
        }
        return tags;
    }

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
