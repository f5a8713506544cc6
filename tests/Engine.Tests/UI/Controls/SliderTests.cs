/*
 * Checks how a slider maps pointer positions to values, and values to its fill and handle. The
 * tests use the inherited 200-wide slider, whose ends lie at screen x 260 and 460. A press off the
 * handle jumps to the pointer, while a press on it starts a relative drag.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

public sealed class SliderTests : ControlFixture
{
    /// <summary>
    /// Turns a fraction of the track into a screen point at the slider's height: 0.25 gives x 310.
    /// </summary>
    private static Vector2 Along(float fraction) => new(260 + 200 * fraction, 640);

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f)]
    public void A_press_sets_the_value_from_the_pointer_position(SliderDirection direction, float at, float expected)
    {
        var slider = HorizontalSlider();
        slider.direction = direction;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        Press(Along(at));
        Assert.Equal(expected, slider.value, 3);
        // Exactly one entry: the press must report its change once.
        Assert.Equal(new[] { slider.value }, seen);
    }

    [Fact]
    public void The_fill_and_the_handle_follow_the_value_by_their_anchors()
    {
        var slider = HorizontalSlider();
        slider.value = 0.3f;
        Assert.Equal(new Vector2(0, 0), slider.fillRect!.AnchorMin);
        Assert.Equal(0.3f, slider.fillRect.AnchorMax.X, 5);
        Assert.Equal(0.3f, slider.handleRect!.AnchorMin.X, 5);
        // Both handle anchors share the value, so the handle keeps its width, while the fill
        // stretches from 0 to the value.
        Assert.Equal(0.3f, slider.handleRect.AnchorMax.X, 5);
        Assert.Equal(260 + 60, slider.handleRect.TransformPoint(Vector3.Zero).X, 3);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_by_the_pointer_movement_without_a_jump()
    {
        var slider = HorizontalSlider();
        slider.value = 0.5f;
        // Six units off the handle's centre but still within its 20 width. Jumping to the pointer
        // would give 0.53, so 0.5 shows that the offset is kept.
        var onHandle = Along(0.5f) + new Vector2(6, 0);
        Press(onHandle);
        Assert.Equal(0.5f, slider.value, 3);
        // Moves 50 of 200, which adds 0.25. The button stays down, so the next move continues the
        // same drag and runs into the upper limit.
        DragMouse(onHandle, onHandle + new Vector2(50, 0), steps: 2, release: false);
        Assert.Equal(0.75f, slider.value, 3);
        MoveTo(onHandle + new Vector2(400, 0));
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void Whole_numbers_and_the_range_shape_the_value()
    {
        var slider = HorizontalSlider();
        slider.minValue = 10;
        slider.maxValue = 20;
        slider.wholeNumbers = true;
        Press(Along(0.33f));
        // 10 + 0.33 × 10 = 13.3, rounded to 13.
        Assert.Equal(13, slider.value);
        slider.normalizedValue = 0.5f;
        Assert.Equal(15, slider.value);
        slider.value = 99;
        Assert.Equal(20, slider.value);
        Assert.Equal(1, slider.normalizedValue);
        slider.SetValueWithoutNotify(12.4f);
        Assert.Equal(12, slider.value);
    }

    [Fact]
    public void A_filled_image_shows_the_value_by_its_fill_amount()
    {
        var slider = HorizontalSlider();
        var fill = slider.fillRect!.Node.GetComponent<Image>()!;
        fill.type = Image.Type.Filled;
        slider.value = 0.4f;
        Assert.Equal(0.4f, fill.fillAmount, 5);
        // A filled image shows the value by its fill amount, so its anchors must stay at full
        // width; shrinking both would apply the value twice.
        Assert.Equal(1, slider.fillRect.AnchorMax.X);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var slider = HorizontalSlider();
        slider.interactable = false;
        Press(Along(0.7f));
        Assert.Equal(0, slider.value);
    }
}
