/*
 * Checks how AspectRatioFitter sizes a child from its parent, with the aspect given as width
 * divided by height. Enveloping covers the parent and may reach beyond it, while fitting stays
 * inside. No frame is run before the rectangles are read, so a change must show by the time rect
 * is asked for.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class AspectRatioFitterTests : UIFixture
{
    // parent size, mode, aspect → the child's size, centred on the parent
    [Theory]
    [InlineData(720, 1280, AspectRatioFitter.AspectMode.EnvelopeParent, 720 / 1560f, 720, 1560)]
    [InlineData(831, 1108, AspectRatioFitter.AspectMode.EnvelopeParent, 720 / 1560f, 831, 1800.5f)]
    [InlineData(600, 1400, AspectRatioFitter.AspectMode.EnvelopeParent, 720 / 1560f, 646.15f, 1400)]
    [InlineData(831, 1108, AspectRatioFitter.AspectMode.FitInParent, 720 / 1560f, 511.38f, 1108)]
    [InlineData(600, 1400, AspectRatioFitter.AspectMode.FitInParent, 720 / 1560f, 600, 1300)]
    public void The_child_covers_or_fits_the_parent_at_its_aspect(float width, float height, AspectRatioFitter.AspectMode mode, float aspect, float expectedWidth, float expectedHeight)
    {
        var parent = Rect("parent", size: new Vector2(width, height));
        var child = Rect("child", parent, new Vector2(10, 10));
        // An offset and a size that the fitter has to override, since the child must end up
        // centred.
        child.AnchoredPosition = new Vector2(30, -40);
        var fitter = child.Node.AddComponent<AspectRatioFitter>();
        fitter.aspectRatio = aspect;
        fitter.aspectMode = mode;

        // For a 600 by 1400 parent, full width gives a height of only 1300, so enveloping goes by
        // the height instead: 1400 * 720 / 1560 = 646.15.
        Assert.True(Math.Abs(child.rect.width - expectedWidth) < 0.5f && Math.Abs(child.rect.height - expectedHeight) < 0.5f, $"{child.rect}");
        Assert.Equal(new Vector2(-child.rect.width / 2, -child.rect.height / 2), new Vector2(child.rect.x, child.rect.y));
        Assert.Equal(Vector2.Zero, new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    [Fact]
    public void The_child_follows_the_parent_when_it_changes_shape()
    {
        var parent = Rect("parent", size: new Vector2(720, 1280));
        var child = Rect("child", parent);
        var fitter = child.Node.AddComponent<AspectRatioFitter>();
        fitter.aspectRatio = 0.5f;
        fitter.aspectMode = AspectRatioFitter.AspectMode.EnvelopeParent;
        Assert.Equal(new Vector2(720, 1440), child.rect.size);

        // Width leads here, as 1080 / 0.5 = 2160 covers 1440. At width 500 the height would be
        // only 1000, so the height leads and gives 1440 * 0.5 = 720.
        parent.SizeDelta = new Vector2(1080, 1440);
        Assert.Equal(new Vector2(1080, 2160), child.rect.size);
        parent.SizeDelta = new Vector2(500, 1440);
        Assert.Equal(new Vector2(720, 1440), child.rect.size);
    }
}
