/*
 * Drives the log viewer with simulated mouse input on a 720 by 1280 screen, checking when a held
 * corner opens it, what it lists and how it closes.
 */
using System.Numerics;
using Engine;

namespace Shell.Tests.Diagnostics;

public sealed class LogViewerTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public LogViewerTests()
    {
        _rt.Runtime.Screen.Width = 720;
        _rt.Runtime.Screen.Height = 1280;
    }

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Presses at a point, steps in tenths of a second, then releases. The last step lets the
    /// release be processed, so the next hold starts from zero.
    /// </summary>
    private void Hold(Vector2 at, float seconds)
    {
        _rt.Runtime.Input.PostMouse(at);
        _rt.Runtime.Input.PostMouseButton(0, true);
        for (float t = 0; t < seconds; t += 0.1f) _rt.Step(0.1f);
        _rt.Runtime.Input.PostMouseButton(0, false);
        _rt.Step(0.1f);
    }

    [Fact]
    public void Holding_the_corner_opens_only_while_the_switch_is_on_and_lists_recent_lines()
    {
        var viewer = LogViewer.Ensure();
        Assert.Equal("Reporter", viewer.Node.Name);
        EngineLog.Info("hello viewer");
        Hold(new Vector2(20, 1260), 1.5f);
        Assert.False(viewer.IsOpen);
        viewer.openByGesture = true;
        // Half a second is too short to open the viewer, even with the switch on.
        Hold(new Vector2(20, 1260), 0.5f);
        Assert.False(viewer.IsOpen);
        Hold(new Vector2(20, 1260), 1.5f);
        Assert.True(viewer.IsOpen);
        Assert.Contains("hello viewer", viewer.RecentLines());
        var label = viewer.Node.GetComponentInChildren<Engine.UI.TextGraphic>()!;
        Assert.Contains("hello viewer", label.text);
        // Near the opposite corner a press closes the viewer within one step, without a hold.
        _rt.Runtime.Input.PostMouse(new Vector2(700, 1270));
        _rt.Runtime.Input.PostMouseButton(0, true);
        _rt.Step(0.1f);
        Assert.False(viewer.IsOpen);
    }
}
