/*
 * Keeps parked routines in three queues, one each for the frame, end-of-frame and physics phases,
 * and resumes them when the matching Run method is called. Each queue is a pair of lists: Park
 * adds to the "next" list, and Run swaps the pair before walking it. A routine that parks again
 * while a pass is running therefore waits for a later pass.
 */
namespace Engine;

/// <summary>Resumes parked routines at their frame phase.</summary>
internal sealed class RoutineScheduler
{
    private List<Routine> _frame = new();
    private List<Routine> _frameNext = new();
    private List<Routine> _endOfFrame = new();
    private List<Routine> _endOfFrameNext = new();
    private List<Routine> _physics = new();
    private List<Routine> _physicsNext = new();

    public void Park(Routine routine)
    {
        switch (routine.Kind)
        {
            case WaitKind.EndOfFrame: _endOfFrameNext.Add(routine); break;
            case WaitKind.PhysicsStep: _physicsNext.Add(routine); break;
            // Timed, operation, nested and predicate waits share the frame queue and are polled
            // once per frame pass.
            default: _frameNext.Add(routine); break;
        }
    }

    public void RunFrame() => Run(ref _frame, ref _frameNext, checkReady: true);

    /// <summary>
    /// No readiness check: being in this queue when the phase runs is the whole condition.
    /// </summary>
    public void RunEndOfFrame() => Run(ref _endOfFrame, ref _endOfFrameNext, checkReady: false);

    public void RunPhysics() => Run(ref _physics, ref _physicsNext, checkReady: false);

    private void Run(ref List<Routine> current, ref List<Routine> next, bool checkReady)
    {
        (current, next) = (next, current);
        // Park may be called inside this loop, but it adds to the other list, so the enumeration
        // stays valid.
        foreach (var routine in current)
        {
            // Stopped routines leave the queue here.
            if (routine.IsDone) continue;
            if (checkReady && !routine.IsReady())
            {
                // IsReady can itself stop the routine, so IsDone is read again before it is kept.
                if (!routine.IsDone) next.Add(routine);
                continue;
            }
            // False means the routine finished or failed, so its owner's set lets go of it.
            if (!routine.Advance(this)) routine.Owner.Routines?.Forget(routine);
        }
        current.Clear();
    }
}
