/*
 * Pins down how tweens move through time: delays, loops, time scale, speed-based length, relative
 * and From values, snapping, and waiting on a tween from a routine. A typical test builds its own
 * node or captured variable, starts a tween, advances the engine with Frames and compares the
 * value reached with one worked out by hand. Linear easing is set where a mid-way value is
 * checked, because the default ease would bend it; tests that look only at the end leave it out.
 */
using System.Numerics;
using Engine;

namespace Tweening.Tests.Timeline;

public sealed class TimelineTests : TweenFixture
{
    [Fact]
    public void A_move_reaches_its_end_exactly_at_the_duration_and_completes_once()
    {
        var node = NewTransform();
        int completed = 0;
        var tween = node.TweenLocalMove(new Vector3(4, 8, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Frames(3);
        Assert.Equal(new Vector3(3, 6, 0), node.LocalPosition);
        Assert.Equal(0, completed);
        Frames(1);
        Assert.Equal(new Vector3(4, 8, 0), node.LocalPosition);
        Frames(3);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.False(Tweens.IsTweening(node));
    }

    [Fact]
    public void A_delay_holds_the_start_and_OnStart_until_it_has_passed()
    {
        var node = NewTransform();
        int started = 0;
        node.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        Frames(1);
        Assert.Equal((0f, 0), (node.LocalPosition.X, started));
        // 0.75 seconds less the 0.5 delay leaves 0.25 of the move, so X is 1.
        Frames(2);
        Assert.Equal((1f, 1), (node.LocalPosition.X, started));
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var node = NewTransform();
        node.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Frames(1);
        // Moves the node while the delay still runs. After one second the tween is half way from 2
        // to 4, at 3; a start read at creation would give 2.
        node.LocalPosition = new Vector3(2, 0, 0);
        Frames(3);
        Assert.Equal(3f, node.LocalPosition.X);
    }

    /// <summary>
    /// A loop takes four frames. Six frames are 1.5 loops: Restart is back at 2, Incremental stands
    /// at 4 + 2 = 6. Five frames of Yoyo have turned back a quarter, to 3, and an even number of
    /// Yoyo loops ends at the start value, 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 6, 2f)]
    [InlineData(LoopType.Restart, 3, 12, 4f)]
    [InlineData(LoopType.Yoyo, 3, 5, 3f)]
    [InlineData(LoopType.Yoyo, 3, 12, 4f)]
    [InlineData(LoopType.Yoyo, 2, 8, 0f)]
    [InlineData(LoopType.Incremental, 3, 6, 6f)]
    [InlineData(LoopType.Incremental, 3, 12, 12f)]
    public void Loops_repeat_by_their_type(LoopType type, int loops, int frames, float expectedX)
    {
        var node = NewTransform();
        int steps = 0, completed = 0;
        node.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);
        Frames(frames);
        Assert.Equal(expectedX, node.LocalPosition.X, 4);
        // Whole-number division counts finished loops only: 6 / 4 is 1.
        Assert.Equal(frames / 4, steps);
        Assert.Equal(frames >= loops * 4 ? 1 : 0, completed);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        var node = NewTransform();
        int completed = 0;
        var tween = node.TweenLocalMoveX(4f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        // 41 frames are 10.25 seconds, so ten loops are done and the eleventh is running.
        Frames(41);
        Assert.True(tween.IsActive);
        Assert.Equal(10, tween.CompletedLoops);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void One_long_frame_crosses_every_loop_it_covers()
    {
        var node = NewTransform();
        int steps = 0;
        node.TweenLocalMoveX(4f, 0.25f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental).OnStepComplete(() => steps++);
        // 0.625 seconds hold two and a half loops of 0.25, so X is 2.5 * 4 = 10 and two steps are
        // reported from the one frame.
        Frames(1, dt: 0.625f);
        Assert.Equal((10f, 2), (node.LocalPosition.X, steps));
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_tweens_but_not_unscaled_ones()
    {
        var scaled = NewTransform("scaled");
        var unscaled = NewTransform("unscaled");
        scaled.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear);
        unscaled.TweenScale(3f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        Time.TimeScale = 0f;
        Frames(2);
        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(new Vector3(2f), unscaled.LocalScale);
        // Two frames at half speed add 0.25 scaled seconds, a quarter of the way to 4.
        Time.TimeScale = 0.5f;
        Frames(2);
        Assert.Equal(1f, scaled.LocalPosition.X);
    }

    [Fact]
    public void A_speed_based_duration_is_units_per_second()
    {
        var node = NewTransform();
        node.LocalPosition = new Vector3(2, 0, 0);
        // With SetSpeedBased the 5 is a speed: from 2 to 12 is 10 units, so the duration becomes 2
        // seconds and one second reaches 7.
        var tween = node.TweenLocalMoveX(12f, 5f).SetEase(Ease.Linear).SetSpeedBased();
        Frames(4);
        Assert.Equal(7f, node.LocalPosition.X);
        Assert.Equal(2f, tween.Duration);
        Frames(4);
        Assert.Equal(12f, node.LocalPosition.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Relative_adds_the_end_value_to_the_start()
    {
        var node = NewTransform();
        node.LocalPosition = new Vector3(1, 1, 0);
        node.TweenLocalMove(new Vector3(2, 0, 0), 1f).SetRelative();
        Frames(4);
        Assert.Equal(new Vector3(3, 1, 0), node.LocalPosition);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_plays_back_to_the_current_one()
    {
        var a = NewTransform("a");
        a.LocalPosition = new Vector3(5, 0, 0);
        a.TweenLocalMove(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).From();
        Assert.Equal(1f, a.LocalPosition.X);

        // An explicit From value replaces the start and 9 stays the end, so the node's own 5 plays
        // no part.
        var b = NewTransform("b");
        b.LocalPosition = new Vector3(5, 0, 0);
        b.TweenLocalMove(new Vector3(9, 0, 0), 1f).SetEase(Ease.Linear).From(new Vector3(1, 0, 0));
        Assert.Equal(1f, b.LocalPosition.X);

        // A relative From offsets the current value: the tween starts at 5 - 2 = 3 and plays back
        // to 5.
        var c = NewTransform("c");
        c.LocalPosition = new Vector3(5, 0, 0);
        c.TweenLocalMove(new Vector3(-2, 0, 0), 1f).SetEase(Ease.Linear).From(relative: true);
        Assert.Equal(3f, c.LocalPosition.X);

        Frames(2);
        Assert.Equal((3f, 5f, 4f), (a.LocalPosition.X, b.LocalPosition.X, c.LocalPosition.X));
        Frames(2);
        Assert.Equal((5f, 9f, 5f), (a.LocalPosition.X, b.LocalPosition.X, c.LocalPosition.X));
    }

    [Fact]
    public void A_zero_length_tween_sets_its_end_on_the_next_frame()
    {
        var node = NewTransform();
        int completed = 0;
        node.TweenScale(2f, 0f).OnComplete(() => completed++);
        Assert.Equal(Vector3.One, node.LocalScale);
        Frames(1);
        Assert.Equal((new Vector3(2f), 1), (node.LocalScale, completed));
    }

    [Fact]
    public void Snapping_writes_whole_units()
    {
        var node = NewTransform();
        node.TweenLocalMove(new Vector3(10, 3, 0), 1f).SetEase(Ease.Linear).SetSnapping();
        // A quarter of the move is (2.5, 0.75, 0), written as (2, 1, 0): nearest whole numbers,
        // with 2.5 going to the even one.
        Frames(1);
        Assert.Equal(new Vector3(2, 1, 0), node.LocalPosition);
    }

    [Fact]
    public void Getter_and_setter_tweens_cover_floats_vectors_colours_and_rotations()
    {
        float f = 1f;
        var v2 = Vector2.Zero;
        var v4 = Vector4.Zero;
        var color = Color.black;
        var rotation = Quaternion.Identity;
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Tweens.To(() => f, x => f = x, 5f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => v2, x => v2 = x, new Vector2(4, 8), 1f).SetEase(Ease.Linear);
        Tweens.To(() => v4, x => v4 = x, new Vector4(4), 1f).SetEase(Ease.Linear);
        Tweens.To(() => color, x => color = x, Color.white, 1f).SetEase(Ease.Linear);
        Tweens.To(() => rotation, x => rotation = x, quarterTurn, 1f).SetEase(Ease.Linear);
        Frames(2);
        Assert.Equal(3f, f);
        Assert.Equal(new Vector2(2, 4), v2);
        Assert.Equal(new Vector4(2), v4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), color);
        Near(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4), rotation);
    }

    [Fact]
    public void Values_that_cannot_be_tweened_are_refused_with_an_error()
    {
        int n = 0;
        // An int is not a supported type, and a missing setter is refused too; both calls return
        // an inactive tween and log an error instead of throwing.
        var refused = Tweens.To(() => n, x => n = x, 5, 1f);
        var noSetter = Tweens.To(() => 1f, null!, 5f, 1f);
        Assert.False(refused.IsActive);
        Assert.False(noSetter.IsActive);
        Assert.Equal(2, Logged.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void WaitForCompletion_lets_a_routine_wait_for_the_tween()
    {
        var host = new SceneNode("host").AddComponent<RoutineHost>();
        var tween = host.Transform.TweenScale(2f, 1f);
        host.StartRoutine(host.Await(tween.WaitForCompletion()));
        // Lasts ten seconds, so only Kill can end its wait within this test.
        var killed = host.Transform.TweenLocalMoveX(1f, 10f);
        var waitKill = killed.WaitForCompletion();
        Frames(3);
        Assert.False(host.Resumed);
        // The tween ends on the fourth frame; the fifth leaves the routine a frame in which to
        // resume.
        Frames(2);
        Assert.True(host.Resumed);
        Assert.False(waitKill.IsDone);
        killed.Kill();
        Assert.True(waitKill.IsDone);
        // Asking after the tween has ended gives a wait that is already done.
        Assert.True(killed.WaitForCompletion().IsDone);
    }
}
