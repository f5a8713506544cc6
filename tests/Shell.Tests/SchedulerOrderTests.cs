/*
 * Runs timed tasks through a real scheduler and checks which actions ran and in what order. xUnit
 * builds a new instance, and so a new TestRuntime, for each test case; the static Scheduler calls
 * are then driven by stepping that runtime by a number of seconds. Actions record themselves in a
 * list or counter, which is compared after the last step.
 */
using Engine;
using Vyr;

namespace Shell.Tests;

/// <summary>The order and timing of timed tasks across one frame, near and far due times, and long idle clocks.</summary>
public sealed class SchedulerOrderTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Theory]
    [InlineData(new[] { 0.004f, 0.003f, 0.002f, 0.001f })]
    [InlineData(new[] { 0.2f, 0.01f, 0.1f, 0.0155f })]
    [InlineData(new[] { 9.5f, 0.5f, 6f, 3.999f, 4.001f })]
    [InlineData(new[] { 30f, 0.25f, 30f, 12f })]
    public void Tasks_due_in_one_frame_run_in_due_time_order_and_equal_times_in_scheduling_order(float[] delays)
    {
        var ran = new List<int>();
        for (int i = 0; i < delays.Length; i++)
        {
            // A for loop has one shared variable, so without this copy each action would record
            // the final value of i.
            int index = i;
            Scheduler.Timeout(() => ran.Add(index), delays[i]);
        }

        _rt.Step(delays.Max() + 1f);

        // For the delays 30, 0.25, 30, 12 this gives 1, 3, 0, 2: the two equal delays keep their
        // scheduling order.
        var expected = Enumerable.Range(0, delays.Length).OrderBy(i => delays[i]).ThenBy(i => i).ToList();
        Assert.Equal(expected, ran);
    }

    [Fact]
    public void A_short_interval_that_catches_up_interleaves_with_other_tasks_by_due_time()
    {
        var ran = new List<string>();
        Scheduler.Interval(() => ran.Add("fast"), 0.001f, 3);
        // The interval falls due at 0.001, 0.002 and 0.003, so 0.0025 lies between its second and
        // third run.
        Scheduler.Timeout(() => ran.Add("slow"), 0.0025f);

        _rt.Step(0.01f);

        Assert.Equal(["fast", "fast", "slow", "fast"], ran);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(90f)]
    public void A_removed_task_does_not_run_even_when_its_pooled_object_is_reused(float delay)
    {
        var ran = new List<string>();
        int first = Scheduler.Timeout(() => ran.Add("removed"), delay);
        Assert.True(Scheduler.Remove(ref first));
        Scheduler.Timeout(() => ran.Add("kept"), delay * 2);

        _rt.Step(delay * 3);

        Assert.Equal(["kept"], ran);
    }

    [Fact]
    public void A_real_time_task_after_a_long_idle_clock_runs_on_time()
    {
        _rt.Step(3600f);
        int runs = 0;
        Scheduler.Timeout(() => runs++, 1f, true);

        _rt.Step(0.5f);
        Assert.Equal(0, runs);
        _rt.Step(0.6f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_task_scheduled_in_the_past_runs_on_the_next_pass()
    {
        _rt.Step(5f);
        int runs = 0;
        // The due time is 5 + 0.5 - 3 = 2.5, already past at 5; the repeat of 1 limits the
        // catch-up to one run.
        Scheduler.Interval(() => runs++, 0.5f, 1, -3f);

        _rt.Step(0.01f);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void Removing_everything_from_a_timed_action_stops_the_rest_of_the_frame()
    {
        var ran = new List<string>();
        Scheduler.Timeout(() => { ran.Add("first"); Scheduler.RemoveAll(); }, 0.1f);
        Scheduler.Timeout(() => ran.Add("second"), 0.2f);

        _rt.Step(1f);
        _rt.Step(1f);

        Assert.Equal(["first"], ran);
        Assert.Equal(0, Scheduler.Count);
    }
}
