/*
 * Steps a scene frame by frame and checks what the diagnostic components draw or do. The panel
 * tests add an FPSDisplay, let some frames pass, then read either its own fields or the text
 * control found under the immediate-mode root. The panel registers itself in a static Instance, so
 * the tests depend on Dispose clearing it between cases. The camera tests read the shared debug
 * line list and call the ray and plane helper directly.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Immediate;
using Shell.Tests.Lists;

namespace Shell.Tests.UI;

/// <summary>The frame-rate panel on the immediate-mode layer, its log-viewer button, and the camera view debugger's lines.</summary>
public sealed class DiagnosticsOverlayTests : ListFixture
{
    /// <summary>
    /// Instance is static and outlives the runtime. If it stayed set, the panel of the next test
    /// would count as a second one and destroy its own node, as
    /// A_second_panel_destroys_its_own_node shows.
    /// </summary>
    public override void Dispose()
    {
        FPSDisplay.Instance = null;
        base.Dispose();
    }

    /// <summary>
    /// Inactive controls are included so that a closed panel is still found and its hidden state
    /// can be asserted. The result is null when there is no root or no text holds "fps".
    /// </summary>
    private static TextGraphic? PanelText() =>
        Rt0!.Service<ImmediateGui>().Root?.GetComponentsInChildren<TextGraphic>(includeInactive: true).FirstOrDefault(t => t.text.Contains("fps", StringComparison.Ordinal));

    private static EngineRuntime? Rt0 => EngineRuntime.Current;

    [Fact]
    public void A_steady_60_frames_a_second_converges_to_60_of_60_and_16_7_ms()
    {
        Rt.Runtime.App.TargetFrameRate = 60;
        new SceneNode("fps").AddComponent<FPSDisplay>();

        // The displayed rate converges over time, so 200 frames pass before the exact text is
        // compared; 1000 / 60 rounds to 16.7 ms.
        Frames(200);

        Assert.Equal("60/60fps\n16.7ms", FPSDisplay.Instance!.text);
        Assert.Equal("60/60fps\n16.7ms", PanelText()!.text);
        // These are integer divisions: 1280 / 20 is 64, 1280 / 15 is 85, and the font size below
        // is 1280 / 40 = 32.
        Assert.Equal(new Rect(10, 35, 1280 / 20, 1280 / 15), FPSDisplay.Instance.fpsRect);
        Assert.Equal(1280 / 40, PanelText()!.fontSize);
    }

    [Fact]
    public void A_second_panel_destroys_its_own_node()
    {
        var first = new SceneNode("fps").AddComponent<FPSDisplay>();
        var second = new SceneNode("fps2").AddComponent<FPSDisplay>();
        Frame();

        Assert.Same(first, FPSDisplay.Instance);
        Assert.True(second.Node.IsDestroyed);
        Assert.False(first.Node.IsDestroyed);
    }

    [Fact]
    public void Closing_the_panel_hides_its_controls_and_the_script_switch_opens_it_again()
    {
        new SceneNode("fps").AddComponent<FPSDisplay>();
        Frames(3);

        UIScriptUtil.OpenFpsShow(false);
        Frame();
        Assert.False(PanelText()!.Node.ActiveInHierarchy);
        UIScriptUtil.OpenFpsShow(true);
        Frame();
        Assert.True(PanelText()!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_panel_button_opens_the_log_viewer()
    {
        var viewer = LogViewer.Ensure();
        var panel = new SceneNode("fps").AddComponent<FPSDisplay>();
        Frames(3);
        var r = panel.buttonRect;
        // The button rect counts Y down from the top while pointer input counts up from the
        // bottom, so Y is flipped; on a screen 1000 high, 50 becomes 950.
        var at = new Vector2(r.center.X, Rt.Runtime.Screen.Height - r.center.Y);

        Press(at);
        // A press alone must not open the viewer; the click completes on release.
        Assert.False(viewer.IsOpen);
        Release(at);

        Assert.True(viewer.IsOpen);
    }

    [Fact]
    public void A_steady_panel_formats_and_rebuilds_nothing()
    {
        new SceneNode("fps").AddComponent<FPSDisplay>();
        // The readout has to settle first, because a changing figure would rebuild the text mesh
        // and allocate strings inside the measured frames.
        Frames(300);
        var text = PanelText()!;
        int version = text.MeshVersion;
        long before = GC.GetAllocatedBytesForCurrentThread();

        Frames(60);

        Assert.Equal(version, text.MeshVersion);
        // The bound is 12,000 bytes over 60 frames, which leaves room for small allocations
        // elsewhere in a frame. The counter covers the current thread, so parallel tests don't
        // disturb it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 60 * 200, "frames with a steady panel allocated");
    }

    [Fact]
    public void Camera_view_lines_are_drawn_only_while_the_development_overlay_shows_them()
    {
        var cameraNode = new SceneNode("Main Camera") { Tag = "MainCamera" };
        var camera = cameraNode.AddComponent<Camera>();
        camera.orthographic = false;
        // Ten units up and pitched 45 degrees down, the camera has view rays that reach the
        // ground, which the green lines need.
        cameraNode.Transform.Position = new Vector3(0, 10, -10);
        cameraNode.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        var debug = new SceneNode("debug").AddComponent<CameraViewDebug>();
        debug.theCamera = camera;
        Frame();
        Assert.Empty(DebugLines.Current.Lines);

        DebugLines.Current.Visible = true;
        Frame();

        var lines = DebugLines.Current.Lines;
        Assert.Equal(12, lines.Count);
        // Distinct yields colours in order of first appearance, so this also fixes the drawing
        // order: yellow, red, then green.
        Assert.Equal([Color.yellow, Color.red, Color.green], lines.Select(l => l.Color).Distinct());
        Assert.All(lines.Where(l => l.Color == Color.green), l => Assert.Equal(0, l.From.Y, 3));
    }

    [Fact]
    public void A_ray_parallel_to_the_ground_meets_it_nowhere()
    {
        // The direction is at right angles to the plane normal, so there is no crossing and the
        // zero vector comes back. The second ray drops straight down from (1, 2, 3) and meets the
        // plane through the origin at (1, 0, 3).
        Assert.Equal(Vector3.Zero, CameraViewDebug.GetIN(new Vector3(1, 2, 3), Vector3.UnitX, Vector3.Zero, new Vector3(0, -1, 0)));
        Assert.Equal(new Vector3(1, 0, 3), CameraViewDebug.GetIN(new Vector3(1, 2, 3), -Vector3.UnitY, Vector3.Zero, new Vector3(0, -1, 0)));
    }
}
