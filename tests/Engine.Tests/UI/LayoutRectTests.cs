/*
 * Checks the rectangle arithmetic of LayoutRect: how anchors, pivot, anchored position and size
 * delta become a local rect and position, and how those carry over to corners, screen points and
 * bounds. Most tests place a child in a parent centred on the 720×1280 canvas, so the parent's
 * edges lie at plus and minus half its size and expected values can be summed from there. The
 * remaining ones cover a perspective camera, the canvas scaler, and copying a node to another
 * parent.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutRectTests : UIFixture
{
    /// <summary>
    /// Allows a distance of 0.001, since these points come out of float arithmetic that need not be
    /// exact.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_root_canvas_covers_the_screen_with_its_pivot_at_the_centre()
    {
        // The rect is relative to the pivot, so a centred pivot makes it start at minus half the
        // screen. The position then lies at half the screen, which puts world zero at a screen
        // corner with one unit per pixel.
        Assert.Equal(new Engine.Rect(-360, -640, 720, 1280), CanvasRect.rect);
        Assert.Equal(new Vector3(360, 640, 0), CanvasRect.Position);
    }

    // parent 400×200 centred; anchors, pivot, anchored position, size delta → rect (local) and local position
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, -50, -25, 100, 50, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 0, 0, 100, 50, -190, -80)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 100, 50, -100, -50, 100, 50, 190, 80)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, -190, -80, 380, 160, 0, 0)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 5, -10, 30, -195, 0, 390, 30, 0, -95)]
    [InlineData(0, 0, 0, 0, 1, 1, 0, 0, 50, 50, -50, -50, 50, 50, -200, -100)]
    public void Anchors_and_pivot_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py, float apX, float apY, float sdX, float sdY,
        float rx, float ry, float rw, float rh, float lx, float ly)
    {
        var parent = Rect("parent", size: new Vector2(400, 200));
        var child = Rect("child", parent);
        child.AnchorMin = new Vector2(aMinX, aMinY);
        child.AnchorMax = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(px, py);
        child.AnchoredPosition = new Vector2(apX, apY);
        child.SizeDelta = new Vector2(sdX, sdY);
        // Size is the anchor span times the parent size, plus the size delta; the rect starts at
        // minus pivot times size. The local position is the anchor point plus the anchored
        // position. In the row stretched along the bottom, the width is 400 - 10 = 390, so x
        // starts at -195, and the pivot lies at -100 + 5 = -95.
        Assert.Equal(new Engine.Rect(rx, ry, rw, rh), child.rect);
        Near(new Vector2(lx, ly), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    [Fact]
    public void Stretched_children_follow_their_parent_size_and_offsets_round_trip()
    {
        var parent = Rect("parent", size: new Vector2(400, 200));
        var child = Rect("child", parent);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // With fully stretched anchors the offsets are distances from the parent's corners, and
        // inward is negative for the maximum. The size is therefore 400 - 10 - 30 by 200 - 20 -
        // 40.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(360, 140), child.rect.size);
        Near(new Vector2(10, 20), child.OffsetMin);
        Near(new Vector2(-30, -40), child.OffsetMax);
        // The offsets stay fixed when the parent grows, so the child gains the same 200×100 as the
        // parent.
        parent.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(560, 240), child.rect.size);
        // Parent edge plus offset plus half the child's size leads to the centred pivot: x is -300
        // + 10 + 280 = -10.
        Near(new Vector2(-300 + 10 + 280, -150 + 20 + 120), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    [Fact]
    public void Size_with_current_anchors_and_inset_from_edge()
    {
        var parent = Rect("parent", size: new Vector2(400, 200));
        var child = Rect("child", parent);
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(0.5f, 1);
        child.SetSizeWithCurrentAnchors(LayoutRect.Axis.Horizontal, 300);
        Assert.Equal(300, child.rect.width);
        // The anchors already span half of 400, so a width of 300 needs a size delta of 100 on top
        // of 200.
        Assert.Equal(100, child.SizeDelta.X);
        child.SetInsetAndSizeFromParentEdge(LayoutRect.Edge.Top, 10, 50);
        var corners = new Vector3[4];
        child.GetLocalCorners(corners);
        Assert.Equal(50, child.rect.height);
        // The parent's top edge is at 100 in its local space, and an inset of 10 puts the child's
        // top at 90, whatever its anchors were before.
        Assert.Equal(100 - 10, child.LocalPosition.Y + child.rect.yMax, 3);
    }

    [Fact]
    public void World_corners_include_parent_scale_and_rotation()
    {
        var parent = Rect("parent", size: new Vector2(200, 100));
        parent.LocalScale = new Vector3(2, 2, 1);
        var corners = new Vector3[4];
        parent.GetWorldCorners(corners);
        // Scale 2 doubles the half extents from 100×50 to 200×100 around the screen centre. Corner
        // 0 is the lower left and corner 2 the upper right.
        Near(new Vector2(360 - 200, 640 - 100), new Vector2(corners[0].X, corners[0].Y));
        Near(new Vector2(360 + 200, 640 + 100), new Vector2(corners[2].X, corners[2].Y));
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.GetWorldCorners(corners);
        // A quarter turn anticlockwise maps (x, y) to (-y, x), so the lower left corner offset
        // (-200, -100) becomes (100, -200). The corner keeps its index as it moves.
        Near(new Vector2(360 + 100, 640 - 200), new Vector2(corners[0].X, corners[0].Y));
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_containment()
    {
        var box = Rect("box", size: new Vector2(100, 100));
        box.AnchoredPosition = new Vector2(100, 0);
        // Without a camera, screen pixels are used as world units. The box's centre is at (460,
        // 640), so (470, 650) is (10, 10) from its pivot.
        Assert.True(RectUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(470, 650), null, out var local));
        Near(new Vector2(10, 10), local);
        // The box spans x from 410 to 510, so 500 is inside, and the screen centre at 360 is
        // outside.
        Assert.True(RectUtility.RectangleContainsScreenPoint(box, new Vector2(500, 640), null));
        Assert.False(RectUtility.RectangleContainsScreenPoint(box, new Vector2(360, 640), null));
    }

    [Fact]
    public void Screen_points_convert_through_a_perspective_camera()
    {
        var camNode = new SceneNode("cam");
        var cam = camNode.AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = 60;
        // This rectangle has no canvas above it, so its position is a plain world position, ten
        // units in front of the camera.
        var quad = new SceneNode("quad").AddComponent<LayoutRect>();
        quad.Position = new Vector3(0, 0, 10);
        quad.SizeDelta = new Vector2(4, 4);
        var centre = cam.WorldToScreenPoint(quad.Position);
        Near(new Vector2(360, 640), new Vector2(centre.X, centre.Y));
        Assert.Equal(10, centre.Z, 3);
        var corner = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        // A world point is projected to the screen and then cast back onto the quad's plane. The
        // camera must be passed, because under perspective the screen point alone does not fix a
        // position.
        Assert.True(RectUtility.ScreenPointToLocalPointInRectangle(quad, new Vector2(corner.X, corner.Y), cam, out var local));
        Near(new Vector2(1, 1), local);
        // Here z is the distance from the camera, which picks one point along the ray.
        var back = cam.ScreenToWorldPoint(new Vector3(corner.X, corner.Y, 10));
        Assert.True(Vector3.Distance(new Vector3(1, 1, 10), back) < 1e-3f);
    }

    /// <summary>
    /// The scale is 2 to the power of a blend between log2(w / 720) and log2(h / 1280), weighted by
    /// match. For 1440×1280 at 0.5 the logs are 1 and 0, the blend is 0.5, and the scale is
    /// 1.41421; a plain average of the ratios would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0, 1f)]
    [InlineData(1440, 2560, 0, 2f)]
    [InlineData(1080, 1280, 0, 1.5f)]
    [InlineData(1080, 1280, 1, 1f)]
    [InlineData(1440, 1280, 0.5f, 1.41421f)]
    public void Canvas_scaler_matches_width_or_height_in_log_space(int w, int h, float match, float expected)
    {
        var scaler = CanvasNode.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ScaleFor(w, h), 3);
        Runtime.Screen.Width = w;
        Runtime.Screen.Height = h;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(expected, Canvas.scaleFactor, 3);
        // The canvas is measured in scaled units, so its width is the screen width divided by the
        // factor: 1080 pixels at 1.5 make 720 units.
        Assert.Equal(w / expected, CanvasRect.rect.width, 1);
    }

    [Fact]
    public void A_copied_cell_keeps_its_anchored_position_under_a_new_parent()
    {
        var a = Rect("a", size: new Vector2(400, 400));
        var b = Rect("b", size: new Vector2(100, 100));
        var cell = Rect("cell", a, new Vector2(50, 20));
        cell.AnchorMin = cell.AnchorMax = new Vector2(0, 1);
        cell.AnchoredPosition = new Vector2(30, -10);
        var copy = EngineObject.Instantiate(cell.Node, b);
        var rect = (LayoutRect)copy.Transform;
        Assert.Equal(new Vector2(30, -10), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0, 1), rect.AnchorMin);
        // The anchored position is kept and the local position is derived again from b's upper
        // left corner at (-50, 50), giving (-20, 40). Carrying over the local position from a
        // would have given (-170, 190).
        Near(new Vector2(-50 + 30, 50 - 10), new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y));
    }

    [Fact]
    public void Hierarchy_bounds_relative_to_a_node()
    {
        var root = Rect("root", size: new Vector2(10, 10));
        var child = Rect("child", root, new Vector2(20, 20));
        child.AnchoredPosition = new Vector2(50, 0);
        var bounds = RectUtility.CalculateRelativeRectTransformBounds(root, root);
        // The root covers -5 to 5 on both axes, and the child covers x 40 to 60 and y -10 to 10.
        // The result is their union in the root's own space, so the canvas position plays no part.
        Assert.Equal(Engine.Rect.MinMaxRect(-5, -10, 60, 10), bounds);
    }
}
