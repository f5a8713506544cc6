/*
 * Tracks the unfinished routines of one component so they can be stopped one by one, by
 * enumerator, or together. Start runs the first step itself; later steps come from the scheduler,
 * which calls Forget when a routine ends.
 */
using System.Collections;

namespace Engine;

/// <summary>The routines started on one component.</summary>
internal sealed class RoutineSet(Component owner)
{
    private readonly List<Routine> _routines = new();

    public Routine Start(IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Added before the first step so that a StopAll called from inside the body reaches this
        // routine too.
        _routines.Add(routine);
        // The body runs up to its first wait inside this call, so the returned routine may already
        // be done.
        if (!routine.Advance(EngineRuntime.Current.Routines)) _routines.Remove(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.Stop();
        _routines.Remove(routine);
    }

    /// <summary>Stops the running routines started with <paramref name="body"/>.</summary>
    public void Stop(IEnumerator body)
    {
        // Stop removes from the list, so the matches are copied first.
        foreach (var r in _routines.Where(r => ReferenceEquals(r.Body, body)).ToList()) Stop(r);
    }

    public void StopAll()
    {
        // Routine.Stop doesn't touch this list, so walking it directly works.
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    public void Forget(Routine routine) => _routines.Remove(routine);
}
