/*
 * Runs tweens of position, size, colour, opacity and text on UI components at the same time, and
 * checks that they land on their end values and that the rect transform is then free of tweens.
 */
using System.Numerics;
using Engine.UI;
using Engine;

namespace Tweening.Tests.Shortcuts;

public sealed class UITweenTests : TweenFixture
{
    /// <summary>
    /// Each call builds a canvas of its own, so the image and the text sit in separate trees.
    /// </summary>
    private T Ui<T>() where T : Component, new()
    {
        var canvas = new SceneNode("canvas");
        canvas.AddComponent<Canvas>();
        var node = new SceneNode("ui");
        node.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        return node.AddComponent<T>();
    }

    [Fact]
    public void Layout_graphic_group_and_text_tweens_reach_their_end_values()
    {
        var image = Ui<Image>();
        var group = image.Node.AddComponent<CanvasGroup>();
        var text = Ui<TextGraphic>();
        image.rectTransform.TweenAnchorPos(new Vector2(100, 50), 1);
        image.rectTransform.TweenSizeDelta(new Vector2(300, 40), 1);
        image.TweenColor(new Color(1, 0, 0, 0.5f), 1);
        group.TweenFade(0.25f, 1);
        text.TweenText("你好 world", 1);
        Frames(2);
        Assert.InRange(image.rectTransform.AnchoredPosition.X, 1, 99);
        // Five frames make 1.25 seconds, past the one-second duration, so the end values must be
        // exact.
        Frames(3);
        Assert.Equal(new Vector2(100, 50), image.rectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(300, 40), image.rectTransform.SizeDelta);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.color);
        Assert.Equal(0.25f, group.alpha);
        Assert.Equal("你好 world", text.text);
        Assert.False(Tweens.IsTweening(image.rectTransform));
    }
}
