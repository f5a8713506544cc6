/*
 * Covers the scheduler's main rules: one-shot, per-frame and interval tasks, game time against
 * real time, removal by id or action, pooling, faults and the catch-up cap. Tests schedule through
 * the static Scheduler and then advance a TestRuntime of their own with Step, Frames or
 * StepWithin. Their assertions rely on the default step making a 0.25 second task due once per
 * frame but not yet a 0.5 second one. Tests that take a Kind repeat one scenario for per-frame,
 * game-time and real-time tasks through ScheduleRepeating.
 */
using Engine;
using Vyr;

namespace Shell.Tests;

public sealed class SchedulerTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Timeout_runs_once_on_the_next_pass()
    {
        int runs = 0;
        Scheduler.Timeout(() => runs++);
        Assert.Equal(0, runs);

        _rt.Step();
        Assert.Equal(1, runs);

        _rt.Frames(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Update_with_repeat_runs_on_that_many_consecutive_passes()
    {
        var frames = new List<int>();
        Action record = () => frames.Add(Time.FrameCount);
        Scheduler.Update(record, 3);

        _rt.Frames(5);

        Assert.Equal([1, 2, 3], frames);
        // False shows that the finished task has let go of its action, not just stopped running.
        Assert.False(Scheduler.Remove(record));
    }

    [Fact]
    public void Interval_that_fell_behind_runs_once_per_missed_due_time_and_keeps_its_phase()
    {
        _rt.Step(10f);
        int runs = 0;
        // Due times are 11, 12, 13 and 14. The step to 13.5 runs three of them, 13.75 none and
        // 14.0 the fourth; counting anew from 13.5 would have put the fourth at 14.5.
        Scheduler.Interval(() => runs++, 1f);

        _rt.Step(3.5f);
        Assert.Equal(3, runs);

        _rt.Step(0.25f);
        Assert.Equal(3, runs);
        _rt.Step(0.25f);
        Assert.Equal(4, runs);
    }

    [Fact]
    public void Interval_with_repeat_and_delay_runs_after_interval_plus_delay_then_at_the_interval_and_ends()
    {
        _rt.Step(1f);
        var times = new List<double>();
        Action record = () => times.Add(Time.TimeAsDouble);
        // The first run comes at 1 + 0.5 + 1 = 2.5 and the second 0.5 later. The twelve frames go
        // on to 4.0, so a third run would show.
        Scheduler.Interval(record, 0.5f, 2, 1f);

        _rt.Frames(12, 0.25f);

        Assert.Equal([2.5, 3.0], times);
        Assert.False(Scheduler.Remove(record));
    }

    [Fact]
    public void Scheduling_a_live_action_again_returns_its_id_and_keeps_the_first_due_time()
    {
        int runs = 0;
        Action action = () => runs++;
        int first = Scheduler.Timeout(action, 2f);
        // The second call changes nothing while the action is live: it runs at 2, and the later
        // step to 7 passes the time 5 without another run.
        int second = Scheduler.Timeout(action, 5f);
        Assert.Equal(first, second);

        _rt.Step(2f);
        Assert.Equal(1, runs);
        _rt.Step(5f);
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Timed_tasks_run_by_due_time_then_by_scheduling_order(bool ignoreTimeScale)
    {
        var order = new List<int>();
        var expected = new List<(float Delay, int Index)>();
        var removed = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            int index = i;
            // Indexes 0 to 4 give 0.25, 0.75, 1.25, 0.5 and 1, then the pattern repeats, so 40
            // tasks share each delay and ties are common. The largest delay stays below the 2
            // second step.
            float delay = (i * 7 % 5 + 1) * 0.25f;
            int id = Scheduler.Timeout(() => order.Add(index), delay, ignoreTimeScale);
            if (i % 3 == 0) removed.Add(id);
            else expected.Add((delay, i));
        }
        foreach (var id in removed)
        {
            // A foreach variable can't be passed by ref, so the id is copied first.
            int copy = id;
            Assert.True(Scheduler.Remove(ref copy));
        }

        _rt.Step(2f);

        Assert.Equal(expected.OrderBy(e => e.Delay).ThenBy(e => e.Index).Select(e => e.Index), order);
    }

    [Fact]
    public void Game_time_tasks_wait_while_the_time_scale_is_zero_and_real_time_tasks_do_not()
    {
        int game = 0, real = 0;
        Scheduler.Interval(() => game++, 1f);
        Scheduler.Interval(() => real++, 1f, true);
        _rt.Runtime.Clock.TimeScale = 0f;

        // Two real seconds pass while game time stands still, giving 0 and 2. The next second
        // counts for both, giving 1 and 3.
        _rt.Frames(4, 0.5f);
        Assert.Equal((0, 2), (game, real));

        _rt.Runtime.Clock.TimeScale = 1f;
        _rt.Frames(2, 0.5f);
        Assert.Equal((1, 3), (game, real));
    }

    [Theory]
    [InlineData(Kind.EveryFrame)]
    [InlineData(Kind.GameInterval)]
    [InlineData(Kind.RealInterval)]
    public void A_task_that_removes_itself_by_id_gets_true_and_a_zeroed_id_and_runs_no_more(Kind kind)
    {
        int id = 0, runs = 0, idAfterRemove = -1;
        bool answer = false;
        // The action captures the variable id, which is filled in when this call returns; that is
        // in time because the action first runs in a later pass.
        id = ScheduleRepeating(kind, () =>
        {
            if (++runs < 2) return;
            answer = Scheduler.Remove(ref id);
            idAfterRemove = id;
        });

        _rt.Frames(6);

        Assert.Equal(2, runs);
        Assert.True(answer);
        Assert.Equal(0, idAfterRemove);
        Assert.Equal(0, Scheduler.Count);
    }

    [Theory]
    [InlineData(Kind.EveryFrame)]
    [InlineData(Kind.GameInterval)]
    [InlineData(Kind.RealInterval)]
    public void A_task_scheduled_by_an_action_that_removed_itself_runs_on_its_own_terms(Kind kind)
    {
        var laterFrames = new List<int>();
        bool removed = false;
        // The lambda names self, so the variable must have a value before the lambda is assigned.
        // It reads the real action when it runs.
        Action self = null!;
        self = () =>
        {
            removed = Scheduler.Remove(self);
            ScheduleRepeating(kind, () => laterFrames.Add(Time.FrameCount));
        };
        ScheduleRepeating(kind, self);

        _rt.Frames(4);

        Assert.True(removed);
        // The first task ran in frame 1 and the one it scheduled starts a frame later, so the
        // removal must not carry over to the new task.
        Assert.Equal([2, 3, 4], laterFrames);
    }

    /// <summary>
    /// The expected strings show the order within a pass: per-frame tasks, then game-time tasks,
    /// then real-time tasks. The killing action is scheduled first and so leads its own group; "r"
    /// never runs because it comes after the killer in each case.
    /// </summary>
    [Theory]
    [InlineData(Kind.EveryFrame, "k")]
    [InlineData(Kind.GameInterval, "u k")]
    [InlineData(Kind.RealInterval, "u t g k")]
    public void RemoveAll_inside_a_running_action_empties_the_scheduler(Kind kind, string expected)
    {
        var ran = new List<string>();
        Action kill = () =>
        {
            ran.Add("k");
            Scheduler.RemoveAll();
        };
        ScheduleRepeating(kind, kill);
        Scheduler.Update(() => ran.Add("u"));
        Scheduler.Timeout(() => ran.Add("t"), 0.25f);
        Scheduler.Interval(() => ran.Add("r"), 0.25f, true);
        Scheduler.Interval(() => ran.Add("g"), 0.25f);

        _rt.Frames(3);

        Assert.Equal(expected, string.Join(" ", ran));
        Assert.Equal(0, Scheduler.Count);
        Assert.False(Scheduler.Remove(kill));
        int runs = 0;
        // A task scheduled after the wipe must still run, so RemoveAll may not leave the scheduler
        // in a stopped state.
        Scheduler.Update(() => runs++);
        _rt.Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void RemoveAll_inside_an_action_that_is_no_longer_the_heap_root_leaves_a_working_scheduler()
    {
        Scheduler.Timeout(() =>
        {
            // The negative delay aims a new task ahead of the running one, so that RemoveAll meets
            // a queue whose front is not the task being run.
            Scheduler.Timeout(() => { }, -5f);
            Scheduler.RemoveAll();
        }, 0.25f);

        _rt.Step();

        Assert.Empty(_rt.Lines(LogLevel.Exception));
        int runs = 0;
        Scheduler.Timeout(() => runs++, 0.25f);
        _rt.Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Interval_zero_with_delay_waits_for_the_delay_then_runs_every_frame()
    {
        var frames = new List<int>();
        // Frames of 0.5 seconds reach the delay of 2 in frame 4. From there the zero interval
        // means once per frame, not endless runs in one pass, and the repeat of 0 sets no limit.
        Scheduler.Interval(() => frames.Add(Time.FrameCount), 0f, 0, 2f);

        _rt.Frames(8, 0.5f);

        Assert.Equal([4, 5, 6, 7, 8], frames);
    }

    [Fact]
    public void Tasks_added_during_a_pass_wait_for_the_next_pass()
    {
        var firstRuns = new Dictionary<string, int>();
        // TryAdd keeps the first frame for each name, so later runs of the repeating tasks don't
        // overwrite it.
        Action<string> mark = name => firstRuns.TryAdd(name, Time.FrameCount);
        bool added = false;
        Scheduler.Update(() =>
        {
            if (added) return;
            added = true;
            Scheduler.Update(() => mark("update"));
            Scheduler.Timeout(() => mark("timeout"));
        });
        // This one fires in the timed part of frame 1, after the per-frame tasks, and its new task
        // still has to wait until frame 2.
        Scheduler.Timeout(() => Scheduler.Update(() => mark("fromHeap")), 0.25f);

        _rt.Frames(3);

        Assert.Equal(2, firstRuns["update"]);
        Assert.Equal(2, firstRuns["timeout"]);
        Assert.Equal(2, firstRuns["fromHeap"]);
    }

    [Theory]
    [InlineData(Kind.EveryFrame)]
    [InlineData(Kind.GameInterval)]
    [InlineData(Kind.RealInterval)]
    public void A_throwing_action_is_logged_with_its_id_and_the_pass_goes_on(Kind kind)
    {
        int faulty = ScheduleRepeating(kind, () => throw new InvalidOperationException("boom"));
        int after = 0, timed = 0, real = 0;
        Scheduler.Update(() => after++);
        Scheduler.Interval(() => timed++, 0.25f);
        Scheduler.Interval(() => real++, 0.25f, true);

        _rt.Frames(2);

        Assert.Equal((2, 2, 2), (after, timed, real));
        var errors = _rt.Lines(LogLevel.Exception);
        // Two errors in two frames mean that a task which throws stays scheduled.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith($"Scheduler task {faulty}: InvalidOperationException: boom", e));
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(1e-9f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_tiny_or_invalid_interval_runs_at_most_the_catch_up_cap_in_one_pass(float interval)
    {
        int runs = 0;
        Scheduler.Interval(() => runs++, interval);

        _rt.StepWithin(10f, TimeSpan.FromSeconds(10));

        // At 0.001 seconds a step of 10 would ask for about 10,000 runs; the cap ends the pass,
        // and zero-like, negative and NaN intervals meet the same limit.
        Assert.Equal(Scheduler.MaxCatchUpRuns, runs);
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(Scheduler.MinInterval)]
    public void A_short_interval_late_in_a_long_session_still_ends_the_pass(float interval)
    {
        // At 40,000 seconds neighbouring float values lie 1/256 second apart, so a 0.001 interval
        // added in single precision would not move the due time at all and the catch-up could
        // stall.
        _rt.Step(40000f);
        int runs = 0;
        Scheduler.Interval(() => runs++, interval);

        _rt.StepWithin(1f, TimeSpan.FromSeconds(10));
        _rt.StepWithin(1f, TimeSpan.FromSeconds(10));

        // At least one run per step, and at most the cap in each of the two.
        Assert.InRange(runs, 2, 2 * Scheduler.MaxCatchUpRuns);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_timeout_without_a_positive_delay_runs_on_the_next_pass_before_later_timers(float delay)
    {
        var order = new List<string>();
        Scheduler.Timeout(() => order.Add("a"), 0.25f);
        Scheduler.Timeout(() => order.Add("odd"), delay);
        Scheduler.Timeout(() => order.Add("b"), 0.5f);

        _rt.Step();
        Assert.Equal(["odd", "a"], order);
        _rt.Frames(2);
        Assert.Equal(["odd", "a", "b"], order);
    }

    [Fact]
    public void Ids_keep_growing_and_a_stale_id_never_touches_the_task_that_reuses_its_object()
    {
        int old = Scheduler.Timeout(() => { });
        _rt.Step();
        int runs = 0;
        int fresh = Scheduler.Update(() => runs++);

        Assert.True(fresh > old);
        int stale = old;
        // The old id must miss even if the new task uses the same pooled object. A failed removal
        // also leaves the caller's id as it was.
        Assert.False(Scheduler.Remove(ref stale));
        Assert.Equal(old, stale);
        _rt.Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Removing_an_unknown_id_or_action_answers_false_and_keeps_the_id()
    {
        int unknown = 987654321;
        Assert.False(Scheduler.Remove(ref unknown));
        Assert.Equal(987654321, unknown);
        Assert.False(Scheduler.Remove(() => { }));
    }

    [Fact]
    public void Removing_a_waiting_timed_task_stops_it_and_frees_its_action()
    {
        int runs = 0;
        Action action = () => runs++;
        int id = Scheduler.Interval(action, 0.25f);

        Assert.True(Scheduler.Remove(ref id));
        Assert.Equal(0, id);
        _rt.Frames(2);
        Assert.Equal(0, runs);

        // Scheduling a live action returns the existing task, so a leftover entry for the removed
        // one would swallow this call and leave runs at 0.
        Scheduler.Interval(action, 0.25f);
        _rt.Step();
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// Chooses the scheduling path under test. It is public because the public test methods take it
    /// as a parameter.
    /// </summary>
    public enum Kind
    {
        EveryFrame,
        GameInterval,
        RealInterval,
    }

    /// <summary>
    /// The tasks repeat without a limit, and the timed kinds use 0.25 seconds so that, like the
    /// per-frame kind, they run once per default frame. The last arm serves RealInterval.
    /// </summary>
    private static int ScheduleRepeating(Kind kind, Action action) => kind switch
    {
        Kind.EveryFrame => Scheduler.Update(action),
        Kind.GameInterval => Scheduler.Interval(action, 0.25f),
        _ => Scheduler.Interval(action, 0.25f, true),
    };
}
