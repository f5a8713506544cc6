/*
 * Checks when routines resume, by running enumerators on a component and reading what they append
 * to a log. A routine runs at once up to its first yield, so a test starts it on the host, moves
 * time on with Frames and then compares the log. The helper iterators write only after a wait has
 * ended, which makes the presence, order and frame number of an entry the evidence for when that
 * wait was over.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Routines;

public sealed class RoutineTests : RuntimeFixture
{
    private readonly List<string> _log = new();
    private readonly Host _host;

    public RoutineTests()
    {
        _host = new SceneNode("host").AddComponent<Host>();
    }

    public sealed class Host : Component
    {
    }

    public sealed class TestOperation : AsyncOperation
    {
        /// <summary>
        /// Lets a test complete the operation by hand at a chosen point between two frames.
        /// </summary>
        public void Done() => Finish();
    }

    private IEnumerator Steps(params object?[] waits)
    {
        _log.Add($"start@{Time.FrameCount}");
        foreach (var w in waits)
        {
            yield return w;
            _log.Add($"after {w?.GetType().Name ?? "null"}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Runs_to_the_first_yield_at_once_and_a_null_yield_resumes_next_frame()
    {
        // Moves off frame 0 first, so the logged numbers show real frame counts: start at 1, then
        // one resumption each in frames 2 and 3.
        Frames(1);
        _host.StartRoutine(Steps(null, null));
        Assert.Equal(new[] { "start@1" }, _log);
        Frames(2);
        Assert.Equal(new[] { "start@1", "after null@2", "after null@3" }, _log);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not()
    {
        Runtime.Clock.TimeScale = 0f;
        _host.StartRoutine(Steps(new WaitSeconds(0.5f)));
        var real = _host.StartRoutine(Steps(new WaitRealSeconds(0.5f)));
        // Ten steps of 0.1 give 1 second of unscaled time, well past the 0.5 wait, while a time
        // scale of 0 keeps scaled time still.
        Frames(10, 0.1f);
        Assert.Single(_log, s => s.StartsWith("after WaitRealSeconds"));
        Assert.DoesNotContain(_log, s => s.StartsWith("after WaitSeconds"));
        Runtime.Clock.TimeScale = 1f;
        Frames(5, 0.1f);
        Assert.Single(_log, s => s.StartsWith("after WaitSeconds"));
        Assert.True(real!.IsDone);
    }

    [Fact]
    public void Waits_for_an_operation_a_nested_routine_and_end_of_frame()
    {
        var op = new TestOperation();
        // Three null yields keep this routine alive until the third frame, so it outlasts the two
        // frames in which the outer routine is held by the operation.
        var nested = _host.StartRoutine(Steps(null, null, null));
        _host.StartRoutine(Outer(op, nested!));
        Frames(2);
        Assert.DoesNotContain("op done", _log);
        op.Done();
        Frames(1);
        Assert.Contains("op done", _log);
        Frames(3);
        Assert.Equal("end of frame", _log[^1]);
    }

    private IEnumerator Outer(AsyncOperation op, Routine nested)
    {
        yield return op;
        _log.Add("op done");
        yield return nested;
        _log.Add("nested done");
        yield return WaitEndOfFrame.Instance;
        _log.Add("end of frame");
    }

    [Fact]
    public void An_enumerator_yielded_directly_runs_inline()
    {
        _host.StartRoutine(Wrapper());
        Frames(3);
        Assert.Equal(new[] { "start@0", "after null@1", "wrapper done" }, _log);
    }

    private IEnumerator Wrapper()
    {
        // The cast makes null the single element of the params array; a bare null would become the
        // array itself and the foreach would throw.
        yield return Steps((object?)null);
        _log.Add("wrapper done");
    }

    [Fact]
    public void Physics_step_wait_resumes_inside_the_next_fixed_step()
    {
        Runtime.Clock.FixedDeltaTime = 0.05f;
        _host.StartRoutine(Steps(WaitPhysicsStep.Instance));
        // A 0.1 frame has room for fixed steps of 0.05, so the wait ends within this one frame and
        // the log holds the start and the resumption.
        Frames(1, 0.1f);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Stopping_disabling_and_destroying_end_routines()
    {
        var stopped = _host.StartRoutine(Forever("stopped"));
        _host.StopRoutine(stopped);
        _host.StartRoutine(Forever("disabled"));
        Frames(1);
        _host.Enabled = false;
        Frames(2);
        _host.Enabled = true;
        Frames(2);
        // The one entry comes from the frame before disabling; enabling the component again does
        // not revive the routine.
        Assert.Equal(1, _log.Count(s => s == "disabled"));
        Assert.DoesNotContain("stopped", _log);

        var other = new SceneNode("other").AddComponent<Host>();
        other.StartRoutine(Forever("destroyed"));
        Frames(1);
        EngineObject.Destroy(other.Node);
        Frames(3);
        // Destroy waits for the end of the frame, so the routine logs once before the call and
        // once more in the frame that carries it out.
        Assert.Equal(2, _log.Count(s => s == "destroyed"));
    }

    private IEnumerator Forever(string name)
    {
        while (true)
        {
            yield return null;
            _log.Add(name);
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        _host.StartRoutine(Throws());
        Frames(2);
        Assert.Contains(Logged, l => l.Level == LogLevel.Exception && l.Message.Contains("bad step"));
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("bad step");
    }
}
