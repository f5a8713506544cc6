/*
 * Sends bursts of mouse clicks or key taps between engine frames, then steps until the results
 * show up. Each test opens its own InputWindow, and the expected counts hold only if input
 * arriving together is neither merged nor dropped.
 */
namespace Engine.Desktop.Tests;

/// <summary>Clicks and key taps shorter than a frame, sent through X while no frame runs: every one reaches the game.</summary>
[Collection(WindowInputCollection.Name)]
public sealed class QuickInputWindowTests
{
    private const int Frames = 120;

    [Fact]
    public void Every_quick_click_on_a_button_is_a_click()
    {
        using var window = new InputWindow();
        var screen = new ControlsScreen();
        window.Step(2);
        window.MoveTo(ControlsScreen.Centre(screen.Buttons[0]));

        XInput.Default.Click(6);
        window.StepUntil(() => screen.ButtonClicks[0] == 6, "six clicks", Frames);
        // Ten more frames give a surplus click time to appear, since the wait above ends as soon
        // as the count is six.
        window.Step(10);
        Assert.Equal(new[] { 6, 0 }, screen.ButtonClicks);
        Assert.False(window.Runtime.Input.GetMouseButton(0));
    }

    [Fact]
    public void Every_quick_key_tap_is_a_press_then_a_release_in_the_order_typed()
    {
        using var window = new InputWindow();
        window.Step(2);
        var seen = new List<string>();
        var input = window.Runtime.Input;
        window.Runtime.AddAfterLateTick(() =>
        {
            // Within one frame keys are recorded in this array's order, not the typed one: Return
            // and Escape going down together would be listed as Escape, Return and fail the order
            // check.
            foreach (var key in new[] { KeyCode.Tab, KeyCode.Escape, KeyCode.Return })
            {
                if (input.GetKeyDown(key)) seen.Add(key + " down");
                if (input.GetKeyUp(key)) seen.Add(key + " up");
            }
            if (input.InputString.Length > 0) seen.Add("'" + input.InputString + "'");
        });

        XInput.Default.Tap("Tab", "Tab", "Escape", "Return", "Escape", "a");
        window.StepUntil(() => seen.Contains("'a'") && seen.Count(s => s.EndsWith(" up", StringComparison.Ordinal)) == 5, "five taps and a letter", Frames);
        // Cutting five characters removes " down", so "Tab down" becomes "Tab".
        Assert.Equal(["Tab", "Tab", "Escape", "Return", "Escape"], seen.Where(s => s.EndsWith(" down", StringComparison.Ordinal)).Select(s => s[..^5]));
        Assert.Equal(5, seen.Count(s => s.EndsWith(" up", StringComparison.Ordinal)));
    }
}
