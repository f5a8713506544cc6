/*
 * Builds small layout trees on the fixture's canvas, runs a layout pass, and compares the
 * resulting sizes and positions with numbers worked out by hand. Each test adds a group or fitter,
 * gives it children, and then forces a canvas update or steps a frame; rectangles are read after
 * that, because the pass is what sets them. Positions go through TopLeft, which measures from the
 * parent's upper left corner, so expected values can be read as sums of padding, spacing and
 * sizes.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : UIFixture
{
    /// <summary>
    /// Width is the one axis that can be made flexible here; flexible height keeps the component's
    /// own default.
    /// </summary>
    private LayoutRect Child(LayoutRect parent, string name, float prefW, float prefH, float flexW = -1)
    {
        var r = Rect(name, parent);
        var e = r.Node.AddComponent<LayoutElement>();
        e.preferredWidth = prefW;
        e.preferredHeight = prefH;
        e.flexibleWidth = flexW;
        return r;
    }

    /// <summary>
    /// Adds the child's rect edges to its local position, then measures right from the parent's
    /// left edge and down from its top edge, turning y-up coordinates into y-down distances. With a
    /// parent xMin of -200, a child edge at -190 gives 10. Scale and rotation are not considered,
    /// so the child must have neither.
    /// </summary>
    private static Vector2 TopLeft(LayoutRect r, LayoutRect parent)
    {
        var pr = parent.rect;
        return new Vector2(r.LocalPosition.X + r.rect.xMin - pr.xMin, pr.yMax - (r.LocalPosition.Y + r.rect.yMax));
    }

    [Fact]
    public void Horizontal_group_places_children_with_padding_and_spacing()
    {
        var row = Add<HorizontalLayoutGroup>("row", size: new Vector2(400, 100));
        row.padding = new RectOffset(10, 10, 5, 5);
        row.spacing = 20;
        // With expansion off, the 240 units left over from 400 - 160 are not handed to the
        // children, so they keep their preferred sizes.
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        var a = Child(row.rectTransform, "a", 50, 30);
        var b = Child(row.rectTransform, "b", 70, 40);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(50, 30), a.rect.size);
        Assert.Equal(new Vector2(10, 5), TopLeft(a, row.rectTransform));
        // b starts after the left padding, a's width and one gap: 10 + 50 + 20 = 80. Both children
        // hang from the top padding of 5.
        Assert.Equal(new Vector2(80, 5), TopLeft(b, row.rectTransform));
        Assert.Equal(10 + 50 + 20 + 70 + 10, row.preferredWidth);
    }

    [Fact]
    public void Flexible_children_share_the_surplus()
    {
        var row = Add<HorizontalLayoutGroup>("row", size: new Vector2(300, 50));
        row.childForceExpandWidth = false;
        // The preferred widths use 100 of 300. The remaining 200 is split 1:3 by flexible width,
        // giving a 50 more and b 150 more.
        var a = Child(row.rectTransform, "a", 50, 10, flexW: 1);
        var b = Child(row.rectTransform, "b", 50, 10, flexW: 3);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(50 + 50, a.rect.width, 3);
        Assert.Equal(50 + 150, b.rect.width, 3);
    }

    /// <summary>
    /// A 50×20 child in a 200×100 column leaves 150×80 free. Centre alignment puts half of that
    /// before the child (75, 40), and lower right puts all of it there.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 75, 40)]
    [InlineData(TextAnchor.LowerRight, 150, 80)]
    public void Vertical_group_aligns_children_in_the_free_space(TextAnchor alignment, float x, float y)
    {
        var column = Add<VerticalLayoutGroup>("column", size: new Vector2(200, 100));
        column.childAlignment = alignment;
        column.childControlWidth = column.childControlHeight = true;
        // Expansion is off so that the child keeps its preferred size and leaves free space to be
        // aligned in.
        column.childForceExpandWidth = column.childForceExpandHeight = false;
        var a = Child(column.rectTransform, "a", 50, 20);
        Canvas.ForceUpdateCanvases();
        var at = TopLeft(a, column.rectTransform);
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Fact]
    public void Grid_fills_rows_from_the_upper_left_and_reports_its_height()
    {
        var grid = Add<GridLayoutGroup>("grid", size: new Vector2(200, 100));
        grid.cellSize = new Vector2(50, 40);
        grid.spacing = new Vector2(10, 5);
        // ToArray creates the cells now; a lazy query would leave the grid empty during the layout
        // pass. Three cells fit in a row, as 3 × 50 + 2 × 10 = 170, while a fourth would need 230
        // of the 200 available, so index 3 opens the second row.
        var cells = Enumerable.Range(0, 5).Select(i => Rect("c" + i, grid.rectTransform)).ToArray();
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(0, 0), TopLeft(cells[0], grid.rectTransform));
        Assert.Equal(new Vector2(120, 0), TopLeft(cells[2], grid.rectTransform));
        Assert.Equal(new Vector2(0, 45), TopLeft(cells[3], grid.rectTransform));
        Assert.Equal(new Vector2(50, 40), cells[4].rect.size);
        Assert.Equal(40 + 5 + 40, grid.preferredHeight);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_and_inactive_or_ignoring_children_do_not_count()
    {
        var list = Add<VerticalLayoutGroup>("list", size: new Vector2(100, 10));
        list.childForceExpandHeight = false;
        list.spacing = 2;
        list.Node.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Child(list.rectTransform, "a", 10, 30);
        Child(list.rectTransform, "b", 10, 30);
        // Still a child of the list, but inactive, so it must add neither height nor spacing.
        Child(list.rectTransform, "hidden", 10, 30).Node.SetActive(false);
        Child(list.rectTransform, "free", 10, 30).Node.GetComponent<LayoutElement>()!.ignoreLayout = true;
        Canvas.ForceUpdateCanvases();
        // Two counted children and one gap: 30 + 2 + 30. Counting the hidden or the ignoring child
        // would add 32 more.
        Assert.Equal(62, list.rectTransform.rect.height);
        Child(list.rectTransform, "c", 10, 30);
        // No forced update here: adding the child must itself mark the list for layout, so that an
        // ordinary frame brings it to 62 + 2 + 30 = 94.
        Frames(1);
        Assert.Equal(94, list.rectTransform.rect.height);
    }

    [Fact]
    public void A_text_reports_its_preferred_size_to_a_fitter()
    {
        var text = Add<TextGraphic>("label", size: new Vector2(10, 10));
        text.fontSize = 24;
        text.text = "Hello";
        var fitter = text.Node.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Frames(1);
        Assert.Equal(text.preferredWidth, text.rectTransform.rect.width, 2);
        // The equality above would also hold if both widths were wrong in the same way, so these
        // bounds check that the label really outgrew its initial 10×10.
        Assert.True(text.rectTransform.rect.width > 40);
        Assert.True(text.rectTransform.rect.height >= 24);
    }
}
