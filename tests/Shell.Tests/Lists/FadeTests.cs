/*
 * Drives the static FadeInOut helpers and the UIFadeInOut and UIAnim components on one bare node,
 * frame by frame. Timed fades advance through Frame with a chosen step, while immediate ones must
 * call back before the starting call returns. Alpha reads the node's CanvasGroup afresh, so
 * callbacks can record the value they see.
 */
using Engine;
using Engine.UI;
using Vyr;

namespace Shell.Tests.Lists;

public sealed class FadeTests : ListFixture
{
    private readonly SceneNode _node;

    public FadeTests() => _node = new SceneNode("panel");

    /// <summary>
    /// Needs a CanvasGroup on the node, so read it only after a fade or CheckAddCanvasGroup has put
    /// one there.
    /// </summary>
    private float Alpha => _node.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void A_fade_in_runs_at_its_rate_and_calls_back_on_the_first_frame_at_the_target()
    {
        FadeInOut.FadeInFrom(_node, 0, 1, 0.5f, () => Assert.Equal(1, Alpha));
        int frames = 0;
        bool done = false;
        FadeInOut.FadeIn(_node, 1, 0.5f, () => done = true);
        while (!done && frames++ < 100) Frame(0.1f);
        // The counter stops rising once done is set, so it equals the frames run: 0.5 s is five
        // steps of 0.1 s, and the callback is due on the sixth.
        Assert.Equal(6, frames);
        Assert.Equal(1, Alpha);
    }

    /// <summary>
    /// With zero duration, a fade in calls back before the alpha changes (still 0.5) and a fade out
    /// after it (already 0.2). A start already past the target calls back with the alpha untouched.
    /// </summary>
    [Theory]
    [InlineData("in", 0.8f, 0.5f, 0.5f, "callback 0.8")]
    [InlineData("in", 0.5f, 1f, 0f, "callback 0.5")]
    [InlineData("out", 0.5f, 0.2f, 0f, "callback 0.2")]
    [InlineData("out", 0.5f, 0.7f, 0.5f, "callback 0.5")]
    public void Immediate_fades_order_the_callback_and_the_alpha_as_documented(string direction, float from, float target, float duration, string expected)
    {
        FadeInOut.CheckAddCanvasGroup(_node).alpha = from;
        string seen = "";
        FadeInOut.FadeCallback callback = () => seen = $"callback {Alpha:0.0}";
        if (direction == "in") FadeInOut.FadeIn(_node, target, duration, callback);
        else FadeInOut.FadeOut(_node, target, duration, callback);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Stopping_a_fade_midway_restores_full_alpha_and_drops_the_callback()
    {
        bool called = false;
        FadeInOut.FadeOutFrom(_node, 1, 0, 1, () => called = true);
        Frames(3, 0.1f);
        FadeInOut.StopFade(_node);
        // Two more seconds outlast the one-second fade, so a callback still pending would show up.
        Frames(20, 0.1f);
        Assert.False(called);
        Assert.Equal(1, Alpha);
    }

    [Fact]
    public void A_ui_fade_in_slides_down_onto_its_resting_height()
    {
        var fade = _node.AddComponent<UIFadeInOut>();
        Frame();
        float rest = _node.Transform.Position.Y;
        bool done = false;
        fade.OnFadeIn(() => done = true);
        Assert.Equal(rest + 0.1f, _node.Transform.Position.Y, 4);
        float previous = _node.Transform.Position.Y;
        for (int i = 0; i < 20 && !done; i++)
        {
            Frame(0.02f);
            if (fade.IsFadeIn) Assert.True(_node.Transform.Position.Y < previous);
            previous = _node.Transform.Position.Y;
        }
        Assert.True(done);
        // Compared without a tolerance: the slide must end exactly on the resting height, not
        // merely near it.
        Assert.Equal(rest, _node.Transform.Position.Y);
        Assert.Equal(1, fade.canvasGroup.alpha);
    }

    [Fact]
    public void An_anim_without_an_enabled_animator_calls_back_at_once_with_the_state_name()
    {
        var anim = _node.AddComponent<UIAnim>();
        string? name = null;
        anim.SetUIAnimState(2, "open", s => name = s);
        Assert.Equal("open", name);
    }
}
