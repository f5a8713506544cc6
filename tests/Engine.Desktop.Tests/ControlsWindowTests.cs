using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Tests;

/// <summary>The UI controls in a real window (Xvfb under the test command), clicked and dragged through X input events.</summary>
[Collection(WindowInputCollection.Name)]
public sealed class ControlsWindowTests
{
    private static ControlsScreen Build(InputWindow window)
    {
        var screen = new ControlsScreen();
        window.Step(2);
        return screen;
    }

    [Fact]
    public void Each_button_counts_the_clicks_it_receives_and_no_others()
    {
        using var window = new InputWindow();
        var screen = Build(window);
        var left = ControlsScreen.Centre(screen.Buttons[0]);
        var right = ControlsScreen.Centre(screen.Buttons[1]);
        var between = (left + right) / 2;

        window.Click(left);
        window.Click(right + new Vector2(60, 20));
        window.Click(left - new Vector2(80, 30));
        Assert.Equal(new[] { 2, 1 }, screen.ButtonClicks);

        window.MoveTo(left);
        window.Press();
        window.MoveTo(between);
        window.Release();
        window.Press();
        window.MoveTo(right);
        window.Release();
        window.Click(between);
        Assert.Equal(new[] { 2, 1 }, screen.ButtonClicks);
    }

    [Fact]
    public void A_clicked_toggle_turns_on_and_its_group_turns_the_others_off()
    {
        using var window = new InputWindow();
        var screen = Build(window);
        var t = screen.Toggles;
        Assert.Equal((true, false, false), (t[0].isOn, t[1].isOn, t[2].isOn));
        screen.ToggleChanges.Clear();

        window.Click(ControlsScreen.Centre(t[2]));
        Assert.Equal((false, false, true), (t[0].isOn, t[1].isOn, t[2].isOn));
        Assert.Equal(new[] { "first toggle=False", "third toggle=True" }, screen.ToggleChanges.Order());

        window.Click(ControlsScreen.Centre(t[1]));
        Assert.Equal((false, true, false), (t[0].isOn, t[1].isOn, t[2].isOn));

        window.Click(ControlsScreen.Centre(t[1]));
        Assert.Equal((false, true, false), (t[0].isOn, t[1].isOn, t[2].isOn));
        Assert.Same(t[1], screen.Group.GetFirstActiveToggle());
        Assert.Equal(4, screen.ToggleChanges.Count);
    }

    [Fact]
    public void Dragging_along_the_slider_sets_a_value_that_grows_with_the_distance_and_stays_in_range()
    {
        using var window = new InputWindow();
        var screen = Build(window);
        var slider = screen.Slider;
        var start = ControlsScreen.ScreenPoint(screen.SliderTrack, new Vector2(0, 0.5f));
        var end = ControlsScreen.ScreenPoint(screen.SliderTrack, new Vector2(1, 0.5f));
        float Expected(Vector2 pointer) =>
            ControlsScreen.SliderMin + Math.Clamp((pointer.X - start.X) / (end.X - start.X), 0f, 1f) * (ControlsScreen.SliderMax - ControlsScreen.SliderMin);

        var pressedAt = window.MoveTo(Vector2.Lerp(start, end, 0.2f));
        window.Press();
        Assert.Equal(Expected(pressedAt), slider.value, 2);

        var values = new List<float> { slider.value };
        for (int step = 5; step <= 23; step++)
        {
            var at = window.MoveTo(Vector2.Lerp(start, end, step * 0.05f));
            Assert.Equal(Expected(at), slider.value, 2);
            values.Add(slider.value);
        }
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(pair.Second >= pair.First, $"{pair.Second} after {pair.First}"));
        Assert.True(values[^1] > values[0]);
        Assert.All(values, v => Assert.InRange(v, ControlsScreen.SliderMin, ControlsScreen.SliderMax));
        Assert.Equal(ControlsScreen.SliderMax, slider.value);

        window.MoveTo(Vector2.Lerp(start, end, -0.15f));
        Assert.Equal(ControlsScreen.SliderMin, slider.value);
        var releasedAt = window.MoveTo(Vector2.Lerp(start, end, 0.6f));
        window.Release();
        window.Step(3);
        Assert.Equal(Expected(releasedAt), slider.value, 2);
    }

    [Fact]
    public void A_vertical_drag_moves_the_content_with_the_pointer_and_it_comes_to_rest_inside_its_range()
    {
        using var window = new InputWindow();
        var screen = Build(window);
        var view = screen.ScrollView;
        float scale = screen.Canvas.scaleFactor;
        Assert.Equal(1, view.verticalNormalizedPosition, 3);

        window.MoveTo(ControlsScreen.ScreenPoint(screen.Viewport, new Vector2(0.5f, 0.3f)));
        window.Press();
        var begun = window.MoveTo(window.Pointer + new Vector2(0, 20));
        Assert.True(view.isDragging);
        Assert.Equal(0, ContentY(screen), 2);
        for (int i = 1; i <= 15; i++)
        {
            var at = window.MoveTo(begun + new Vector2(0, 20 * i));
            Assert.Equal((at.Y - begun.Y) / scale, ContentY(screen), 2);
        }
        AssertNormalisedPositionMatchesContent(screen);
        Assert.InRange(view.verticalNormalizedPosition, 0.01f, 0.99f);

        window.Release();
        float released = ContentY(screen);
        Settle(window, screen);
        Assert.InRange(ContentY(screen), released, screen.ScrollRange);
        AssertNormalisedPositionMatchesContent(screen);
    }

    [Fact]
    public void Content_pulled_past_its_top_stretches_with_resistance_and_springs_back_after_release()
    {
        using var window = new InputWindow();
        var screen = Build(window);
        float scale = screen.Canvas.scaleFactor;
        float viewHeight = screen.Viewport.rect.height;

        window.MoveTo(ControlsScreen.ScreenPoint(screen.Viewport, new Vector2(0.5f, 0.8f)));
        window.Press();
        var begun = window.MoveTo(window.Pointer - new Vector2(0, 20));
        for (int i = 1; i <= 10; i++)
        {
            var at = window.MoveTo(begun - new Vector2(0, 20 * i));
            float pulled = (begun.Y - at.Y) / scale;
            Assert.Equal(-ScrollView.RubberDelta(pulled, viewHeight), ContentY(screen), 2);
            Assert.InRange(ContentY(screen), -pulled + 1, -1);
        }

        window.Release();
        float previous = ContentY(screen);
        window.StepUntil(() =>
        {
            float y = ContentY(screen);
            Assert.InRange(y, previous, 0.01f);
            previous = y;
            return y > -0.01f;
        }, "the spring back to the top", maxFrames: 300);
        Assert.Equal(1, screen.ScrollView.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_flick_keeps_the_content_moving_after_release_until_it_slows_to_a_stop()
    {
        using var window = new InputWindow();
        var screen = Build(window);

        var from = window.MoveTo(ControlsScreen.ScreenPoint(screen.Viewport, new Vector2(0.5f, 0.2f)));
        window.Press();
        for (int i = 1; i <= 6; i++) window.MoveTo(from + new Vector2(0, 30 * i));
        window.Release();
        float released = ContentY(screen);
        Assert.True(screen.ScrollView.velocity.Y > 0, $"velocity {screen.ScrollView.velocity.Y} at release");

        window.Step();
        Assert.True(ContentY(screen) > released, "the content stopped at release");
        Settle(window, screen);
        Assert.InRange(ContentY(screen), released + 1, screen.ScrollRange);
        AssertNormalisedPositionMatchesContent(screen);
    }

    private static float ContentY(ControlsScreen screen) => screen.Content.AnchoredPosition.Y;

    /// <summary>Steps until the coasting stops, then checks that the content stays put.</summary>
    private static void Settle(InputWindow window, ControlsScreen screen)
    {
        window.StepUntil(() => screen.ScrollView.velocity == Vector2.Zero, "the content coming to rest", maxFrames: 600);
        float rest = ContentY(screen);
        window.Step(5);
        Assert.Equal(rest, ContentY(screen));
    }

    private static void AssertNormalisedPositionMatchesContent(ControlsScreen screen) =>
        Assert.Equal(1 - ContentY(screen) / screen.ScrollRange, screen.ScrollView.verticalNormalizedPosition, 3);
}
