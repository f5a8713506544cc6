/*
 * Checks how sequences place tweens and callbacks on one timeline and play them as a unit. Each
 * test builds a sequence on a single node, steps frames of 0.25 s by default, and compares the
 * node's values with those the timeline gives at that moment. Callbacks write to a shared log, so
 * their order and number can be checked too. Once started, a sequence no longer accepts additions,
 * so the timeline has to be complete before the first frame.
 */
using System.Numerics;
using Engine;

namespace Tweening.Tests.Sequences;

public sealed class SequenceTests : TweenFixture
{
    private readonly NodeTransform _node;

    public SequenceTests()
    {
        _node = NewTransform();
    }
    /// <summary>
    /// Callback names in the order they fired; a repeated or early call would show up in the
    /// comparisons.
    /// </summary>
    private readonly List<string> _log = new();

    [Fact]
    public void Append_join_insert_prepend_and_intervals_place_tweens_on_the_timeline()
    {
        // Prepend shifts all the rest by 0.5 s. The final timeline is Z at 0–0.5, X and scale at
        // 0.5–1.5, Y at 1–1.5, the callback at 2 and the second X move at 2–3, so it lasts 3 s.
        var s = Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(_node.TweenScaleX(2f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("after interval"))
            .Append(_node.TweenLocalMoveX(3f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, _node.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .Prepend(_node.TweenLocalMoveZ(1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => _log.Add("complete"));
        Assert.Equal(3f, s.Duration);
        Frames(2);
        Near(new Vector3(0, 0, 1), _node.LocalPosition);
        Frames(2);
        Near(new Vector3(0.5f, 0, 1), _node.LocalPosition);
        Assert.Equal(1.5f, _node.LocalScale.X, 4);
        Frames(2);
        Near(new Vector3(1, 1, 1), _node.LocalPosition);
        Assert.Empty(_log);
        Frames(2);
        Assert.Equal(["after interval"], _log);
        Frames(2);
        // At 2.5 s the second X move is halfway from 1, where the first one left off, to 3.
        Assert.Equal(2f, _node.LocalPosition.X, 4);
        Frames(2);
        Assert.Equal(3f, _node.LocalPosition.X, 4);
        Assert.Equal(["after interval", "complete"], _log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Callbacks_fire_once_each_in_time_order_before_the_sequence_completes()
    {
        Tweens.Sequence()
            .AppendCallback(() => _log.Add("start"))
            .Append(_node.TweenLocalMoveX(1f, 1f))
            .InsertCallback(0.5f, () => _log.Add("half"))
            .InsertCallback(0.5f, () => _log.Add("half again"))
            .AppendCallback(() => _log.Add("end"))
            .OnStart(() => _log.Add("on start"))
            .OnComplete(() => _log.Add("complete"));
        Frames(1);
        // A callback at time 0 waits for the first frame and comes after OnStart.
        Assert.Equal(["on start", "start"], _log);
        Frames(10);
        // Callbacks at the same time keep the order they were added in, and one at the very end
        // still runs before OnComplete. The frames past the end show that nothing fires twice.
        Assert.Equal(["on start", "start", "half", "half again", "end", "complete"], _log);
    }

    [Fact]
    public void Tweens_of_one_property_hand_over_in_order()
    {
        Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenLocalMoveX(-2f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenLocalMoveX(2f, 0.5f).SetEase(Ease.Linear).SetRelative());
        // A single step jumps over two whole tweens. They must still be finished in order, because
        // each one takes its start from where the one before ended: 0 to 2, 2 to −2, then −2 plus
        // 2. At 1.25 s the third is halfway, at −1.
        Frames(1, dt: 1.25f);
        Assert.Equal(-1f, _node.LocalPosition.X, 4);
        Frames(1);
        Assert.Equal(0f, _node.LocalPosition.X, 4);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent()
    {
        var inner = Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenLocalMoveX(2f, 0.5f).SetEase(Ease.Linear));
        Tweens.Sequence()
            .Append(_node.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .Append(inner)
            .AppendCallback(() => _log.Add("done"));
        Frames(2);
        // The inner sequence starts only now, at 0.5 s, so X has not moved.
        Assert.Equal((2f, 0f), (_node.LocalScale.X, _node.LocalPosition.X));
        Frames(1);
        Assert.Equal(0.5f, _node.LocalPosition.X, 4);
        Frames(3);
        Assert.Equal(2f, _node.LocalPosition.X, 4);
        Assert.Equal(["done"], _log);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.5f)]
    public void A_looping_sequence_replays_its_timeline(LoopType type, float expectedX)
    {
        int calls = 0;
        Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Append(_node.TweenLocalMoveX(2f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => calls++)
            .SetLoops(2, type);
        Frames(10);
        // 2.5 s is 0.5 s into the second loop. Restart is at 0.5 s on the timeline with X at 0.5;
        // Yoyo runs back from 2 s and is at 1.5 s, where X is 1.5.
        Assert.Equal(expectedX, _node.LocalPosition.X, 4);
        // Restart passes time 0 again and repeats the callback, while Yoyo has not come back to it
        // yet.
        Assert.Equal(type == LoopType.Restart ? 2 : 1, calls);
        Frames(6);
        Assert.Equal(type == LoopType.Restart ? 2f : 0f, _node.LocalPosition.X, 4);
    }

    [Fact]
    public void A_sequence_eases_its_whole_timeline_and_delays_as_one()
    {
        Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenLocalMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad)
            .SetDelay(0.5f);
        Frames(4);
        // After the delay 0.5 s has been played; InQuad turns that half into 0.25 of the timeline,
        // which is halfway through the first move. Without the ease X would already be 1.
        Assert.Equal(0.5f, _node.LocalPosition.X, 4);
    }

    [Fact]
    public void Rewinding_and_killing_a_sequence_reach_its_tweens()
    {
        var s = Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenScale(3f, 0.5f).SetEase(Ease.Linear))
            .SetAutoKill(false).SetTarget(_node);
        Frames(3);
        Assert.Equal((1f, 2f), (_node.LocalPosition.X, _node.LocalScale.X));
        Tweens.Rewind(_node);
        // The rewind undoes both tweens at once, without a frame in between.
        Assert.Equal((0f, 1f), (_node.LocalPosition.X, _node.LocalScale.X));
        s.Restart();
        Frames(1);
        Assert.Equal(0.5f, _node.LocalPosition.X, 4);
        Tweens.Kill(_node);
        Assert.False(s.IsActive);
        // The contained tweens go with their sequence, so none is left behind as active.
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_started_sequence_cannot_change()
    {
        var s = Tweens.Sequence().Append(_node.TweenLocalMoveX(1f, 1f));
        Frames(1);
        var late = _node.TweenScale(2f, 1f);
        s.Append(late).AppendInterval(1f);
        Assert.Equal(1f, s.Duration);
        // The refused tween is not taken over or killed; it remains an independent, active tween.
        Assert.True(late.IsActive);
        Assert.Equal(2, Logged.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Completing_a_sequence_runs_its_remaining_tweens_and_callbacks()
    {
        var s = Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(1f, 1f))
            .AppendCallback(() => _log.Add("middle"))
            .Append(_node.TweenScale(2f, 1f))
            .OnComplete(() => _log.Add("complete"));
        Frames(1);
        // Completing has to run through the rest of the timeline, so the skipped callback fires
        // before OnComplete and the scale that had not begun still reaches 2.
        s.Kill(complete: true);
        Assert.Equal((1f, 2f), (_node.LocalPosition.X, _node.LocalScale.X));
        Assert.Equal(["middle", "complete"], _log);
    }

    [Fact]
    public void A_kept_sequence_played_backwards_undoes_its_tweens_in_reverse()
    {
        var s = Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenLocalMoveX(4f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        Frames(6);
        Assert.True(s.IsComplete);
        s.PlayBackwards();
        Frames(3);
        // 0.75 s back from the end at 1.5 s, the scale is fully undone and the second move is
        // halfway between 2 and 4.
        Assert.Equal((3f, 1f), (_node.LocalPosition.X, _node.LocalScale.X));
        Frames(3);
        Assert.Equal(0f, _node.LocalPosition.X);
        Assert.False(s.IsPlaying);
    }
}
