using System.Collections;

namespace Packages.Singletons;

/// <summary>The host's runner of resumable routines, lent to singletons.</summary>
public interface IRoutineRunner
{
    /// <summary>Starts the routine; the result identifies it for <see cref="StopRoutine"/>.</summary>
    object StartRoutine(IEnumerator routine);

    void StopRoutine(object routine);
}
