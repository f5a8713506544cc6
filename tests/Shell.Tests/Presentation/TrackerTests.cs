/*
 * Checks the components that keep boards and health bars on their targets as seen by the main
 * camera. The constructor makes that camera, tagged MainCamera, and Board or HealthBar builds the
 * tracker with its child rectangle. A test then places a target, hands it to the tracker through a
 * field or a Sync call, and steps the runtime so that the tracker updates. Expected positions and
 * distances rely on the camera staying at the origin, looking along +Z.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Shell.Tests.Presentation;

public sealed class TrackerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime is already there when the
    /// camera node is created.
    /// </summary>
    private readonly TestRuntime _test = new();
    private readonly Camera _main;

    public TrackerTests()
    {
        var node = new SceneNode("Main") { Tag = "MainCamera" };
        _main = node.AddComponent<Camera>();
        _main.orthographic = false;
        _main.fieldOfView = 60;
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(true, 10f, 0.638f)]
    [InlineData(true, 2f, 0.238f)]
    [InlineData(false, 10f, 0.72f)]
    [InlineData(false, 1f, 0.096f)]
    public void A_floating_board_scales_with_its_distance_to_the_main_camera(bool mainPlayer, float distance, float scale)
    {
        var target = new SceneNode("Target");
        target.Transform.Position = new Vector3(0, 0, distance);
        var tracker = Board<TrackPositionFloating>(out var board);
        tracker.target = target;
        _test.Step(0.02f);
        tracker.SyncPosition(0, 0, 0, mainPlayer);
        _test.Step(0.02f);
        tracker.SyncPosition(0, 0, 0, mainPlayer);

        Assert.Equal(scale, board.LocalScale.X, 3);
        Assert.Equal(distance, tracker.curDistance, 3);
    }

    [Fact]
    public void A_floating_board_follows_the_offset_turned_with_its_target()
    {
        var target = new SceneNode("Target");
        target.Transform.Position = new Vector3(5, 0, 10);
        target.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var tracker = Board<TrackPositionFloating>(out _);
        tracker.target = target;
        _test.Step(0.02f);
        tracker.SyncPosition(0, 2, 1, ismainPlayer: false);
        _test.Step(0.02f);

        // The target's 90 degree yaw swings the offset's Z onto X, so (0, 2, 1) becomes (1, 2, 0)
        // and the board belongs at (6, 2, 10). The last check rejects (5, 2, 11), the result of
        // adding the offset unturned.
        var expected = new Vector3(5, 0, 10) + Vector3.Transform(new Vector3(0, 2, 1), target.Transform.LocalRotation);
        Assert.True(Vector3.Distance(expected, tracker.Transform.Position) < 1e-4f, $"{tracker.Transform.Position} is not {expected}");
        Assert.NotEqual(new Vector3(5, 2, 11), tracker.Transform.Position);
    }

    [Fact]
    public void A_fixed_point_board_hides_its_node_when_not_visible_and_stays_hidden()
    {
        var tracker = Board<TrackPositionFloatingPos>(out var board);
        tracker.pos = new Vector3(0, 0, 6);
        _test.Step(0.02f);
        // At distance 6 the formula gives 6 * 0.052 + 0.2 = 0.512.
        Assert.Equal(BoardScaleOther(6), board.LocalScale.X, 3);

        tracker.isVisible = false;
        _test.Step(0.02f);
        // The tracker switches off its own node here, not just the board, and setting isVisible
        // again does not switch it back on.
        Assert.False(tracker.Node.ActiveSelf);
        tracker.isVisible = true;
        _test.Step(0.02f);
        Assert.False(tracker.Node.ActiveSelf);
    }

    [Fact]
    public void A_3D_tracker_moves_to_its_target_and_turns_its_board_the_way_the_camera_looks()
    {
        var target = new SceneNode("Target");
        target.Transform.Position = new Vector3(3, 0, 10);
        var tracker = new SceneNode("Tracker").AddComponent<TrackPosition3D>();
        var board = new SceneNode("Board");
        board.Transform.SetParent(tracker.Transform, worldPositionStays: false);
        tracker.target = target;
        tracker.uiBoard = board.Transform;
        _test.Step(0.02f);

        Assert.Equal(new Vector3(3, 0, 10), tracker.Transform.Position);
        // The board faces along the line from the camera to the target, here (3, 0, 10)
        // normalised, and not along the camera's own forward axis.
        var facing = Vector3.Transform(Vector3.UnitZ, board.Transform.Rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(3, 0, 10)), facing) < 1e-4f, $"faces {facing}");
    }

    /// <summary>
    /// With a 60 degree field of view, the half extent along that axis at depth 10 is 10 *
    /// tan(30°), about 5.8. (2, 1, 10) lies well inside, 50 and 100 lie far outside, and a negative
    /// Z is behind the camera.
    /// </summary>
    public static TheoryData<Vector3, bool> HpTargets => new()
    {
        { new Vector3(0, 0, 10), true },
        { new Vector3(2, 1, 10), true },
        { new Vector3(0, 0, -10), false },
        { new Vector3(100, 0, 10), false },
        { new Vector3(0, -50, 10), false },
    };

    [Theory]
    [MemberData(nameof(HpTargets))]
    public void A_health_bar_shows_over_a_target_in_view_and_hides_otherwise(Vector3 world, bool shown)
    {
        var (tracker, bar, uiCamera) = HealthBar();
        var owner = new SceneNode("Enemy");
        owner.Transform.Position = world;
        _test.Step(0.02f);
        tracker.SyncPosition(uiCamera, owner.Transform, 0, 0, 0);
        _test.Step(0.02f);

        Assert.Equal(shown, bar.Node.ActiveSelf);
        if (!shown) return;
        // The target is projected by the main camera and the bar by the UI camera, and the two
        // must agree to within half a pixel. Z is ignored, since the cameras sit at different
        // depths.
        var screen = _main.WorldToScreenPoint(world);
        var back = uiCamera.WorldToScreenPoint(tracker.Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(back.X, back.Y)) < 0.5f, $"bar at {back}, target at {screen}");
        Assert.Equal(0f, tracker.Transform.LocalPosition.Z);
    }

    [Fact]
    public void A_health_bar_comes_back_when_its_target_returns_into_view()
    {
        var (tracker, bar, uiCamera) = HealthBar();
        var owner = new SceneNode("Enemy");
        owner.Transform.Position = new Vector3(0, 0, 10);
        _test.Step(0.02f);
        // Called once only: the tracker keeps the transform and follows it on later steps, so
        // moving the owner is enough to hide and show the bar.
        tracker.SyncPosition(uiCamera, owner.Transform, 0, 1, 0);
        owner.Transform.Position = new Vector3(0, 0, -5);
        _test.Step(0.02f);
        Assert.False(bar.Node.ActiveSelf);
        owner.Transform.Position = new Vector3(1, 0, 8);
        _test.Step(0.02f);
        Assert.True(bar.Node.ActiveSelf);

        // A fixed position ends the following, so the owner going behind the camera no longer
        // hides the bar.
        tracker.SyncFixPosition(4, 5, 6);
        owner.Transform.Position = new Vector3(0, 0, -5);
        _test.Step(0.02f);
        Assert.Equal(new Vector3(4, 5, 6), tracker.Transform.LocalPosition);
        Assert.True(bar.Node.ActiveSelf);
    }

    /// <summary>
    /// Expected scale for boards that are not the main player's. Below distance 4 the second term
    /// takes off a further 0.052 per unit: at 1 it is 0.252 - 0.156 = 0.096, while at 10 that term
    /// is zero and the result is 0.72.
    /// </summary>
    private static float BoardScaleOther(float d) => d * 0.052f + 0.2f - MathF.Max(0, 4 - d) * 0.052f;

    private (TrackPositionHp Tracker, LayoutRect Bar, Camera UiCamera) HealthBar()
    {
        var ui = new SceneNode("UICamera").AddComponent<Camera>();
        ui.orthographic = true;
        ui.orthographicSize = 640;
        ui.Transform.Position = new Vector3(360, 640, -100);
        var canvas = new SceneNode("Canvas", typeof(LayoutRect));
        var tracker = new SceneNode("Hp", typeof(LayoutRect)).AddComponent<TrackPositionHp>();
        tracker.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var bar = (LayoutRect)new SceneNode("Bar", typeof(LayoutRect)).Transform;
        bar.SetParent(tracker.Transform, worldPositionStays: false);
        // The bar is a child of the tracker's node, so hiding it leaves the tracker active and
        // able to show it again.
        tracker.hpBar = bar;
        return (tracker, bar, ui);
    }

    private static T Board<T>(out LayoutRect board) where T : Component, new()
    {
        var tracker = new SceneNode("Tracker").AddComponent<T>();
        board = (LayoutRect)new SceneNode("Board", typeof(LayoutRect)).Transform;
        board.SetParent(tracker.Transform, worldPositionStays: false);
        // T is known only as a Component, so the field is set by reflection. Each tracker type
        // used here needs a public field named uiBoard that accepts a LayoutRect, or this line
        // throws.
        typeof(T).GetField("uiBoard")!.SetValue(tracker, board);
        return tracker;
    }
}
