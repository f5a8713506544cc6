/*
 * Covers rich text from markup to clickable elements. The static helpers ParseLine and
 * GetStringNoHtml are tested on plain strings; the other tests set properties of the component in
 * a RichTextScene and look at the rows it generates and at lineValues and lineStart, its own
 * record of them. Function mode is the second way in: runs are added between BeginFunctionMode and
 * EndFunctionMode instead of being parsed from a text.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Vyr;

namespace Shell.Tests.Text;

public sealed class RichTextTests : IDisposable
{
    /// <summary>
    /// ParseLine only asks whether a name is known, so this set decides which brackets count as
    /// markup; [nope=y] stays plain text.
    /// </summary>
    private static readonly HashSet<string> Known = [UIRichText.DEFAULT, "big", "icon", UIRichText.BR];
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Expected runs are written as style:text and joined by a bar. Only the first equals sign
    /// splits a run, so [big=x=y] has the text x=y. A [/br] is a run of its own between others but
    /// a line break inside one. If any part of a line fails to parse, the whole line becomes one
    /// default run, in which [/br] still turns into a line break.
    /// </summary>
    [Theory]
    [InlineData("a[big=B]c", "default:a|big:B|default:c")]
    [InlineData("[big]", "big:")]
    [InlineData("x[/br]y", "default:x|/br:|default:y")]
    [InlineData("[big=a[/br]b]", "big:a\nb")]
    [InlineData("a=b", "default:a=b")]
    [InlineData("[big=x=y]", "big:x=y")]
    [InlineData("[big=[b]]", "big:[b]")]
    [InlineData("[icon=gold][big=!]", "icon:gold|big:!")]
    [InlineData("<color=#ff0000>red</color>", "default:<color=#ff0000>red</color>")]
    // lines that do not parse show as written
    [InlineData("a[big=B", "default:a[big=B")]
    [InlineData("a]b", "default:a]b")]
    [InlineData("x[nope=y]z", "default:x[nope=y]z")]
    [InlineData("[big=B]]tail", "default:[big=B]]tail")]
    [InlineData("p[big=a[/br]b", "default:p[big=a\nb")]
    public void Markup_lines_become_runs(string line, string expected)
    {
        var runs = new List<(string Style, string Text)>();
        UIRichText.ParseLine(line, Known.Contains, runs);
        Assert.Equal(expected, string.Join("|", runs.Select(r => r.Style + ":" + r.Text)));
    }

    /// <summary>
    /// Tags, entities and white space vanish completely: x&amp;amp;y&amp;#169;z leaves xyz, with
    /// nothing in place of the entities.
    /// </summary>
    [Theory]
    [InlineData("ab", "ab")]
    [InlineData("a b\tc\nd", "abcd")]
    [InlineData("<color=#ff0000>ab</color>cd", "abcd")]
    [InlineData("x&amp;y&#169;z", "xyz")]
    [InlineData("<b>粗</b>体", "粗体")]
    public void The_visible_characters_leave_out_tags_entities_and_white_space(string text, string visible) =>
        Assert.Equal(visible, UIRichText.GetStringNoHtml(text));

    [Fact]
    public void Runs_of_one_row_are_placed_left_to_right_by_their_widths()
    {
        var scene = new RichTextScene();
        scene.Rich.text = "a[big=B]c";
        var rows = scene.Rows();

        Assert.Single(rows);
        Assert.Equal(["a", "B", "c"], rows[0].Select(RichTextScene.TextOf));
        float x = 0;
        foreach (var element in rows[0])
        {
            // An element starts where the widths of those before it end, so the loop adds them up
            // as it goes.
            Assert.Equal(x, element.AnchoredPosition.X, 2);
            x += element.SizeDelta.X;
        }
        // The component is as wide as the sum of its runs and as high as the tallest one, 32 from
        // "big" beside the 20 of the default.
        Assert.Equal(new Vector2(x, 32), scene.Rich.rectTransform.SizeDelta);
        Assert.Equal(32, rows[0][1].SizeDelta.Y);
    }

    [Fact]
    public void Blank_lines_are_as_high_as_the_default_style_and_spacing_goes_between_rows()
    {
        var scene = new RichTextScene();
        scene.Rich.text = "one\n\n[big=three]";
        Assert.Equal(3, scene.Rows().Count);
        // The vertical cursor ends at the sum of the row heights, 72, where the empty second line
        // counts as 20.
        Assert.Equal(20 + 20 + 32, scene.Rich.lineStart.Y);
        // An empty line isn't skipped but kept as a single break run, which is what gives it a
        // height.
        Assert.Equal(UIRichText.BR, scene.Rich.lineValues[1].values.Single().styleName);

        scene.Rich.verticalSpacing = 4;
        // Three rows have two gaps of 4, so 8 is added and nothing after the last row. The text
        // isn't set again: changing the spacing is enough to lay out anew.
        Assert.Equal(20 + 20 + 32 + 8, scene.Rich.lineStart.Y);
    }

    [Fact]
    public void An_inline_icon_copies_its_template_asks_for_its_sprite_and_advances_the_cursor()
    {
        var scene = new RichTextScene();
        scene.Rich.text = "[icon=gold]x";
        var row = scene.Rows().Single();

        var image = row[0].Node.GetComponent<UIImage>()!;
        // The path joins the atlas name of the template with the text of the run.
        Assert.Equal("UI/Atlas/common/gold.png", image.imgPath);
        // The x after the icon starts at 24, the icon's width.
        Assert.Equal(24, row[1].AnchoredPosition.X, 2);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(57)]
    [InlineData(300)]
    public void Wrapping_keeps_every_row_within_the_width_and_spaces_never_start_a_row(int maxWidth)
    {
        var scene = new RichTextScene();
        scene.Rich.maxWidth = maxWidth;
        scene.Rich.text = "The caravan reaches the lake town at dusk 商队黄昏抵达湖边小镇 and sells lanterns";
        var lines = scene.Rich.lineValues;

        Assert.True(lines.Count > 1);
        foreach (var line in lines) Assert.InRange(line.width, 0, maxWidth);
        // A space at a break stays with the row before it, so a new row begins with a visible
        // character.
        foreach (var line in lines.Skip(1)) Assert.NotEqual(" ", line.values[0].param);
        // Joining the pieces must give back the exact text, which proves that wrapping neither
        // drops nor doubles a character, spaces included.
        string all = string.Concat(lines.SelectMany(l => l.values).Select(v => v.param));
        Assert.Equal("The caravan reaches the lake town at dusk 商队黄昏抵达湖边小镇 and sells lanterns", all);
        // white space at the end of a row may hang past the width, as it does in any text
        foreach (var row in scene.Rows()) Assert.InRange(row.Sum(e => e.Node.GetComponent<TextGraphic>()!.Measure(float.PositiveInfinity).X), 0, maxWidth + 12);
    }

    /// <summary>
    /// The character given is the first that no longer fits. The tag open at that point is closed
    /// at the end of the first row and repeated at the start of the next, in the right nesting
    /// order, because each piece is rendered by its own text element.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>ab</color>cd", 'b', "<color=#ff0000>a</color>", "<color=#ff0000>b</color>cd")]
    [InlineData("<b>xy</b>", 'y', "<b>x</b>", "<b>y</b>")]
    [InlineData("z<color=#00ff00>ab</color>", 'b', "z<color=#00ff00>a</color>", "<color=#00ff00>b</color>")]
    [InlineData("<b><i>uv</i></b>w", 'v', "<b><i>u</i></b>", "<b><i>v</i></b>w")]
    public void A_break_inside_a_tag_closes_it_on_the_first_row_and_opens_it_again_on_the_next(string markup, char breakAt, string first, string second)
    {
        var scene = new RichTextScene();
        string visible = UIRichText.GetStringNoHtml(markup);
        int before = visible.IndexOf(breakAt, StringComparison.Ordinal);
        // The limit is the width of the visible text before the break, rounded up so that this
        // text itself still fits. For "abcd" and b it is the width of "a".
        scene.Rich.maxWidth = (int)MathF.Ceiling(scene.Width(UIRichText.DEFAULT, visible[..before]));
        scene.Rich.text = markup;
        var rows = scene.Rows();

        Assert.True(rows.Count >= 2, string.Join(" / ", scene.Rich.lineValues.Select(l => string.Join(",", l.values.Select(v => v.param)))));
        Assert.Equal(first, RichTextScene.TextOf(rows[0][0]));
        // The remainder may wrap again at so small a width, so the later rows are joined and only
        // their beginning is compared.
        Assert.StartsWith(second, string.Concat(rows.Skip(1).SelectMany(r => r).Select(RichTextScene.TextOf)), StringComparison.Ordinal);
    }

    [Fact]
    public void Clicks_reach_the_callback_of_their_style_or_their_own_run()
    {
        var scene = new RichTextScene();
        var clicked = new List<string>();
        // The listener is registered before the text is set, so it is known when the run's element
        // is made.
        scene.Rich.AddClickListener("big", () => clicked.Add("style"));
        scene.Rich.text = "go [big=here] now";
        var row = scene.Rows().Single();
        var here = row.Single(e => RichTextScene.TextOf(e) == "here");
        Assert.True(here.Node.GetComponent<TextGraphic>()!.raycastTarget);
        // Runs without a callback get no listener component.
        Assert.Null(row[0].Node.GetComponent<UIRichText.ClickListener>());
        // The handler is called directly and without event data, so this covers the callback but
        // not the hit test.
        here.Node.GetComponent<UIRichText.ClickListener>()!.OnPointerClick(null!);

        scene.Rich.BeginFunctionMode();
        // Two runs share the default style but carry their own callbacks, which a listener per
        // style could not tell apart.
        scene.Rich.AddFunctionStyle(UIRichText.DEFAULT, "one", () => clicked.Add("one"));
        scene.Rich.AddFunctionStyle(UIRichText.DEFAULT, "two", () => clicked.Add("two"));
        scene.Rich.AddFunctionStyle("plain");
        scene.Rich.EndFunctionMode();
        var runs = scene.Rows().Single();
        Assert.Equal(["one", "two", "plain"], runs.Select(RichTextScene.TextOf));
        // The second is clicked first, so the recorded order shows that a click is tied to its run
        // and not to the order of adding.
        runs[1].Node.GetComponent<UIRichText.ClickListener>()!.OnPointerClick(null!);
        runs[0].Node.GetComponent<UIRichText.ClickListener>()!.OnPointerClick(null!);

        Assert.Equal(["style", "two", "one"], clicked);
    }

    /// <summary>
    /// Rebuilding makes new row nodes, so the identity of the first row tells whether one took
    /// place. Feeding equal runs must keep the node, which spares callers that feed the same runs
    /// repeatedly.
    /// </summary>
    [Fact]
    public void Function_mode_rebuilds_only_when_the_runs_change()
    {
        var scene = new RichTextScene();
        void Feed(string second)
        {
            scene.Rich.BeginFunctionMode();
            scene.Rich.AddFunctionStyle("first ");
            scene.Rich.AddFunctionStyle("big", second);
            scene.Rich.EndFunctionMode();
        }
        Feed("x");
        var row = scene.Rich.contentRectTransform!.GetChild(0);
        Feed("x");
        Assert.Same(row, scene.Rich.contentRectTransform!.GetChild(0));
        Feed("y");
        Assert.NotSame(row, scene.Rich.contentRectTransform!.GetChild(0));
        Assert.Equal("y", RichTextScene.TextOf(scene.Rows()[0][1]));
    }

    [Fact]
    public void Padding_alignment_and_clamped_settings()
    {
        var scene = new RichTextScene();
        scene.Rich.text = "abc";
        // Taken before the padding is set, so that the size can be compared with the bare content.
        var content = scene.Rich.lineStart;
        scene.Rich.padding = new RectOffset(10, 10, 5, 5);
        // Left and right add 20, top and bottom 10. The content moves by the left and top share
        // only, with a negative y because y points up.
        Assert.Equal(content + new Vector2(20, 10), scene.Rich.rectTransform.SizeDelta);
        Assert.Equal(new Vector2(10, -5), scene.Rich.contentRectTransform!.AnchoredPosition);

        scene.Rich.maxWidth = -5;
        scene.Rich.customRenderQueue = -7;
        // Negative widths become 0, which means no wrapping, and any render queue below -1 becomes
        // -1.
        Assert.Equal(0, scene.Rich.maxWidth);
        Assert.Equal(-1, scene.Rich.customRenderQueue);
        scene.Rich.align = TextAnchorOf(8);
        // Value 8 is the lower right anchor, and aligning moves the pivot to that corner, (1, 0).
        Assert.Equal(new Vector2(1, 0), scene.Rich.rectTransform.Pivot);
    }

    private static Engine.Text.TextAnchor TextAnchorOf(int value) => (Engine.Text.TextAnchor)value;

    [Fact]
    public void A_wrapped_chat_log_with_names_icons_and_blank_lines_lays_out_every_line()
    {
        var scene = new RichTextScene();
        scene.Rich.AddClickListener("big", () => { });
        scene.Rich.maxWidth = 450;
        scene.Rich.text = "[big=阿青]：今天卖出 [big=120] [icon=coin] 盏灯笼！\n[big=Marco]: bring more [icon=lantern] to the <color=#FFB0B0>lake town</color>, they pay in [icon=gem]\n\n<b>系统</b>：商队升到了 [big=3] 级";
        var rows = scene.Rows();
        // The text has four lines with the blank one included. Wrapping at 450 can only add rows,
        // so four is the lower bound.
        Assert.True(rows.Count >= 4, string.Join(" / ", rows.Select(r => string.Join(",", r.Select(RichTextScene.TextOf)))));
        Assert.Contains(rows[0], e => RichTextScene.TextOf(e) == "阿青");
    }

    /// <summary>
    /// The references in the JSON are paths from the template's root. After Instantiate they have
    /// to lead to the nodes of the new copy, or the component would build its rows from foreign
    /// ones.
    /// </summary>
    [Fact]
    public void Styles_authored_in_a_template_point_at_the_copy_of_their_template_nodes()
    {
        const string json = """
            { "name": "Root", "components": [ { "type": "LayoutRect" } ], "children": [
              { "name": "Chat", "components": [ { "type": "LayoutRect" }, { "type": "UIRichText", "maxWidth": 450,
                  "styles": [ { "styleName": "default", "uiObject": { "ref": "Chat/Cache/default" } } ],
                  "cacheRectTransform": { "ref": "Chat/Cache" }, "contentRectTransform": { "ref": "Chat/Content" } } ],
                "children": [
                  { "name": "Cache", "active": false, "components": [ { "type": "LayoutRect" } ], "children": [
                    { "name": "default", "components": [ { "type": "LayoutRect" }, { "type": "TextGraphic", "fontSize": 20 } ] } ] },
                  { "name": "Content", "components": [ { "type": "LayoutRect" } ] } ] } ] }
            """;
        var root = ObjectTemplate.Parse(json, "chat").Instantiate();
        var rich = root.Transform.Find("Chat")!.Node.GetComponent<UIRichText>()!;

        Assert.NotNull(rich.styles[0].uiObject);
        Assert.Same(root.Transform.Find("Chat/Cache/default"), rich.styles[0].uiObject);
        rich.text = "hello";
        // First row, first element: the copy made from the authored style carries exactly one text
        // component.
        Assert.Single(rich.contentRectTransform!.GetChild(0).Node.Transform.GetChild(0).Node.GetComponents<TextGraphic>());
    }
}
