/*
 * Posts input events in a burst with no frame between them, then steps the runtime and writes down
 * what game code would read on each frame. Frames turns every frame into one short string, so a
 * test compares a whole sequence at once. An empty string is a frame without transitions or text,
 * and the tests ask for one frame more than they need to show that nothing is left over.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

/// <summary>Transitions posted between two frames reach the game one per frame, in the order they happened.</summary>
public sealed class InputQueueTests : RuntimeFixture
{
    private InputState Input => Runtime.Input;

    /// <summary>What each frame saw: mouse button 0 down/up/held, Tab down/up, typed text, pointer.</summary>
    private List<string> Frames(int count)
    {
        var seen = new List<string>();
        for (int i = 0; i < count; i++)
        {
            Runtime.Step(0.016f);
            var parts = new List<string>();
            // The pointer is read together with the transition, so the text also shows which moves
            // had been applied by that frame.
            if (Input.GetMouseButtonDown(0)) parts.Add($"down@{Input.MousePosition.X}");
            if (Input.GetMouseButtonUp(0)) parts.Add($"up@{Input.MousePosition.X}");
            if (Input.GetKeyDown(KeyCode.Tab)) parts.Add("tab-down");
            if (Input.GetKeyUp(KeyCode.Tab)) parts.Add("tab-up");
            if (Input.InputString.Length > 0) parts.Add("'" + Input.InputString + "'");
            seen.Add(string.Join(' ', parts));
        }
        return seen;
    }

    [Fact]
    public void A_click_within_one_frame_arrives_as_a_press_then_a_release_where_it_happened()
    {
        Input.PostMouse(new Vector2(10, 5));
        Input.PostMouseButton(0, true);
        Input.PostMouseButton(0, false);
        Input.PostMouse(new Vector2(300, 5));
        // The press sees the move posted before it. The move to 300 follows the release and needs
        // no frame of its own, so it is already applied on the release's frame.
        Assert.Equal(["down@10", "up@300", ""], Frames(3));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void Two_quick_clicks_are_four_transitions_on_four_frames()
    {
        Input.PostMouse(new Vector2(7, 7));
        for (int i = 0; i < 2; i++)
        {
            Input.PostMouseButton(0, true);
            Input.PostMouseButton(0, false);
        }
        Assert.Equal(["down@7", "up@7", "down@7", "up@7", ""], Frames(5));
    }

    [Fact]
    public void Typing_and_a_quick_tab_keep_their_order()
    {
        foreach (var c in "ab") Input.PostText(c);
        Input.PostKey(KeyCode.Tab, true);
        Input.PostKey(KeyCode.Tab, false);
        foreach (var c in "cd") Input.PostText(c);
        // Text does not end a frame: 'ab' shares one with the press after it, and 'cd' joins the
        // release before it. The second transition is what has to wait for the next frame.
        Assert.Equal(["tab-down 'ab'", "tab-up 'cd'", ""], Frames(3));
    }

    [Fact]
    public void Posting_the_state_a_key_or_button_is_in_adds_nothing()
    {
        Input.PostKey(KeyCode.Tab, true);
        // A repeated press gives no second transition although no frame has run since the first,
        // and releasing a button that is already up gives none either.
        Input.PostKey(KeyCode.Tab, true);
        Input.PostMouseButton(0, false);
        Assert.Equal(["tab-down", ""], Frames(2));
        Assert.True(Input.GetKey(KeyCode.Tab));
        Assert.Equal(0, Input.PendingCount);
    }
}
