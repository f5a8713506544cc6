using System.Text;
using System.Text.RegularExpressions;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using Engine;

/// <summary>
/// Turns an HTML text into plain text lines, one per non-empty source line: the markup goes, character references
/// are decoded, runs of white space become one space. The text is parsed as HTML, so tags that span lines,
/// comments, scripts and styles come out as a browser would read them.
/// </summary>
public sealed partial class LoadLocalHTML : Component
{
    /// <summary>Stands where markup stood, so a line that held only tags stays as an empty line.</summary>
    private const char MarkupMark = '\uE000';

    private static readonly HtmlParser Parser = new(new HtmlParserOptions { IsKeepingSourceReferences = true });

    public string HTMLPath = "";
    public string[] TextContent = [];

    public int GetTextContentLength(string htmlText)
    {
        var text = PlainText(htmlText ?? "");
        var pieces = text.Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = WhiteSpace().Replace(pieces[i].Replace(MarkupMark.ToString(), "", StringComparison.Ordinal), " ").Trim(' ');
        TextContent = pieces;
        return pieces.Length;
    }

    /// <summary>Line <paramref name="index"/> of the last conversion; an index outside it fails the call.</summary>
    public string GetTextContent(int index) => TextContent[index];

    private static string PlainText(string html)
    {
        using var document = Parser.ParseDocument(html);
        var text = new StringBuilder(html.Length);
        if (document.DocumentElement is { } root) Append(root, text);
        return text.ToString();
    }

    private static void Append(INode node, StringBuilder text)
    {
        foreach (var child in node.ChildNodes)
        {
            switch (child)
            {
                case IText t:
                    text.Append(t.Data);
                    break;
                case IElement e:
                    // Elements the parser supplies (html, head, body around bare text) stood nowhere in the source.
                    if (e.SourceReference is { Position.Line: > 0 }) text.Append(MarkupMark);
                    if (!IsHidden(e)) Append(e, text);
                    break;
                default:
                    text.Append(MarkupMark);
                    break;
            }
        }
    }

    private static bool IsHidden(IElement e) => e.LocalName is "script" or "style" or "template" or "noscript";

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();
}
