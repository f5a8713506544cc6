/*
 * Runs the click guide from start to reset with simulated presses. StartGuideClick darkens the
 * mask, writes the hole into its material and lets a click on the target through once; the two
 * counters show who received it. The base fixture supplies the canvas, the frames and the pointer
 * input.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Shell.Tests.Text;

public sealed class GuideTests : Lists.ListFixture
{
    private static T Child<T>(NodeTransform parent, string name, float x, float y, float w, float h) where T : Component, new()
    {
        var node = new SceneNode(name, typeof(LayoutRect));
        var rect = (LayoutRect)node.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return node.AddComponent<T>();
    }

    private void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    [Fact]
    public void The_guide_opens_a_hole_over_its_target_and_passes_one_click_through_to_it()
    {
        var canvas = CanvasRect.Node.GetComponent<Canvas>()!;
        var button = Child<Image>(CanvasRect, "Go", 300, 600, 120, 80);
        int pressed = 0, guided = 0;
        button.Node.AddComponent<Button>().onClick.AddListener(() => pressed++);
        var other = Child<Image>(CanvasRect, "Other", 40, 40, 100, 100);
        // Adding 100 instead of 1 makes a click that reaches the wrong button visible in the same
        // counter.
        other.Node.AddComponent<Button>().onClick.AddListener(() => pressed += 100);
        var mask = Child<Image>(CanvasRect, "Mask", 0, 0, 720, 1280);
        Frame();

        GuideUtils.StartGuideClick(button.Node, mask, canvas, 0.75f, () => guided++);
        var origin = mask.material.GetVector("_Origin");
        var centre = GuideUtils.GetTargetCenter(canvas, button.rectTransform);
        // The hole is a circle around the target's centre whose radius is half the diagonal of 120
        // × 80, about 72.1.
        Assert.Equal(new Vector4(centre.X, centre.Y, new Vector2(60, 40).Length(), 0), origin);
        Assert.Equal(0.75f, mask.color.a, 3);
        Assert.Equal(Shader.GuideMask, mask.material.Shader.Name);
        // The values must go into the mask's own material, since writing to the shared default
        // would affect other graphics.
        Assert.False(Graphic.defaultGraphicMaterial.HasProperty("_Origin"));

        // This point lies on the other button but outside the hole, so the mask swallows the
        // click.
        Click(new Vector2(90, 90));
        Assert.Equal((0, 0), (pressed, guided));
        Click(new Vector2(360, 640));
        Assert.Equal((1, 1), (pressed, guided));
        // The same spot again: the pass was used up by the first click, so neither counter moves.
        Click(new Vector2(360, 640));
        Assert.Equal((1, 1), (pressed, guided));

        GuideUtils.InitGuideMaterial(mask);
        Assert.Equal(Vector4.Zero, mask.material.GetVector("_Origin"));
        Assert.Null(mask.Node.GetComponent<EventPenetrate>()!.target);
    }
}
