using Engine.Text;
using Engine.UI;

namespace Engine.Desktop.Tests.Rendering;

/// <summary>
/// Frames that would look like the last one are not drawn, yet the window (as X shows it to the player) keeps
/// the picture, gets a change on the very next frame, and gets the picture back when it was exposed.
/// </summary>
public sealed class UnchangedFrameTests(WindowFixture window) : WindowTest(window)
{
    private const int Width = 360, Height = 640;

    // The shared window goes back to its size for the tests after these.
    private readonly (int Width, int Height) _windowSize = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    // The label's rectangle, in X's window pixels (y down).
    private const int LabelX = 0, LabelY = Height - 160, LabelWidth = Width, LabelHeight = 160;

    [Fact]
    public void A_label_changed_on_an_idle_screen_is_in_the_window_the_next_frame()
    {
        var (window, label) = IdleScreenWithLabel("-");
        int idle = Lit(window);
        Assert.True(idle > 0, "the label is not in the window");

        Step(3);
        Assert.False(Stats.Drawn);
        Assert.Equal(idle, Lit(window));

        label.text = "WWWW";
        Step();
        Assert.True(Stats.Drawn, "the frame after the change was not drawn");
        int changed = Lit(window);
        Assert.True(changed > 4 * idle, $"the window shows {changed} lit pixels after the change, {idle} before");

        Step(3);
        Assert.False(Stats.Drawn);
        Assert.Equal(changed, Lit(window));
    }

    [Fact]
    public void An_exposed_window_is_drawn_again()
    {
        var (window, _) = IdleScreenWithLabel("WWWW");
        int shown = Lit(window);
        long drawn = Stats.FramesDrawn;

        XInput.Default.Remap(window);
        for (int i = 0; i < 60 && Stats.FramesDrawn == drawn; i++) Step();

        Assert.True(Stats.FramesDrawn > drawn, "no frame was drawn after the window was exposed");
        Assert.Equal(shown, Lit(window));
    }

    [Fact]
    public void A_kept_frame_allocates_nothing()
    {
        IdleScreenWithLabel("WWWW");
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(Stats.Drawn);
    }

    public override void Dispose()
    {
        ResizeWindow(_windowSize.Width, _windowSize.Height);
        base.Dispose();
    }

    /// <summary>A white label over black along the bottom of a window at the display's corner, stepped until frames are kept.</summary>
    private (string Window, TextGraphic Label) IdleScreenWithLabel(string text)
    {
        ResizeWindow(Width, Height);
        var window = XInput.Default.FindWindow("render tests");
        XInput.Default.MoveWindow(window, 0, 0);
        var label = Rectangle(OverlayCanvas().Transform, "Label", 0, 0, LabelWidth, LabelHeight).Node.AddComponent<TextGraphic>();
        label.fontSize = 64;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.text = text;
        long kept = Stats.FramesKept;
        Step();
        for (int i = 0; i < 60 && (Stats.Drawn || Stats.FramesKept == kept); i++) Step();
        Assert.False(Stats.Drawn, "frames that look the same are still drawn");
        Assert.Equal((0, 0), (XInput.Default.Geometry(window).X, XInput.Default.Geometry(window).Y));
        return (window, label);
    }

    private static int Lit(string window) => XWindowImage.Read(window, Width, Height).LitPixels(LabelX, LabelY, LabelWidth, LabelHeight);
}
