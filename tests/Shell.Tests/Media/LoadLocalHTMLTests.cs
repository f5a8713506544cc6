/*
 * Checks how LoadLocalHTML turns markup into lines of plain text. GetTextContentLength parses the
 * string and returns the number of lines; TextContent and GetTextContent then read that result, so
 * the parse has to come first.
 */
using Engine;

namespace Shell.Tests.Media;

public sealed class LoadLocalHTMLTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// An empty source line disappears, but a line holding just a tag, style or script stays as "".
    /// Line breaks inside a tag or comment do not split the text. Text from "&amp;lt;3&amp;gt;" is
    /// not taken for a tag.
    /// </summary>
    [Theory]
    [InlineData("<p>Hello   world</p>\n\nBye", new[] { "Hello world", "Bye" })]
    [InlineData("one\r\ntwo\rthree", new[] { "one", "two", "three" })]
    [InlineData("<p>a</p>\n<br>\n<p>b</p>", new[] { "a", "", "b" })]
    [InlineData("Fish &amp; chips&nbsp;&lt;3&gt;\n&#x6771;&#20140;", new[] { "Fish & chips <3>", "東京" })]
    [InlineData("<a\n  href=\"x\">link</a> text", new[] { "link text" })]
    [InlineData("before<!-- a\ncomment -->after", new[] { "beforeafter" })]
    [InlineData("<style>p { color: red }</style>\n<script>var s = '<p>';</script>\nshown", new[] { "", "", "shown" })]
    [InlineData("\t spaced \t out \t", new[] { "spaced out" })]
    [InlineData("", new string[0])]
    [InlineData("unclosed <b>bold\nstill bold", new[] { "unclosed bold", "still bold" })]
    public void Html_becomes_text_lines(string html, string[] lines)
    {
        var loader = new SceneNode("Html").AddComponent<LoadLocalHTML>();

        int count = loader.GetTextContentLength(html);

        Assert.Equal(lines, loader.TextContent);
        Assert.Equal(lines.Length, count);
        for (int i = 0; i < count; i++) Assert.Equal(lines[i], loader.GetTextContent(i));
    }

    [Fact]
    public void A_line_outside_the_content_fails_the_call()
    {
        var loader = new SceneNode("Html").AddComponent<LoadLocalHTML>();
        loader.GetTextContentLength("only");

        // One line was parsed, so index 1 is the first one outside.
        Assert.Throws<IndexOutOfRangeException>(() => loader.GetTextContent(1));
    }
}
