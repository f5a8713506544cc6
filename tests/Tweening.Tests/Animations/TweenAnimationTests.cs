/*
 * Checks that tweens written as data in a node template are built, played and ended through their
 * component. A new panel is parsed from the same JSON for each test, and Frames then moves time
 * on, a quarter second per frame as the expected values show. Controls go through the component or
 * through the static Tweens calls, and both reach the same tweens.
 */
using System.Numerics;
using Engine;

namespace Tweening.Tests.Animations;

public sealed class TweenAnimationTests : TweenFixture
{
    /// <summary>
    /// Two tweens share the id "show" but act on different nodes: the first names Body, the second
    /// has no target and so scales the panel itself. The 0.5 delay keeps them out of step.
    /// </summary>
    private const string PanelJson = """
        {
          "name": "Panel",
          "components": [
            { "type": "TweenAnimation", "tweens": [
              { "id": "show", "kind": "LocalMove", "target": { "ref": "Body" }, "endValue": [4, 0, 0],
                "duration": 1, "ease": "Linear", "autoPlay": false },
              { "id": "show", "kind": "Scale", "endValue": [2, 2, 2], "duration": 1, "delay": 0.5, "ease": "Linear", "autoPlay": false },
              { "id": "idle", "kind": "LocalRotate", "endValue": [0, 0, 90], "duration": 1, "loops": -1, "loopType": "Yoyo" }
            ] }
          ],
          "children": [ { "name": "Body" } ]
        }
        """;

    private readonly SceneNode _panel;
    private readonly TweenAnimation _animation;
    private readonly NodeTransform _body;

    public TweenAnimationTests()
    {
        _panel = ObjectTemplate.Parse(PanelJson, "Panel").Instantiate();
        _animation = _panel.GetComponent<TweenAnimation>()!;
        _body = _panel.Transform.Find("Body")!;
    }

    [Fact]
    public void Authored_tweens_are_built_at_start_and_only_auto_play_ones_run()
    {
        Frames(1);
        Assert.Equal(0f, _body.LocalPosition.X);
        Assert.NotEqual(Quaternion.Identity, _panel.Transform.LocalRotation);
        Assert.True(Tweens.IsTweening("show"));
        Assert.True(Tweens.IsTweening(_panel));
        // The "show" tweens exist but wait paused, so only the plain query finds them.
        Assert.False(Tweens.IsTweening("show", onlyPlaying: true));
    }

    [Fact]
    public void Playing_by_id_runs_every_tween_with_that_id_and_no_other()
    {
        Frames(1);
        _animation.Play("show");
        Frames(2);
        Assert.Equal(2f, _body.LocalPosition.X);
        // After 0.5 s the move is halfway, while the scale has only used up its delay.
        Assert.Equal(1f, _panel.Transform.LocalScale.X);
        Frames(4);
        Assert.Equal((4f, 2f), (_body.LocalPosition.X, _panel.Transform.LocalScale.X));
        Assert.True(_animation.GetTween("show").IsComplete);
    }

    [Fact]
    public void Rewind_restart_and_backwards_play_by_id()
    {
        _animation.Play("show");
        Frames(6);
        _animation.PlayBackwards("show");
        Frames(2);
        // Each tween runs back from its own end: 0.5 s takes the move from 4 to 2 and the scale
        // from 2 to 1.5.
        Assert.Equal((2f, 1.5f), (_body.LocalPosition.X, _panel.Transform.LocalScale.X));
        _animation.Rewind("show");
        Assert.Equal((0f, 1f), (_body.LocalPosition.X, _panel.Transform.LocalScale.X));
        _animation.Restart("show");
        Frames(2);
        // Restart counts the delay again, so the scale has not left 1 yet.
        Assert.Equal((2f, 1f), (_body.LocalPosition.X, _panel.Transform.LocalScale.X));
    }

    [Fact]
    public void A_killed_tween_is_built_again_when_played()
    {
        Frames(1);
        // The built tween does not matter here, because the next Play after a kill builds from the
        // definition as it now stands.
        _animation.tweens[0].relative = true;
        Tweens.Kill("show");
        _animation.Play("show");
        Frames(4);
        _animation.Kill("show");
        _animation.Restart();
        Frames(4);
        // Each rebuild adds 4 to the current position, 0 to 4 and then 4 to 8; an absolute tween
        // would have stayed at 4.
        Assert.Equal(8f, _body.LocalPosition.X);
    }

    [Fact]
    public void Library_controls_by_node_reach_authored_tweens()
    {
        Frames(2);
        // The count includes the Body move, since authored tweens answer to the node that holds
        // the component.
        Assert.Equal(3, Tweens.Restart(_panel));
        Frames(2);
        Assert.Equal(2f, _body.LocalPosition.X);
        Tweens.Rewind(_panel);
        Assert.Equal(Quaternion.Identity, _panel.Transform.LocalRotation);
    }

    [Fact]
    public void New_kinds_register_and_unknown_kinds_are_reported()
    {
        // The kind must be registered before the first frame, when the definitions are built.
        TweenAnimationKinds.Register("BodyScale", static (d, n) => n.Transform.Find("Body")!.TweenScale(d.endValue, d.duration));
        _animation.tweens.Add(new TweenDefinition { id = "grow", kind = "BodyScale", endValue = new Vector3(3), duration = 0.5f, ease = Ease.Linear });
        _animation.tweens.Add(new TweenDefinition { id = "odd", kind = "NoSuchKind" });
        Frames(2);
        Assert.Equal(new Vector3(3), _body.LocalScale);
        Assert.Single(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("NoSuchKind"));
    }

    [Fact]
    public void Destroying_the_animation_kills_its_tweens()
    {
        Frames(1);
        // Only the component goes; the panel node stays alive, so the tweens cannot end through a
        // lost target.
        EngineObject.DestroyImmediate(_animation);
        Assert.False(Tweens.IsTweening(_panel));
        Assert.Empty(Problems);
    }
}
