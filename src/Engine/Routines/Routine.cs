/*
 * Runs an iterator, and any iterators it yields, as one cooperative routine that pauses between
 * waits. A stack holds the chain of enumerators, and Advance runs the top one until something has
 * to be waited for. SetWait then records the wait and parks the routine with the scheduler. On a
 * later pass the scheduler asks IsReady where the wait has a condition, then calls Advance again.
 * Advance returns false once the routine has ended, which tells the caller to drop it.
 */
using System.Collections;

namespace Engine;

/// <summary>A running resumable routine: an iterator advanced by the engine between waits.</summary>
public sealed class Routine
{
    /// <summary>
    /// The bottom entry is the enumerator the routine was started with; each one above was yielded
    /// by the one below it.
    /// </summary>
    private readonly Stack<IEnumerator> _frames = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        _frames.Push(body);
    }

    public Component Owner { get; }

    /// <summary>The enumerator the routine was started with.</summary>
    public IEnumerator Body { get; }

    public bool IsDone { get; private set; }

    /// <summary>
    /// Kind decides which of the fields below is meaningful: DueTime for the two timed waits,
    /// Operation, Nested and Until for theirs.
    /// </summary>
    internal WaitKind Kind { get; private set; }
    internal double DueTime { get; private set; }
    internal AsyncOperation? Operation { get; private set; }
    internal Routine? Nested { get; private set; }
    internal Func<bool>? Until { get; private set; }
    internal int ParkedFrame { get; private set; }

    /// <summary>
    /// Leaves the scheduler's lists alone, because the next pass skips routines that are done. A
    /// routine this one was waiting on is stopped too.
    /// </summary>
    internal void Stop()
    {
        IsDone = true;
        _frames.Clear();
        Nested?.Stop();
    }

    /// <summary>Runs the routine up to its next wait. False once it has finished.</summary>
    internal bool Advance(RoutineScheduler scheduler)
    {
        // Frames above this depth were pushed during this step.
        int resumedDepth = _frames.Count;
        while (!IsDone)
        {
            var top = _frames.Peek();
            bool moved;
            // An exception in any enumerator ends the whole routine, so the outer enumerators get
            // no chance to handle it.
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"routine on {Owner.GetType().Name} ({Owner.Node?.Name})");
                Stop();
                return false;
            }
            // The body may have stopped its own routine during MoveNext. The stack is then empty
            // and the Pop below would throw.
            if (IsDone) return false;
            if (!moved)
            {
                // True when this enumerator was pushed in this very step and ended without
                // parking. Started from depth 1, an empty inner enumerator makes the depth 2, and
                // 2 > 1. One resumed at depth 2 from an earlier wait gives 2 > 2, so its caller
                // continues in the same step.
                bool finishedAtOnce = _frames.Count > resumedDepth;
                _frames.Pop();
                if (_frames.Count == 0) { IsDone = true; return false; }
                // Lowers the mark with the stack, so an enumerator the caller yields next counts
                // as pushed during this step.
                resumedDepth = Math.Min(resumedDepth, _frames.Count);
                // A yielded enumerator that was already finished still costs its caller a frame.
                if (finishedAtOnce)
                {
                    SetWait(null, scheduler);
                    return true;
                }
                continue;
            }
            // A yielded enumerator becomes the new top and starts at once, without waiting for a
            // frame.
            if (top.Current is IEnumerator inner && top.Current is not Routine)
            {
                _frames.Push(inner);
                continue;
            }
            SetWait(top.Current, scheduler);
            return true;
        }
        return false;
    }

    private void SetWait(object? wait, RoutineScheduler scheduler)
    {
        // Only the reference that matches the new kind is set again below; IsReady depends on that
        // pairing when it reads one without a null check.
        Operation = null;
        Nested = null;
        Until = null;
        switch (wait)
        {
            case null:
                Kind = WaitKind.NextFrame;
                break;
            case WaitSeconds s:
                Kind = WaitKind.GameTime;
                // With game time at 10.0 and a wait of 2.5, DueTime is 12.5, and the first frame
                // pass at or after that time resumes the routine.
                DueTime = Time.TimeAsDouble + s.Seconds;
                break;
            case WaitRealSeconds r:
                Kind = WaitKind.RealTime;
                DueTime = Time.RealTimeAsDouble + r.Seconds;
                break;
            case WaitEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                break;
            case WaitPhysicsStep:
                Kind = WaitKind.PhysicsStep;
                break;
            case AsyncOperation op:
                Kind = WaitKind.Operation;
                Operation = op;
                break;
            case Routine nested:
                Kind = WaitKind.Nested;
                Nested = nested;
                break;
            case WaitUntil until:
                Kind = WaitKind.Until;
                Until = until.Predicate;
                break;
            // A value of any other type, such as a yielded number, waits one frame just as null
            // does.
            default:
                Kind = WaitKind.NextFrame;
                break;
        }
        // Must come after Kind is set, because Park picks the queue from it.
        ParkedFrame = Time.FrameCount;
        scheduler.Park(this);
    }

    internal bool IsReady()
    {
        switch (Kind)
        {
            case WaitKind.GameTime: return Time.TimeAsDouble >= DueTime;
            case WaitKind.RealTime: return Time.RealTimeAsDouble >= DueTime;
            case WaitKind.Operation: return Operation!.IsDone;
            case WaitKind.Nested: return Nested!.IsDone;
            case WaitKind.Until:
                // A throwing predicate stops the routine; the scheduler checks IsDone after a
                // false result, so it isn't queued again.
                try { return Until!(); }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "routine wait condition");
                    Stop();
                    return false;
                }
            // A routine parked in frame 10 before that frame's pass stays parked and resumes in
            // frame 11.
            default: return Time.FrameCount > ParkedFrame;
        }
    }
}
