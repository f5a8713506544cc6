/*
 * Checks which graphics lie under a screen point and in what order they are reported. HitsAt sends
 * a bare pointer position through EventSystem.RaycastAll and turns the results into node names,
 * topmost first, so a test is mostly a scene and an expected array. The cases cover drawing order,
 * graphics that refuse hits, canvas groups, clipping and masks, and the stacking of several
 * canvases.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Events;

public sealed class RaycastTests : EventFixture
{
    /// <summary>
    /// Reused by successive HitsAt calls, and kept as a field so that a test can read more than the
    /// names. It holds the latest call's hits, so read it before calling HitsAt again.
    /// </summary>
    private readonly List<RaycastResult> _hits = new();

    private string[] HitsAt(Vector2 point)
    {
        var data = new PointerEventData(EventSystem) { position = point };
        EventSystem.RaycastAll(data, _hits);
        return _hits.Select(h => h.node!.Name).ToArray();
    }

    [Fact]
    public void Hits_come_topmost_first_in_drawing_order()
    {
        var back = Plain("back", Vector2.Zero, new Vector2(300, 300));
        Plain("child", Vector2.Zero, new Vector2(100, 100), back);
        Plain("front", new Vector2(20, 0), new Vector2(100, 100));
        // A child is drawn over its parent and a later sibling over both, so the hits are the
        // drawing order reversed. The front node is shifted by 20 but still covers the centre,
        // from -30 to 70.
        Assert.Equal(new[] { "front", "child", "back" }, HitsAt(Centre(back)));
    }

    [Fact]
    public void The_later_sibling_takes_the_click()
    {
        var under = Target("under", Vector2.Zero, new Vector2(100, 100));
        // Shifted by 10, it spans -40 to 60 and so still covers the centre of the node below.
        Target("over", new Vector2(10, 10), new Vector2(100, 100));
        Click(Centre(under));
        Assert.Contains("over:click", Events());
        Assert.DoesNotContain("under:click", Events());
    }

    [Fact]
    public void Graphics_that_take_no_hits_are_skipped()
    {
        Plain("back", Vector2.Zero, new Vector2(200, 200));
        var glass = Plain("glass", Vector2.Zero, new Vector2(200, 200));
        // Two ways to opt out are tried: clearing raycastTarget, and disabling the component. Both
        // graphics cover the back one completely, so either would be listed above it if it still
        // took hits.
        glass.Node.GetComponent<HitArea>()!.raycastTarget = false;
        var off = Plain("off", Vector2.Zero, new Vector2(200, 200));
        off.Node.GetComponent<HitArea>()!.Enabled = false;
        Assert.Equal(new[] { "back" }, HitsAt(Centre(glass)));
    }

    [Theory]
    [InlineData(false, false, new[] { "back" })]
    [InlineData(true, false, new[] { "front", "back" })]
    [InlineData(false, true, new[] { "inner", "back" })]
    public void Canvas_groups_that_do_not_block_let_rays_through_unless_a_group_below_ignores_them(bool blocks, bool innerIgnoresParents, string[] expected)
    {
        Plain("back", Vector2.Zero, new Vector2(300, 300));
        var front = Plain("front", Vector2.Zero, new Vector2(300, 300));
        front.Node.AddComponent<CanvasGroup>().blocksRaycasts = blocks;
        var inner = Plain("inner", new Vector2(100, 100), new Vector2(50, 50), front);
        var innerGroup = inner.Node.AddComponent<CanvasGroup>();
        innerGroup.ignoreParentGroups = innerIgnoresParents;
        // The inner node spans 75 to 125 on both axes. The first two rows aim at (-100, -100),
        // where only front and back lie; the third aims at inner itself, which is hit because its
        // group ignores the front group that lets rays through.
        var at = innerIgnoresParents ? Centre(inner) : Screen(front, new Vector2(-100, -100));
        Assert.Equal(expected, HitsAt(at));
    }

    [Fact]
    public void A_rectangle_clip_rejects_hits_outside_it_even_past_a_group_that_ignores_its_parents()
    {
        var viewport = Rect("viewport", size: new Vector2(100, 100));
        viewport.Node.AddComponent<RectMask2D>();
        var content = Plain("content", Vector2.Zero, new Vector2(400, 100), viewport);
        content.Node.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        Assert.Equal(new[] { "content" }, HitsAt(Centre(viewport)));
        // The point 120 is inside the content, which reaches 200, but outside the viewport, which
        // ends at 50. Ignoring parent groups does not lift the clip.
        Assert.Empty(HitsAt(Screen(viewport, new Vector2(120, 0))));
    }

    [Fact]
    public void A_picture_mask_rejects_hits_outside_its_graphic()
    {
        var mask = Plain("mask", Vector2.Zero, new Vector2(100, 100));
        mask.Node.AddComponent<Mask>();
        Plain("inside", Vector2.Zero, new Vector2(300, 300), mask);
        // The masking graphic takes hits itself, so it is listed below its child.
        Assert.Equal(new[] { "inside", "mask" }, HitsAt(Centre(mask)));
        // At 120 the point is within the child, which reaches 150, but past the mask's edge at 50.
        Assert.Empty(HitsAt(Screen(mask, new Vector2(0, 120))));
    }

    /// <summary>
    /// The higher order wins whichever canvas came first. With equal orders the canvas created
    /// later is on top.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(0, 0, "second")]
    public void Canvases_stack_by_sorting_order(int firstOrder, int secondOrder, string top)
    {
        Canvas.sortingOrder = firstOrder;
        Plain("first", Vector2.Zero, new Vector2(100, 100));
        var other = new SceneNode("Other canvas").AddComponent<Canvas>();
        other.sortingOrder = secondOrder;
        // The second canvas needs a raycaster of its own, since the fixture's one reports hits for
        // its own canvas.
        other.Node.AddComponent<CanvasRaycaster>();
        Canvas.ForceUpdateCanvases();
        var second = Rect("second", (LayoutRect)other.Transform, new Vector2(100, 100));
        second.Node.AddComponent<HitArea>();
        Assert.Equal(top, HitsAt(new Vector2(360, 640))[0]);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_order_draws_above_later_siblings()
    {
        var popup = Plain("popup", Vector2.Zero, new Vector2(100, 100));
        var nested = popup.Node.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        Plain("later", Vector2.Zero, new Vector2(100, 100));
        Assert.Equal(new[] { "popup", "later" }, HitsAt(Centre(popup)));
        // Without the override the order of 5 no longer counts and sibling order decides again,
        // with no frame needed in between.
        nested.overrideSorting = false;
        Assert.Equal(new[] { "later", "popup" }, HitsAt(Centre(popup)));
    }

    [Fact]
    public void A_disabled_raycaster_makes_its_canvas_transparent()
    {
        var under = Plain("under", Vector2.Zero, new Vector2(100, 100));
        CanvasNode.GetComponent<CanvasRaycaster>()!.Enabled = false;
        // The graphic is still there and enabled; without its canvas's raycaster it is just not
        // tested.
        Assert.Empty(HitsAt(Centre(under)));
    }

    [Fact]
    public void A_camera_canvas_reports_its_camera_and_distance_and_stays_under_overlay_canvases()
    {
        var cameraNode = new SceneNode("Camera");
        var camera = cameraNode.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 6.4f;
        var world = new SceneNode("World canvas").AddComponent<Canvas>();
        world.renderMode = RenderMode.ScreenSpaceCamera;
        world.worldCamera = camera;
        world.planeDistance = 50;
        // A high order on purpose: the overlay added below must still come first, so the kind of
        // canvas outranks the sorting order.
        world.sortingOrder = 100;
        world.Node.AddComponent<CanvasRaycaster>();
        Canvas.ForceUpdateCanvases();
        var scene = Rect("scene", (LayoutRect)world.Transform, new Vector2(200, 200));
        scene.Node.AddComponent<HitArea>();
        var centre = new Vector2(360, 640);
        Assert.Equal(new[] { "scene" }, HitsAt(centre));
        Assert.Equal(camera, _hits[0].module!.eventCamera);
        // The distance equals planeDistance, as the canvas lies that far in front of the camera.
        Assert.Equal(50, _hits[0].distance, 3);
        Plain("overlay", Vector2.Zero, new Vector2(100, 100));
        Assert.Equal(new[] { "overlay", "scene" }, HitsAt(centre));
    }
}
