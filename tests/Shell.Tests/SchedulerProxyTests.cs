/*
 * Checks that a scheduler proxy cancels tasks it scheduled itself and leaves other tasks running.
 * Each test takes a proxy from the pool with Get, mixes its tasks with ones scheduled directly on
 * Scheduler, steps the runtime and hands the proxy back with Release.
 */
using Vyr;

namespace Shell.Tests;

public sealed class SchedulerProxyTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Removing_a_task_the_proxy_did_not_schedule_answers_false_and_leaves_it_running()
    {
        var proxy = Scheduler.Proxy.Get();
        int runs = 0;
        int foreign = Scheduler.Update(() => runs++);
        int id = foreign;

        Assert.False(proxy.Remove(ref id));
        Assert.Equal(foreign, id);
        _rt.Step();
        Assert.Equal(1, runs);
        Scheduler.Proxy.Release(proxy);
    }

    [Fact]
    public void Removing_an_own_task_by_id_stops_it_and_zeroes_the_id()
    {
        var proxy = Scheduler.Proxy.Get();
        int runs = 0;
        int id = proxy.Interval(() => runs++, 0.25f);

        Assert.True(proxy.Remove(ref id));
        Assert.Equal(0, id);
        _rt.Frames(2);
        Assert.Equal(0, runs);
        Scheduler.Proxy.Release(proxy);
    }

    [Fact]
    public void Removing_by_action_only_cancels_the_proxys_own_task()
    {
        var proxy = Scheduler.Proxy.Get();
        int own = 0, foreign = 0;
        Action ownAction = () => own++, foreignAction = () => foreign++;
        proxy.Update(ownAction);
        Scheduler.Update(foreignAction);

        Assert.True(proxy.Remove(ownAction));
        // The answer is true for a live action scheduled elsewhere, yet that task goes on: foreign
        // still reaches 1 below. An action nobody scheduled gives false.
        Assert.True(proxy.Remove(foreignAction));
        Assert.False(proxy.Remove(() => { }));
        _rt.Step();

        Assert.Equal((0, 1), (own, foreign));
        Scheduler.Proxy.Release(proxy);
    }

    [Fact]
    public void Releasing_a_proxy_cancels_its_live_tasks_only_and_returns_it_empty_to_the_pool()
    {
        var proxy = Scheduler.Proxy.Get();
        var ran = new List<string>();
        proxy.Timeout(() => ran.Add("done"));
        proxy.Update(() => ran.Add("update"));
        proxy.Interval(() => ran.Add("game"), 0.25f);
        proxy.Timeout(() => ran.Add("real"), 0.5f, true);
        Scheduler.Update(() => ran.Add("other"));
        _rt.Step();
        // Drops what the first frame recorded, so the list below holds runs made after the
        // release.
        ran.Clear();

        Scheduler.Proxy.Release(proxy);
        // A second release must not put the proxy in the pool twice; otherwise the two Get calls
        // at the end would hand out the same object.
        Scheduler.Proxy.Release(proxy);
        _rt.Frames(3);

        Assert.Equal(["other", "other", "other"], ran);
        var again = Scheduler.Proxy.Get();
        Assert.Same(proxy, again);
        Assert.Equal(0, again.Count);
        Assert.NotSame(again, Scheduler.Proxy.Get());
    }
}
