/*
 * Checks how tweens are steered after creation, through their own handle or through the static
 * Tweens calls that match by target or id and return how many they reached. MoveA gives most tests
 * a linear move of 4 units in one second, so each default frame of 0.25 s is worth one unit and
 * expected positions can be read as frame counts. Callback counters show which events fired, and a
 * second node shows that unrelated tweens are left alone.
 */
using System.Numerics;
using Engine;

namespace Tweening.Tests.Control;

public sealed class ControlTests : TweenFixture
{
    private readonly NodeTransform _a;
    private readonly NodeTransform _b;
    /// <summary>
    /// Counts completions of tweens made by MoveA; it starts at 0 because xUnit builds a new
    /// instance for each test case.
    /// </summary>
    private int _completedA;

    public ControlTests()
    {
        _a = NewTransform("a");
        _b = NewTransform("b");
    }

    private Tween MoveA() =>
        _a.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetId("a-move").OnComplete(() => _completedA++);

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Kill_by_target_or_id_ends_only_those_tweens(bool byId, bool complete)
    {
        MoveA();
        _b.TweenLocalMoveX(4f, 1f).SetId(7);
        Frames(1);
        int killed = byId ? Tweens.Kill("a-move", complete) : Tweens.Kill(_a, complete);
        Assert.Equal(1, killed);
        // With complete the move jumps to 4 and fires OnComplete; without it the node stays where
        // one frame left it, at 1.
        Assert.Equal(complete ? 4f : 1f, _a.LocalPosition.X);
        Assert.Equal(complete ? 1 : 0, _completedA);
        Assert.False(Tweens.IsTweening(_a));
        Assert.True(Tweens.IsTweening(_b) && Tweens.IsTweening(7));
        Assert.Equal(1, Tweens.Kill(7));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void KillAll_can_complete_everything_first()
    {
        MoveA();
        // An endless loop has no last cycle, yet completing it must still leave the end value of
        // 2.
        _b.TweenScale(2f, 1f).SetLoops(-1);
        Frames(1);
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.Equal((4f, 1), (_a.LocalPosition.X, _completedA));
        Assert.Equal(new Vector3(2f), _b.LocalScale);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_kills_unless_kept()
    {
        var kept = _b.TweenLocalMoveX(4f, 1f).SetLoops(2, LoopType.Incremental).SetAutoKill(false);
        Frames(1);
        MoveA().Complete();
        kept.Complete();
        Assert.Equal((4f, 1), (_a.LocalPosition.X, _completedA));
        // Two incremental loops add up, 4 + 4 = 8, and Complete lands after the last of them.
        Assert.Equal(8f, _b.LocalPosition.X);
        Assert.True(kept.IsActive && kept.IsComplete && !kept.IsPlaying);
    }

    [Fact]
    public void Rewind_goes_back_to_the_start_delay_included_and_pauses()
    {
        int rewound = 0;
        var tween = MoveA().SetDelay(0.25f).OnRewind(() => rewound++);
        Frames(3);
        // Of the 0.75 s played, 0.25 s went into the delay, which leaves 0.5 s of movement.
        Assert.Equal(2f, _a.LocalPosition.X);
        tween.Rewind();
        Frames(2);
        Assert.Equal((0f, 1, false), (_a.LocalPosition.X, rewound, tween.IsPlaying));
        tween.Play();
        Frames(1);
        // The rewind restored the delay as well, so the first frame after Play only uses it up.
        Assert.Equal(0f, _a.LocalPosition.X);
        Frames(1);
        Assert.Equal(1f, _a.LocalPosition.X);
    }

    [Fact]
    public void Flip_plays_back_to_the_start_and_stops_there()
    {
        int rewound = 0;
        var tween = MoveA().OnRewind(() => rewound++);
        Frames(2);
        tween.Flip();
        Frames(1);
        Assert.Equal(1f, _a.LocalPosition.X);
        Frames(3);
        // One frame reaches the start and the other two change nothing. Arriving there backwards
        // fires OnRewind once and never OnComplete, and the tween stays active although it was not
        // told to be kept.
        Assert.Equal((0f, 1, 0), (_a.LocalPosition.X, rewound, _completedA));
        Assert.True(tween.IsActive && tween.IsBackwards && !tween.IsPlaying);
    }

    [Fact]
    public void A_kept_tween_replays_restarts_and_plays_backwards()
    {
        // Without SetAutoKill(false) the tween would be gone after completing, and the later
        // controls would have nothing to act on.
        var tween = MoveA().SetAutoKill(false);
        Frames(4);
        Assert.True(tween.IsComplete);
        tween.PlayBackwards();
        Frames(2);
        Assert.Equal(2f, _a.LocalPosition.X);
        tween.Restart();
        Frames(1);
        Assert.Equal(1f, _a.LocalPosition.X);
        tween.Goto(0.75f);
        Frames(2);
        // Goto without andPlay leaves the tween paused, so two more frames do not move it from
        // 0.75 s.
        Assert.Equal((3f, false), (_a.LocalPosition.X, tween.IsPlaying));
        tween.Play();
        Frames(1);
        Assert.Equal((4f, 2), (_a.LocalPosition.X, _completedA));
    }

    [Fact]
    public void Controls_by_target_and_id_reach_every_match()
    {
        MoveA();
        _a.TweenScale(2f, 1f).SetEase(Ease.Linear);
        Assert.Equal(2, Tweens.Pause(_a));
        Frames(2);
        Assert.Equal(0f, _a.LocalPosition.X);
        Assert.True(Tweens.IsTweening(_a));
        Assert.False(Tweens.IsTweening(_a, onlyPlaying: true));
        Assert.Equal(1, Tweens.Play("a-move"));
        Frames(2);
        // Only the move was resumed by id; the scale on the same target is still paused.
        Assert.Equal((2f, Vector3.One), (_a.LocalPosition.X, _a.LocalScale));
        Assert.Equal(2, Tweens.Goto(_a, 0.25f, andPlay: true));
        Frames(1);
        // Both jump to 0.25 s and play one frame to 0.5 s, where the move is at 2.
        Assert.Equal(2f, _a.LocalPosition.X);
        Assert.Equal(1, Tweens.Flip("a-move"));
        Frames(1);
        Assert.Equal(1f, _a.LocalPosition.X);
        Assert.Equal(2, Tweens.Restart(_a));
        Frames(1);
        // Restart also undoes the flip: the move goes forward from 0 to 1.
        Assert.Equal(1f, _a.LocalPosition.X);
        Assert.Equal(2, Tweens.Complete(_a));
        Assert.Equal((4f, new Vector3(2f)), (_a.LocalPosition.X, _a.LocalScale));
        // Completing already removed both tweens, so none is left to kill.
        Assert.Equal(0, Tweens.Kill(_a));
    }

    [Fact]
    public void A_killed_tween_is_reused_and_its_stale_handle_does_nothing()
    {
        var old = MoveA();
        var body = old.Live;
        old.Kill();
        var fresh = _b.TweenLocalMoveX(8f, 1f).SetEase(Ease.Linear);
        // The new tween takes over the killed one's body, so old and fresh share an object and
        // only the handles tell them apart.
        Assert.Same(body, fresh.Live);
        Assert.NotEqual(old, fresh);
        Assert.False(old.IsActive);

        // Calls on a stale handle must neither throw nor reach the reused body; otherwise fresh
        // would gain this ease, id, loop count and callback.
        old.SetEase(Ease.InBack).SetLoops(5).SetId("stolen").OnComplete(() => _completedA += 100);
        old.Pause();
        old.Complete();
        old.Kill();
        Assert.True(fresh.IsActive && fresh.IsPlaying);
        Assert.Null(fresh.Id);
        Frames(4);
        Assert.Equal((8f, 0), (_b.LocalPosition.X, _completedA));
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void Tweens_may_be_killed_and_started_from_their_own_callbacks()
    {
        Tween second = default;
        _a.TweenLocalMoveX(4f, 0.5f).OnComplete(() => second = _b.TweenLocalMoveX(4f, 0.5f).SetEase(Ease.Linear));
        var self = _b.TweenScale(2f, 1f);
        // Attached in a separate statement because the lambda captures self, which must be
        // assigned first.
        self.OnUpdate(() => self.Kill());
        Frames(2);
        Assert.True(second.IsActive);
        Assert.False(self.IsActive);
        Frames(2);
        Assert.Equal(4f, _b.LocalPosition.X);
    }
}
