/*
 * Checks that failures stay contained: a lost target, a throwing callback or setter, a refused
 * control or a replaced runtime must not stop other tweens. Each test sets up the failure, steps
 * some frames, then looks at handles, values and the messages collected in Problems and Logged.
 */
using Engine;

namespace Tweening.Tests.Control;

public sealed class SafetyTests : TweenFixture
{
    [Fact]
    public void A_destroyed_target_kills_its_tweens_quietly()
    {
        var node = NewTransform();
        var other = NewTransform("other");
        int killed = 0;
        var move = node.TweenLocalMoveX(4f, 1f).OnKill(() => killed++);
        float value = 0f;
        // The setter touches no node, so SetTarget is the only link between this tween and the
        // life of the other node.
        var tagged = Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(other.Node);
        Frames(1);
        EngineObject.DestroyImmediate(node.Node);
        EngineObject.Destroy(other.Node);
        Frames(2);
        Assert.False(move.IsActive);
        Assert.False(tagged.IsActive);
        // OnKill fires once, even though more frames run after the target is gone.
        Assert.Equal(1, killed);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_every_tween_goes_on()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        int completed = 0;
        a.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => throw new InvalidOperationException("update boom"))
            .OnComplete(() => completed++);
        b.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).OnStart(() => throw new InvalidOperationException("start boom"));
        Frames(4);
        Assert.Equal((4f, 4f, 1), (a.LocalPosition.X, b.LocalPosition.X, completed));
        // The update callback throws on each of the four frames and is logged each time, yet the
        // move still reaches 4 and completes.
        Assert.Equal(4, Problems.Count(m => m.Contains("update boom")));
        Assert.Single(Problems, m => m.Contains("start boom"));
    }

    [Fact]
    public void A_throwing_setter_is_logged_once_and_kills_only_its_tween()
    {
        var node = NewTransform();
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter boom"), 1f, 1f);
        var fine = node.TweenScale(2f, 1f);
        Frames(4);
        Assert.False(broken.IsActive);
        // Unlike a callback, a throwing setter ends its tween, so the remaining frames add no
        // further messages.
        Assert.Single(Problems);
        Assert.Equal(2f, node.LocalScale.X);
        Assert.False(fine.IsActive);
    }

    [Fact]
    public void A_tween_inside_a_sequence_that_loses_its_target_goes_idle_while_the_rest_plays()
    {
        var doomed = NewTransform("doomed");
        var survivor = NewTransform("survivor");
        int completed = 0;
        Tweens.Sequence()
            .Append(doomed.TweenLocalMoveX(4f, 1f))
            .Join(survivor.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => completed++);
        Frames(1);
        EngineObject.DestroyImmediate(doomed.Node);
        Frames(3);
        // The sequence keeps its length of 1 s and completes once, on the fourth frame, even with
        // one of its tweens idle.
        Assert.Equal((4f, 1), (survivor.LocalPosition.X, completed));
        Assert.Empty(Problems);
    }

    [Fact]
    public void Controlling_a_tween_inside_a_sequence_is_refused_with_a_warning()
    {
        var node = NewTransform();
        var inner = node.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear);
        var sequence = Tweens.Sequence().Append(inner);
        inner.Kill();
        inner.SetLoops(3);
        // Had SetLoops(3) been accepted, the tween would have lasted 3 s; the sequence keeps the
        // length it took at Append.
        Assert.Equal(1f, sequence.Duration);
        Frames(4);
        Assert.Equal(4f, node.LocalPosition.X);
        Assert.Equal(2, Logged.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Tweens_of_a_disposed_runtime_end_with_it_and_a_new_runtime_gets_a_new_driver()
    {
        var old = NewTransform().TweenScale(2f, 5f);
        Frames(1);
        // A fresh folder name keeps this second runtime's data apart from other runs.
        using var next = EngineRuntime.Create(new EngineOptions { PersistentDataPath = Path.Combine(Path.GetTempPath(), "tweening-next-" + Guid.NewGuid().ToString("N")) });
        Assert.False(old.IsActive);
        var node = new SceneNode("n").Transform;
        node.TweenScale(3f, 0.5f).SetEase(Ease.Linear);
        // The new runtime is stepped directly; 0.25 s is half of the tween, so the scale is
        // halfway from 1 to 3.
        next.Step(0.25f);
        Assert.Equal(2f, node.LocalScale.X);
    }
}
