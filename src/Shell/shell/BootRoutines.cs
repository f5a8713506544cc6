using System.Collections;
using Engine;
using Packages.Singletons;

/// <summary>Runs the companion singleton system's routines on the boot component.</summary>
internal sealed class BootRoutines(Component host) : IRoutineRunner
{
    public object StartRoutine(IEnumerator routine) => (object?)host.StartRoutine(routine) ?? routine;

    public void StopRoutine(object routine) => host.StopRoutine(routine as Routine);
}
