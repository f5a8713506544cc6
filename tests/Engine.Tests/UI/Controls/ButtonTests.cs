/*
 * Drives controls through simulated pointer and key input and checks click events, state tints and
 * the search for selectables. Most tests create a button, attach a listener that counts, act
 * through the fixture's input helpers and compare the count. The argument of Frame is the time
 * that passes, which the tint test uses to step through a fade.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public sealed class ButtonTests : ControlFixture
{
    [Fact]
    public void Listeners_are_added_removed_and_cleared()
    {
        var button = Control<Button>("button", Vector2.Zero, new Vector2(100, 40));
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        button.onClick.AddListener(a);
        button.onClick.AddListener(b);
        Click(Centre(button));
        button.onClick.RemoveListener(a);
        Click(Centre(button));
        button.onClick.RemoveAllListeners();
        Click(Centre(button));
        // The first click reaches both listeners in the order they were added, the second only
        // "b", and the third none.
        Assert.Equal(new[] { "a", "b", "b" }, calls);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_others()
    {
        var button = Control<Button>("button", Vector2.Zero, new Vector2(100, 40));
        int calls = 0;
        button.onClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.onClick.AddListener(() => calls++);
        // The exception must end up in the log and not reach this caller, or the test would stop
        // here before counting the second listener.
        button.onClick.Invoke();
        Assert.Equal(1, calls);
        Assert.Contains(Logged, l => l.Level == LogLevel.Exception && l.Message.Contains("listener failed"));
    }

    [Fact]
    public void A_listener_removed_while_raising_still_runs_this_time_only()
    {
        var e = new UIEvent();
        int second = 0;
        Action secondListener = () => second++;
        // The removal happens inside the first Invoke, before the second listener has had its
        // turn. It still runs then, because a raise keeps to the listeners present when it began,
        // and the second Invoke leaves it out.
        e.AddListener(() => e.RemoveListener(secondListener));
        e.AddListener(secondListener);
        e.Invoke();
        e.Invoke();
        Assert.Equal(1, second);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Clicks_need_the_button_and_its_canvas_groups_to_be_interactable(bool buttonInteractable, bool groupInteractable, int expected)
    {
        var panel = Rect("panel", size: new Vector2(300, 300));
        // The group sits on the parent, so this also checks that the button heeds groups above it.
        panel.Node.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var button = Control<Button>("button", Vector2.Zero, new Vector2(100, 40), panel);
        button.interactable = buttonInteractable;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Click(Centre(button));
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Only_the_left_button_clicks()
    {
        var button = Control<Button>("button", Vector2.Zero, new Vector2(100, 40));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Click(Centre(button), button: 1);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Return_clicks_the_selected_button()
    {
        var button = Control<Button>("button", Vector2.Zero, new Vector2(100, 40));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The key goes to the selected control, so selection has to come before the frame that
        // handles it.
        button.Select();
        Input.PostKey(KeyCode.Return, true);
        Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_target_graphic_is_tinted_for_each_state_and_fades()
    {
        var button = Control<Button>("button", Vector2.Zero, new Vector2(100, 40));
        var colors = button.colors;
        colors.highlightedColor = Color.yellow;
        colors.pressedColor = Color.red;
        colors.selectedColor = Color.green;
        colors.disabledColor = Color.grey;
        colors.fadeDuration = 0.1f;
        button.colors = colors;
        var image = button.targetGraphic!;
        Assert.Same(button.Node.GetComponent<Image>(), image);

        MoveTo(Centre(button));
        Frame(0.05f);
        // Half of the 0.1 second fade has passed, so the tint is midway between white and yellow.
        // The next frame overshoots the end, and the tint must stop exactly at yellow.
        Assert.Equal(Color.Lerp(Color.white, Color.yellow, 0.5f).g, image.tint.g, 3);
        Frame(0.1f);
        Assert.Equal(Color.yellow, image.tint);
        Press(Centre(button));
        Frame(0.2f);
        Assert.Equal(Color.red, image.tint);
        Release(Centre(button));
        Frame(0.2f);
        // The pointer is still over the button, yet the selected colour shows: the press selected
        // it, and selection outranks highlighting.
        Assert.Equal(Color.green, image.tint);
        button.interactable = false;
        // No frame runs in between, so the disabled colour must apply at once without a fade. The
        // image's own colour stays white throughout because fading touches only the tint.
        Assert.Equal(Color.grey, image.tint);
        Assert.Equal(Color.white, image.color);
    }

    [Fact]
    public void The_tint_multiplies_the_drawn_vertex_colours()
    {
        var image = Add<Image>("image", size: new Vector2(10, 10));
        image.color = new Color(1, 0.5f, 1, 1);
        image.tint = new Color(0.5f, 1, 1, 0.5f);
        image.UpdateGeometry();
        // Each channel is a product: red 1 * 0.5, green 0.5 * 1 and alpha 1 * 0.5.
        var c = (Color)image.Mesh.Vertices[0].color;
        Assert.Equal(0.5f, c.r, 2);
        Assert.Equal(0.5f, c.g, 2);
        Assert.Equal(0.5f, c.a, 2);
    }

    [Fact]
    public void All_selectables_under_a_node_are_found_inactive_ones_included()
    {
        var panel = Rect("panel", size: new Vector2(300, 300));
        Control<Button>("a", Vector2.Zero, new Vector2(10, 10), panel);
        var hidden = Control<Toggle>("b", Vector2.Zero, new Vector2(10, 10), panel);
        hidden.Node.SetActive(false);
        Add<Image>("not a control", panel);
        var found = new List<Selectable>();
        Selectable.FindAll(panel.Node, found);
        // The inactive toggle is listed, the plain image is not, and the order is that in which
        // the children were added.
        Assert.Equal(new[] { "a", "b" }, found.Select(s => s.Name));
    }
}
