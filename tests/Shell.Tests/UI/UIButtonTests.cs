/*
 * Presses a real UIButton and watches what the press does to its scale, its glow images and its
 * long-press callback. A test builds a node through Button, then drives it with Down, Wait and Up,
 * which post mouse input and step frames of Dt seconds, so the animation and timer run on
 * simulated time. Two tests also call OnPointerDown directly, where a second press or a button
 * without a graphic is wanted.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Shell.Tests.Lists;
using Vyr;

namespace Shell.Tests.UI;

/// <summary>The standard button pressed through real pointer input: its shrink, its glow copy and its repeating long press.</summary>
public sealed class UIButtonTests : ListFixture
{
    private const float Dt = 0.01f;

    /// <summary>
    /// onImage runs after the graphic is added and before the UIButton, so a grey set there is
    /// already in place when the button component is created.
    /// </summary>
    private UIButton Button(Action<SceneNode>? onImage = null, bool richImage = false)
    {
        var rect = Rect("btn", null, new Vector2(200, 200));
        if (richImage) rect.Node.AddComponent<UIImage>();
        else rect.Node.AddComponent<Image>();
        onImage?.Invoke(rect.Node);
        return rect.Node.AddComponent<UIButton>();
    }

    /// <summary>
    /// The posted input takes effect in the frame that follows, so Down and Up each spend one Dt
    /// themselves: Down then Wait(0.06f) is seven frames.
    /// </summary>
    private void Down()
    {
        Input.PostMouse(Middle);
        Input.PostMouseButton(0, true);
        Frame(Dt);
    }

    private void Up()
    {
        Input.PostMouseButton(0, false);
        Frame(Dt);
    }

    private void Wait(float seconds)
    {
        // The small slack absorbs float drift; without it a sum landing just under the target
        // would add one extra frame.
        for (float t = 0; t < seconds - 1e-4f; t += Dt) Frame(Dt);
    }

    /// <summary>
    /// Inactive nodes are counted too, so a copy that is merely switched off still shows up here.
    /// </summary>
    private static Image[] Copies(UIButton b) =>
        b.Node.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Node != b.Node).ToArray();

    [Fact]
    public void A_press_shrinks_by_the_offset_and_a_release_restores_the_rest_scale_once()
    {
        var button = Button();

        Down();
        Wait(0.06f);
        Assert.Equal(0.97f, button.Transform.LocalScale.X, 3);
        Assert.True(button.isShowAnim);
        // A second press while the button is already down must not shrink it again, which would
        // take the scale below 0.97.
        button.OnPointerDown(new PointerEventData(EventSystem.current!));
        Wait(0.02f);
        Assert.Equal(0.97f, button.Transform.LocalScale.X, 3);

        Up();
        Wait(0.06f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(button.isShowAnim);
    }

    [Theory]
    [InlineData(false, false, 1, true)]
    [InlineData(true, false, 0, true)]
    [InlineData(false, true, 1, false)]
    public void The_glow_copy_shows_unless_greyed_and_without_caching_is_gone_at_release(bool grey, bool richImage, int copiesWhilePressed, bool cached)
    {
        var button = Button(node => { if (grey) UIGray.SetGray(node, true, true); }, richImage);
        Assert.Equal(cached, button.isDefaultCachelightImg);

        Down();
        Wait(0.2f);
        var copies = Copies(button);
        Assert.Equal(copiesWhilePressed, copies.Length);
        foreach (var copy in copies)
        {
            Assert.False(copy.raycastTarget);
            Assert.Null(copy.Node.GetComponent<UIButton>());
            Assert.Equal(1, copy.color.a, 2);
            Assert.Same(button.m_lightMaterial, copy.material);
        }
        Assert.Equal(0.97f, button.Transform.LocalScale.X, 3);

        Up();
        Wait(0.2f);
        // A cached copy outlives the release and only fades to alpha 0; an uncached one is
        // destroyed, leaving none.
        Assert.Equal(cached ? copiesWhilePressed : 0, Copies(button).Length);
        foreach (var copy in Copies(button)) Assert.Equal(0, copy.color.a, 2);
    }

    [Fact]
    public void Holding_repeats_the_long_press_every_interval_until_release_and_a_grey_button_still_repeats()
    {
        var button = Button(node => UIGray.SetGray(node, true, true));
        var at = new List<float>();
        float held = 0;
        button.onButtonLongPress = () => at.Add(held);

        Down();
        for (; held < 1f - 1e-4f; held += Dt) Frame(Dt);
        Up();
        Wait(1f);

        Assert.Equal(3, at.Count);
        // Repeats are due at 0.3, 0.6 and 0.9 s. A fourth, at 1.2 s, would fall in the wait after
        // the release, so the count of 3 also proves that releasing stops the timer. The 0.03
        // tolerance is three frames, covering the frame spent in Down.
        for (int i = 0; i < 3; i++) Assert.InRange(at[i], 0.3f * (i + 1) - 0.03f, 0.3f * (i + 1) + 0.03f);
    }

    [Fact]
    public void Clearing_the_long_press_event_mid_hold_stops_the_timer()
    {
        var button = Button();
        int fired = 0;
        button.onButtonLongPress = () => { if (++fired == 1) button.onButtonLongPress = null; };

        Down();
        Wait(1.5f);

        Assert.Equal(1, fired);
        // With the callback gone, fired would stay at 1 even if the timer ran on; the zero handle
        // is what shows it ended.
        Assert.Equal(0, button.m_LongPressHandle);
    }

    [Fact]
    public void A_button_disabled_while_pressed_is_back_at_rest_at_once_and_stops_repeating()
    {
        var button = Button();
        int fired = 0;
        button.onButtonLongPress = () => fired++;

        Down();
        Wait(0.2f);
        button.Enabled = false;
        // No frame passes between disabling and this check, so the scale has to be reset inside
        // the disable itself.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Wait(1f);

        Assert.Equal(0, fired);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_without_a_graphic_shows_no_glow_and_keeps_unit_rest_scale()
    {
        var rect = Rect("bare", null, new Vector2(200, 200));
        rect.LocalScale = new Vector3(2, 2, 1);
        var button = rect.Node.AddComponent<UIButton>();

        button.OnPointerDown(new PointerEventData(EventSystem.current!));
        Wait(0.1f);

        // The node is scaled to 2, yet the recorded rest scale stays at one because there is no
        // graphic.
        Assert.Equal(Vector3.One, button.initScale);
        Assert.Null(button.m_lightMaterial);
        Assert.Empty(Copies(button));
    }
}
